namespace Vantrel.Engine;

/// <summary>Things a timed sequence can yield. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    internal virtual bool EndOfFrame => false;
    internal virtual bool FixedStep => false;
    /// <summary>Called once when the sequence starts waiting on it.</summary>
    internal virtual void Begin() { }
    internal abstract bool Done { get; }
}

public static class Wait
{
    /// <summary>Waits a number of seconds of scaled time (a time scale of 0 freezes it).</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, false);
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, true);
    public static WaitInstruction Frame => new WaitFrames();
    /// <summary>Resumes after this frame has been drawn (the moment the screen can be read back).</summary>
    public static WaitInstruction EndOfFrame => new WaitEndOfFrame();
    public static WaitInstruction FixedStep => new WaitFixed();
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, false);

    sealed class WaitSeconds(float seconds, bool realtime) : WaitInstruction
    {
        double end;
        double Now => realtime ? Time.UnscaledTimeAsDouble : Time.TimeSinceStartAsDouble;
        internal override void Begin() => end = Now + seconds;
        internal override bool Done => Now >= end - 1e-5f;
    }

    sealed class WaitFrames : WaitInstruction
    {
        int frame;
        internal override void Begin() => frame = Time.FrameCount;
        internal override bool Done => Time.FrameCount > frame;
    }

    sealed class WaitEndOfFrame : WaitInstruction
    {
        internal override bool EndOfFrame => true;
        internal override bool Done => true;
    }

    sealed class WaitFixed : WaitInstruction
    {
        internal override bool FixedStep => true;
        internal override bool Done => true;
    }

    sealed class WaitCondition(Func<bool> condition, bool until) : WaitInstruction
    {
        internal override bool Done => condition() == until;
    }
}
