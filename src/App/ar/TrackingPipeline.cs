using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// Reads the camera and tracks the cards in its picture off the drawing thread: while one frame is on screen the
/// next is read and tracked. The main thread takes a finished frame (<see cref="TryTake"/>) and starts the next
/// (<see cref="Start"/>); it never waits, so a camera slower than the screen, or one that stops, leaves the last
/// picture on screen. Without a thread (<c>threaded</c> false, for window-less runs that must be the same on every
/// run) the work is done when started and taken at the next frame, one frame behind as with the thread.
/// The tracker and the camera's reading belong to this pipeline while it runs.
/// </summary>
public sealed class TrackingPipeline : IDisposable
{
    /// <summary>One frame's outcome: a picture in <see cref="Frame"/> or the camera's problem, the cards tracked in it and the tracker's events since the last.</summary>
    public sealed record Result(bool HasPicture, string? Problem, IReadOnlyList<TrackedTarget> Tracked, IReadOnlyList<TrackerEvent> Events);

    static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    readonly ICameraSource source;
    readonly ImageTracker tracker;
    readonly StepTimes steps;
    readonly Thread? thread;
    readonly SemaphoreSlim go = new(0);
    volatile Result? finished;
    volatile bool stopping;
    bool started;

    public TrackingPipeline(ICameraSource source, ImageTracker tracker, StepTimes steps, bool threaded)
    {
        this.source = source;
        this.tracker = tracker;
        this.steps = steps;
        if (!threaded) return;
        thread = new Thread(Loop) { IsBackground = true, Name = "Vantrel tracking" };
        thread.Start();
    }

    /// <summary>The picture of the frame last taken; the main thread's from <see cref="TryTake"/> until <see cref="Start"/>.</summary>
    public CameraFrame Frame { get; } = new();

    /// <summary>False when the thread did not stop in time: the tracker and camera may still be in use and must not be freed.</summary>
    public bool Stopped { get; private set; } = true;

    /// <summary>The frame started last, when it is done; the pipeline is then idle until <see cref="Start"/>.</summary>
    public bool TryTake(out Result result)
    {
        result = finished!;
        if (result is null) return false;
        finished = null;
        started = false;
        return true;
    }

    /// <summary>Begins the next frame, unless one is under way.</summary>
    public void Start()
    {
        if (started || stopping) return;
        started = true;
        if (thread is null) finished = Work();
        else go.Release();
    }

    void Loop()
    {
        while (true)
        {
            go.Wait();
            if (stopping) return;
            finished = Work();
        }
    }

    // Nothing may escape the thread (it would end the process): a camera or tracker that throws is a frame without picture.
    Result Work()
    {
        try { return Track(); }
        catch (Exception e) { return new Result(false, $"{e.GetType().Name}: {e.Message}", [], []); }
    }

    Result Track()
    {
        bool picture;
        using (steps.Time("camera"))
            picture = source.ReadFrame(Frame);
        using (steps.Time("tracking"))
        {
            if (picture) tracker.ProcessFrame(Frame);
            else tracker.ProcessMissingFrame();
        }
        return new Result(picture, picture ? null : source.Problem ?? "no picture", tracker.Tracked, tracker.PollEvents());
    }

    public void Dispose()
    {
        stopping = true;
        if (thread is not null)
        {
            go.Release();
            Stopped = thread.Join(StopWait);
        }
        if (Stopped) go.Dispose();
    }
}
