namespace Vantrel.Engine;

/// <summary>
/// Frame clock: scaled and unscaled frame time, time since start, frame count, the fixed physics step. Times since
/// the start are kept in double precision: a float stops taking in 1/120 s frames after about six days and drifts
/// from hours on, so waits would never end in a long-running app. The float properties are views for drawing and
/// easing; timers compare the double ones.
/// </summary>
public sealed class Clock
{
    public float TimeScale = 1f;
    public float DeltaTime, UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;
    internal double fixedAccumulator;
    internal readonly System.Diagnostics.Stopwatch realtime = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Scaled seconds since the start.</summary>
    public double TimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    /// <summary>Seconds of fixed steps run since the start.</summary>
    public double FixedTimeAsDouble { get; internal set; }

    public float Time => (float)TimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float FixedTime => (float)FixedTimeAsDouble;

    internal void BeginFrame(float unscaledDt)
    {
        UnscaledDeltaTime = MathF.Max(0f, unscaledDt);
        DeltaTime = MathF.Min(UnscaledDeltaTime, MaximumDeltaTime) * MathF.Max(0f, TimeScale);
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        TimeAsDouble += DeltaTime;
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
    public static double TimeSinceStartAsDouble => C.TimeAsDouble;
    public static float UnscaledTime => C.UnscaledTime;
    public static double UnscaledTimeAsDouble => C.UnscaledTimeAsDouble;
    public static float RealtimeSinceStartup => (float)C.realtime.Elapsed.TotalSeconds;
    public static double RealtimeSinceStartupAsDouble => C.realtime.Elapsed.TotalSeconds;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static float FixedTime => C.FixedTime;
    public static double FixedTimeAsDouble => C.FixedTimeAsDouble;
    public static int FrameCount => C.FrameCount;
}
