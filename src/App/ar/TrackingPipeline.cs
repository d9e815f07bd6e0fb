using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// Reads the camera and tracks the cards in its picture off the drawing thread: while one frame is on screen the
/// next is read and tracked. The main thread takes a finished frame (<see cref="TryTake"/>) and starts the next
/// (<see cref="Start"/>); it never waits, so a camera slower than the screen, or one that stops, leaves the last
/// picture on screen. Once the main thread has asked in vain while a frame was being tracked, tracking is the slower
/// of the two, and the thread runs ahead: it goes straight on from each frame to the next instead of waiting to be
/// started, else it would sit idle until the next drawn frame and a tracker a little slower than the screen would
/// show a new picture only every second frame. Running ahead, a frame finished while the last still waits to be
/// taken waits for that; after <see cref="CaughtUpFrames"/> such frames in a row the tracker is the faster again and
/// the thread goes back to waiting to be started, which shows each picture a frame sooner. Without a thread
/// (<c>threaded</c> false, for window-less runs that must be the same on every run) the work is done when started
/// and taken at the next frame, one frame behind as with the thread. The tracker and the camera's reading belong to
/// this pipeline while it runs.
/// </summary>
public sealed class TrackingPipeline : IDisposable
{
    /// <summary>One frame's outcome: a picture in <see cref="Frame"/> or the camera's problem, the cards tracked in it and the tracker's events since the last.</summary>
    public sealed record Result(bool HasPicture, string? Problem, IReadOnlyList<TrackedTarget> Tracked, IReadOnlyList<TrackerEvent> Events);

    static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);
    const int CaughtUpFrames = 8;

    readonly ICameraSource source;
    readonly ImageTracker tracker;
    readonly StepTimes steps;
    readonly Thread? thread;
    readonly SemaphoreSlim go = new(0);
    readonly object gate = new();
    // The frames not in use: one is filled while one waits, finished, and the main thread holds a third.
    readonly Stack<CameraFrame> spares = new([new CameraFrame(), new CameraFrame()]);
    Result? finished;
    CameraFrame? waiting;
    bool working, ahead;
    int caughtUp;
    volatile bool stopping;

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
    public CameraFrame Frame { get; private set; } = new();

    /// <summary>False when the thread did not stop in time: the tracker and camera may still be in use and must not be freed.</summary>
    public bool Stopped { get; private set; } = true;

    /// <summary>The oldest frame finished and not taken yet, if there is one.</summary>
    public bool TryTake(out Result result)
    {
        lock (gate)
        {
            result = finished!;
            if (finished is null)
            {
                // Asked in vain while a frame is under way: the tracker is the slower.
                if (working && thread is not null) (ahead, caughtUp) = (true, 0);
                return false;
            }
            spares.Push(Frame);
            Frame = waiting!;
            finished = null;
            waiting = null;
            Monitor.PulseAll(gate);
            return true;
        }
    }

    /// <summary>Begins the next frame, unless one is under way or waits to be taken.</summary>
    public void Start()
    {
        lock (gate)
        {
            if (working || finished is not null || stopping) return;
            working = true;
        }
        if (thread is null) Publish(Work());
        else go.Release();
    }

    void Loop()
    {
        while (true)
        {
            go.Wait();
            if (stopping) return;
            while (Publish(Work()) && !stopping) { }
        }
    }

    /// <summary>Hands a finished frame over, once the last is taken; true when the thread is to go straight on to the next.</summary>
    bool Publish((Result Result, CameraFrame Frame) done)
    {
        lock (gate)
        {
            bool early = finished is not null;
            while (finished is not null && !stopping) Monitor.Wait(gate);
            finished = done.Result;
            waiting = done.Frame;
            caughtUp = early ? caughtUp + 1 : 0;
            if (caughtUp >= CaughtUpFrames) ahead = false;
            working = ahead && !stopping;
            return working;
        }
    }

    // Nothing may escape the thread (it would end the process): a camera or tracker that throws is a frame without picture.
    (Result, CameraFrame) Work()
    {
        CameraFrame frame;
        lock (gate) frame = spares.Pop();
        try { return (Track(frame), frame); }
        catch (Exception e) { return (new Result(false, $"{e.GetType().Name}: {e.Message}", [], []), frame); }
    }

    Result Track(CameraFrame frame)
    {
        bool picture;
        using (steps.Time("camera"))
            picture = source.ReadFrame(frame);
        using (steps.Time("tracking"))
        {
            if (picture) tracker.ProcessFrame(frame);
            else tracker.ProcessMissingFrame();
        }
        return new Result(picture, picture ? null : source.Problem ?? "no picture", tracker.Tracked, tracker.PollEvents());
    }

    public void Dispose()
    {
        stopping = true;
        lock (gate) Monitor.PulseAll(gate);
        if (thread is not null)
        {
            go.Release();
            Stopped = thread.Join(StopWait);
        }
        if (Stopped) go.Dispose();
    }
}
