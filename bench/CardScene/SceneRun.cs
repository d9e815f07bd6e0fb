using System.Diagnostics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;

namespace Vantrel.CardScene.Bench;

/// <summary>The loaded card scene, driven through its desk controls as a user would.</summary>
sealed class SceneRun
{
    readonly World world;
    readonly DeskControls desk;
    readonly ArSession session;

    /// <summary>Close over the first card places, as a child holds the camera over a few cards.</summary>
    public static readonly DeskCamera NearView = new(0, -0.14, 0.32, 0, 65);

    /// <summary>High over the desk, with all sixteen card places in view.</summary>
    public static readonly DeskCamera WholeDesk = new(0, -0.16, 0.42, 0, 70);

    public SceneRun(World world, DeskCamera view)
    {
        this.world = world;
        world.Scenes.LoadNow(ARMain.CardScene);
        desk = SceneObject.FindFirst<DeskControls>() ?? throw new InvalidOperationException("the card scene has no desk controls");
        desk.SetView(view);
        // Every card image in the tracker's database before measuring.
        session = SceneObject.FindFirst<ArSession>()!;
        var clock = Stopwatch.StartNew();
        world.Step();
        if (session.Database!.Targets.Count == 0 || !session.Database.WaitUntilIdle(TimeSpan.FromMinutes(1)))
            throw new InvalidOperationException("the card images did not load");
        LoadSeconds = clock.Elapsed.TotalSeconds;
        world.Run(10);
    }

    /// <summary>Seconds from the scene's first frame until every card image was in the tracker's database.</summary>
    public double LoadSeconds { get; }

    static TargetInfo Card(int index) => TargetInfo.TargetInfos.Single(t => t.Name == CardList.EnglishNames[index]);

    /// <summary>"animal template" when the cards clone real animals, else the found event stands for the drawing.</summary>
    public string AnimalKind => Card(0).animalTemplate is null ? "none registered (found event measured)" : "animal templates";

    /// <summary>
    /// Lays card 1 down and counts, until its animal is drawn, the frames drawn, the camera frames shown (0: the
    /// very next frame draws it) and the milliseconds; picks it up again and waits until it is lost; once per round.
    /// </summary>
    public List<(int Drawn, int Camera, double Ms)> Latencies(int rounds)
    {
        var result = new List<(int, int, double)>();
        var card = Card(0);
        for (int r = 0; r < rounds; r++)
        {
            desk.Lay(0);
            long shown = session.FramesTracked;
            var clock = Stopwatch.StartNew();
            int waited = 0;
            do { world.Step(); } while (!Drawn(card) && ++waited < 300);
            result.Add((waited, (int)(session.FramesTracked - shown - 1), clock.Elapsed.TotalMilliseconds));
            world.Run(20);
            desk.Pick(0);
            for (int i = 0; i < 300 && card.isTracking; i++) world.Step();
            world.Run(5);
        }
        return result;
    }

    static bool Drawn(TargetInfo card) => card.isTracking && (card.animalTemplate is null || card.go is { ActiveInHierarchy: true });

    /// <summary>Lays the cards down and gives the tracker time to find them all.</summary>
    public void Lay(int[] cards)
    {
        foreach (var c in cards) desk.Lay(c);
        world.Run(90);
    }

    /// <summary>What <see cref="FrameRate"/> measured.</summary>
    public readonly record struct Rate(double Fps, double FrameMs, double Tracked, double CameraShare, double AllocatedKbPerFrame, int Collections);

    /// <summary>
    /// Frames per second, milliseconds a frame, cards tracked on average, camera frames shown per frame drawn, memory
    /// allocated a frame (all threads) and garbage collections with the given cards laid down; the world's step
    /// times cover these frames only.
    /// </summary>
    public Rate FrameRate(int frames, int[] cards)
    {
        Lay(cards);
        double trackedSum = 0;
        world.Steps.Reset();
        long shown = session.FramesTracked, allocated = GC.GetTotalAllocatedBytes();
        int collections = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            trackedSum += cards.Count(c => Card(c).isTracking);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        return new Rate(frames / seconds, seconds * 1000 / frames, trackedSum / frames, (session.FramesTracked - shown) / (double)frames,
            (GC.GetTotalAllocatedBytes() - allocated) / 1024.0 / frames, GC.CollectionCount(0) - collections);
    }
}
