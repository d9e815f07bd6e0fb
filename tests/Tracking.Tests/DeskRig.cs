namespace Vantrel.Tracking.Tests;

/// <summary>A virtual desk with every card of a <see cref="CardSet"/>, a database of the trained ones, and a tracker.</summary>
public sealed class DeskRig : IDisposable
{
    public static readonly CameraIntrinsics Camera = CameraIntrinsics.FromFieldOfView(640, 480, 60);

    public DeskRig(CardSet cards, int seed = 3, DeskEffects? effects = null, TrackerOptions? options = null)
    {
        Desk = new VirtualDesk(Camera, seed, effects);
        foreach (string name in CardSet.Names.Concat(CardSet.Untrained))
            Assert.True(Desk.AddCard(name, cards.PathOf(name), CardSet.CardWidth));
        Database = new TargetDatabase(Log.Add);
        foreach (string name in CardSet.Names) Database.Add(cards.PathOf(name), name, CardSet.CardWidth);
        Assert.True(Database.WaitUntilIdle(TimeSpan.FromMinutes(2)));
        Tracker = new ImageTracker(Database, options, Log.Add);
        Events.AddRange(Tracker.PollEvents());
    }

    public VirtualDesk Desk { get; }
    public TargetDatabase Database { get; }
    public ImageTracker Tracker { get; }
    public CameraFrame Frame { get; } = new();
    public List<string> Log { get; } = [];

    /// <summary>Every event polled so far, with the number of the frame after which it was polled.</summary>
    public List<TrackerEvent> Events { get; } = [];
    public List<(int Frame, TrackerEvent Event)> Timeline { get; } = [];
    public int FramesRun { get; private set; }

    /// <summary>Renders and tracks one frame; returns the events it raised.</summary>
    public IReadOnlyList<TrackerEvent> Step()
    {
        Assert.True(Desk.ReadFrame(Frame));
        Tracker.ProcessFrame(Frame);
        var events = Tracker.PollEvents();
        Events.AddRange(events);
        foreach (TrackerEvent e in events) Timeline.Add((FramesRun, e));
        FramesRun++;
        return events;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames, <paramref name="move"/> setting the desk up before each; the mean
    /// corner error of card <paramref name="name"/> (the first card laid) in each frame it was tracked.
    /// </summary>
    public List<double> Follow(string name, int frames, Action<int> move)
    {
        var errors = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            move(i);
            Step();
            if (TrackedNamed(name) is { } t)
                errors.Add(t.Corners.Zip(Desk.Truth[0].Corners, (p, q) => p.DistanceTo(q)).Average());
        }
        return errors;
    }

    public TrackedTarget? TrackedNamed(string name) => Tracker.Tracked.FirstOrDefault(t => t.Target.Name == name && t.MissedFrames == 0);

    public void Dispose()
    {
        Tracker.Dispose();
        Database.Dispose();
        Desk.Dispose();
    }
}
