namespace Vantrel.Tweening;

/// <summary>The settings of a tween, chained after it is made; each returns the tween as it was given (a path stays a <see cref="PathTween"/>).</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Runs <paramref name="loops"/> times (−1 for ever); 0 or less than −1 is taken as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops == -1 || loops > 0 ? loops : 1;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Off: the finished tween is kept, to be played backwards or restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is taken as a change from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>The duration given is a speed in units (degrees, alpha) per second; the duration follows from the distance when the tween starts.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.IsSpeedBased = speedBased;
        return tween;
    }

    /// <summary>Made paused: nothing moves until it is played.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }

    /// <summary>Called once each time the tween reaches its end going forwards; it may start new tweens on the same object.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }

    /// <summary>Called when a tween played backwards reaches its start.</summary>
    public static T OnRewind<T>(this T tween, Action callback) where T : Tween
    {
        tween.Rewound += callback;
        return tween;
    }

    /// <summary>Called every frame the tween moves, after its value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.Updated += callback;
        return tween;
    }
}
