using Vantrel.Engine;

namespace Vantrel.Tweening;

/// <summary>How a tween of more than one loop starts each loop again: from its start, or back the way it came.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>
/// One running change of one value of one scene object, stepped by its world's <see cref="TweenManager"/> on
/// scaled time. Its clock runs from 0 to <see cref="Duration"/> × <see cref="Loops"/>, forwards or backwards; the
/// start value is read when it first moves, so a tween made paused starts from wherever the value is when played.
/// A finished tween is removed unless <see cref="AutoKill"/> is off; a killed one never moves again.
/// </summary>
public abstract class Tween
{
    double clock;
    bool started;

    protected Tween(SceneObject target, float duration)
    {
        Target = target;
        Duration = duration;
    }

    /// <summary>The object whose value changes; its tweens end with it.</summary>
    public SceneObject Target { get; }

    /// <summary>Seconds of one loop (with <see cref="IsSpeedBased"/>, units per second until the tween starts).</summary>
    public float Duration { get; internal set; }
    public Ease Ease { get; internal set; } = Easing.Default;
    /// <summary>How many times it runs; −1 for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool AutoKill { get; internal set; } = true;
    public bool IsRelative { get; internal set; }
    public bool IsSpeedBased { get; internal set; }
    public bool IsPlaying { get; private set; } = true;
    public bool IsBackwards { get; private set; }
    public bool IsAlive => !IsKilled;
    /// <summary>True while the clock stands at the end of the last loop.</summary>
    public bool IsComplete => started && clock >= Total;
    /// <summary>Seconds on the tween's clock, over all loops.</summary>
    public float Elapsed => (float)clock;

    internal bool IsKilled { get; set; }
    internal Action? Completed, Rewound, Updated;

    double Total => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Goes on in the direction it last had; does nothing at the end it is heading for, so calling it every frame is harmless.</summary>
    public void Play()
    {
        if (IsKilled || (started && (IsBackwards ? clock <= 0 : clock >= Total))) return;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    /// <summary>Runs the clock back towards the start, where the tween stops (and is kept, whatever <see cref="AutoKill"/> says).</summary>
    public void PlayBackwards()
    {
        IsBackwards = true;
        Play();
    }

    /// <summary>Back to the start value and playing forwards.</summary>
    public void Restart()
    {
        if (IsKilled) return;
        clock = 0;
        if (started) Show();
        IsBackwards = false;
        IsPlaying = true;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> its value jumps to the end first and its on-complete is called.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !double.IsInfinity(Total) && (started || Start()))
        {
            clock = Total;
            Show();
            IsKilled = true;
            Call(Completed, "on-complete");
        }
        IsKilled = true;
    }

    /// <summary>One frame of <paramref name="dt"/> scaled seconds.</summary>
    internal virtual void Step(float dt)
    {
        if (!IsPlaying || IsKilled) return;
        if (!started && !Start()) return;
        double total = Total;
        clock += IsBackwards ? -dt : dt;
        bool ended = false, rewound = false;
        if (!IsBackwards && clock >= total) { clock = total; ended = true; }
        else if (IsBackwards && clock <= 0) { clock = 0; rewound = true; }
        // An endless tween keeps its clock within two loops (the yoyo's parity survives) so that it never loses precision.
        else if (Loops < 0 && clock > 2.0 * Duration) clock -= 2.0 * Duration * Math.Floor(clock / (2.0 * Duration));
        Show();
        if (ended || rewound) IsPlaying = false;
        Call(Updated, "on-update");
        if (ended)
        {
            if (AutoKill) IsKilled = true;
            Call(Completed, "on-complete");
        }
        if (rewound) Call(Rewound, "on-rewind");
    }

    bool Start()
    {
        started = true;
        if (!Begin())
        {
            IsKilled = true;
            return false;
        }
        if (IsSpeedBased)
        {
            float speed = Duration;
            if (!(speed > 0f) || float.IsInfinity(speed)) return Refuse($"a speed of {speed} units per second never arrives (it must be positive)");
            Duration = Distance() / speed;
        }
        else if (!(Duration >= 0f) || float.IsInfinity(Duration))
            Log.Warning($"Tweening: {Describe()} has a duration of {Duration}; it ends at once.");
        // Every loop of an instant tween would end in the same frame; one is enough.
        if (!(Duration > 0f) || float.IsInfinity(Duration)) { Duration = 0f; Loops = 1; }
        return true;
    }

    /// <summary>Sets the value for the clock as it stands.</summary>
    void Show()
    {
        double u;
        if (Duration <= 0f) u = IsBackwards ? 0 : 1;
        else
        {
            double loop = Math.Floor(clock / Duration), local = clock - loop * Duration;
            if (Loops > 0 && loop >= Loops) { loop = Loops - 1; local = Duration; }
            u = local / Duration;
            if (LoopType == LoopType.Yoyo && ((long)loop & 1) == 1) u = 1 - u;
        }
        Apply((float)Easing.Evaluate(Ease, u));
    }

    void Call(Action? callback, string what)
    {
        if (callback is null) return;
        // One faulty callback must not stop the other tweens of the frame.
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"Tweening: the {what} of {Describe()}"); }
    }

    /// <summary>Logs why this tween cannot run and kills it; the value it would have changed is left alone.</summary>
    internal bool Refuse(string why)
    {
        Log.Warning($"Tweening: {Describe()} is refused: {why}.");
        IsKilled = true;
        IsPlaying = false;
        return false;
    }

    internal string Describe() => $"the {What} tween of '{Target.Name}'";

    /// <summary>What is tweened, for log lines ("position", "path", …).</summary>
    protected abstract string What { get; }

    /// <summary>Reads the start value and works out the end; false (after <see cref="Refuse"/>) when it cannot run.</summary>
    protected abstract bool Begin();

    /// <summary>Sets the value <paramref name="eased"/> of the way from start to end (outside 0…1 for back and elastic).</summary>
    protected abstract void Apply(float eased);

    /// <summary>How far the value goes in one loop, in the units a speed is given in.</summary>
    protected abstract float Distance();
}
