using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Tweening;

/// <summary>
/// Where tweens are made, and stopped per object. Each method starts a tween at once (playing, the default curve
/// <see cref="Easing.Default"/>, removed when finished) and returns it for the settings of <see cref="TweenSettings"/>.
/// Bad input never throws: a destroyed object, a NaN or infinite end value, a negative duration, a path of fewer
/// than two points or an anchored move of an object without a rect transform is refused with a log warning and
/// the tween comes back already killed (it changes nothing and never calls its on-complete). A duration of 0 sets
/// the end value in the next frame.
/// </summary>
public static class Tweens
{
    public static TransformTween TweenPosition(this Transform t, Vector3 to, float duration, bool snapping = false) => Move(t, TransformValue.Position, Axes.All, to, duration, snapping);
    public static TransformTween TweenPositionX(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.Position, Axes.X, new(to, 0f, 0f), duration, snapping);
    public static TransformTween TweenPositionY(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.Position, Axes.Y, new(0f, to, 0f), duration, snapping);
    public static TransformTween TweenPositionZ(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.Position, Axes.Z, new(0f, 0f, to), duration, snapping);

    public static TransformTween TweenLocalPosition(this Transform t, Vector3 to, float duration, bool snapping = false) => Move(t, TransformValue.LocalPosition, Axes.All, to, duration, snapping);
    public static TransformTween TweenLocalPositionX(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.LocalPosition, Axes.X, new(to, 0f, 0f), duration, snapping);
    public static TransformTween TweenLocalPositionY(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.LocalPosition, Axes.Y, new(0f, to, 0f), duration, snapping);
    public static TransformTween TweenLocalPositionZ(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.LocalPosition, Axes.Z, new(0f, 0f, to), duration, snapping);

    /// <summary>A move of a rect transform's anchored position (canvas units); refused for any other transform.</summary>
    public static TransformTween TweenAnchoredPosition(this Transform t, Vector2 to, float duration, bool snapping = false) => Move(t, TransformValue.AnchoredPosition, Axes.XY, new(to, 0f), duration, snapping);
    public static TransformTween TweenAnchoredPositionX(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.AnchoredPosition, Axes.X, new(to, 0f, 0f), duration, snapping);
    public static TransformTween TweenAnchoredPositionY(this Transform t, float to, float duration, bool snapping = false) => Move(t, TransformValue.AnchoredPosition, Axes.Y, new(0f, to, 0f), duration, snapping);

    /// <summary>A turn to world Euler angles (degrees).</summary>
    public static TransformTween TweenRotation(this Transform t, Vector3 euler, float duration) => Move(t, TransformValue.Rotation, Axes.All, euler, duration, false);
    public static TransformTween TweenLocalRotation(this Transform t, Vector3 euler, float duration) => Move(t, TransformValue.LocalRotation, Axes.All, euler, duration, false);
    public static TransformTween TweenScale(this Transform t, Vector3 to, float duration) => Move(t, TransformValue.Scale, Axes.All, to, duration, false);
    public static TransformTween TweenScale(this Transform t, float to, float duration) => Move(t, TransformValue.Scale, Axes.All, new(to), duration, false);

    /// <summary>A fade of a UI graphic's colour alpha.</summary>
    public static AlphaTween TweenAlpha(this Graphic graphic, float to, float duration) => Fade(graphic, to, duration);

    /// <summary>A fade of a sprite renderer's tint, or of any other renderer's own material colour.</summary>
    public static AlphaTween TweenAlpha(this Renderer renderer, float to, float duration) => Fade(renderer, to, duration);

    /// <summary>
    /// A walk along a Catmull-Rom curve through <paramref name="points"/> (world positions) in
    /// <paramref name="duration"/> seconds (units per second after <see cref="TweenSettings.SetSpeedBased"/>); see
    /// <see cref="PathTween"/> for its shape and orientation.
    /// </summary>
    public static PathTween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration)
    {
        var copy = points.ToArray();
        var tween = new PathTween(t, copy, duration);
        if (copy.Length < 2) tween.Refuse($"a path needs two points or more, and has {copy.Length}");
        else if (Array.FindIndex(copy, p => !IsFinite(p)) is var bad and >= 0) tween.Refuse($"point {bad} is {copy[bad]}");
        return Launch(tween);
    }

    /// <summary>
    /// A tween stepped by <paramref name="step"/>, which is given the scaled frame time each frame and answers
    /// false once it has ended; for an owner that works out its value itself (see <see cref="StepTween"/>).
    /// </summary>
    public static StepTween TweenSteps(this SceneObject target, Func<float, bool> step) => Launch(new StepTween(target, step));

    static TransformTween Move(Transform t, TransformValue kind, Axes axes, Vector3 to, float duration, bool snapping)
    {
        var tween = new TransformTween(t, kind, axes, to, duration, snapping);
        if (kind == TransformValue.AnchoredPosition && t is not RectTransform)
            tween.Refuse("an anchored position is a UI element's, and this object has no rect transform");
        else if (!IsFinite(to)) tween.Refuse($"the end value {to} is not a number");
        return Launch(tween);
    }

    static AlphaTween Fade(Component target, float to, float duration)
    {
        var tween = new AlphaTween(target, to, duration);
        if (!float.IsFinite(to)) tween.Refuse($"the end alpha {to} is not a number");
        return Launch(tween);
    }

    static T Launch<T>(T tween) where T : Tween
    {
        if (tween.IsKilled) return tween;
        if (!tween.Target.Exists) tween.Refuse("its object is destroyed");
        else TweenManager.Of(tween.Target.World).Add(tween);
        return tween;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Pauses every tween of the object, where it stands.</summary>
    public static void PauseTweens(this SceneObject target) => Existing(target)?.PauseAll(target);

    /// <summary>Plays every tween of the object on from where it stands; cheap, and harmless when called every frame.</summary>
    public static void PlayTweens(this SceneObject target) => Existing(target)?.PlayAll(target);

    /// <summary>Kills every tween of the object; with <paramref name="complete"/> each first jumps to its end and calls its on-complete.</summary>
    public static void KillTweens(this SceneObject target, bool complete = false) => Existing(target)?.KillAll(target, complete);

    public static void PauseTweens(this Component target) => target.SceneObject.PauseTweens();
    public static void PlayTweens(this Component target) => target.SceneObject.PlayTweens();
    public static void KillTweens(this Component target, bool complete = false) => target.SceneObject.KillTweens(complete);

    static TweenManager? Existing(SceneObject target) => target.World.Registry.Find<TweenManager>();
}
