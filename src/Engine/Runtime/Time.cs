namespace Vantrel.Engine;

/// <summary>Frame clock: scaled and unscaled frame time, time since start, frame count, the fixed physics step.</summary>
public sealed class Clock
{
    public float TimeScale = 1f;
    public float DeltaTime, UnscaledDeltaTime, Time, UnscaledTime, FixedTime;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;
    internal float fixedAccumulator;
    internal readonly System.Diagnostics.Stopwatch realtime = System.Diagnostics.Stopwatch.StartNew();

    internal void BeginFrame(float unscaledDt)
    {
        UnscaledDeltaTime = MathF.Max(0f, unscaledDt);
        DeltaTime = MathF.Min(UnscaledDeltaTime, MaximumDeltaTime) * MathF.Max(0f, TimeScale);
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}

/// <summary>The current world's clock, as behaviours read it.</summary>
public static class Time
{
    static Clock C => World.Current.Clock;
    /// <summary>Seconds of the last frame scaled by <see cref="TimeScale"/>; the fixed step inside physics steps.</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = MathF.Max(0f, value); }
    /// <summary>Scaled seconds since the start.</summary>
    public static float TimeSinceStart => C.Time;
    public static float UnscaledTime => C.UnscaledTime;
    public static float RealtimeSinceStartup => (float)C.realtime.Elapsed.TotalSeconds;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static float FixedTime => C.FixedTime;
    public static int FrameCount => C.FrameCount;
}
