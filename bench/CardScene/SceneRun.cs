using System.Diagnostics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.CardScene.Bench;

/// <summary>The loaded card scene, driven through its desk controls as a user would.</summary>
sealed class SceneRun
{
    readonly World world;
    readonly DeskControls desk;

    public SceneRun(World world)
    {
        this.world = world;
        world.Scenes.LoadNow(ARMain.CardScene);
        desk = SceneObject.FindFirst<DeskControls>() ?? throw new InvalidOperationException("the card scene has no desk controls");
        desk.SetView(new DeskCamera(0, -0.14, 0.32, 0, 65));
        // Every card image in the tracker's database before measuring.
        var session = SceneObject.FindFirst<ArSession>()!;
        for (int i = 0; i < 2000 && session.Database!.Targets.Any(t => t.Status == Tracking.TargetStatus.Loading); i++) world.Step();
        world.Run(10);
    }

    static TargetInfo Card(int index) => TargetInfo.TargetInfos.Single(t => t.Name == CardList.EnglishNames[index]);

    /// <summary>"animal template" when the cards clone real animals, else the found event stands for the drawing.</summary>
    public string AnimalKind => Card(0).animalTemplate is null ? "none registered (found event measured)" : "animal templates";

    /// <summary>
    /// Lays card 1 down, counts the frames from the one whose picture first shows it to the one that draws its
    /// animal (0: the same frame), picks it up again and waits until it is lost; once per round.
    /// </summary>
    public List<int> Latencies(int rounds)
    {
        var result = new List<int>();
        var card = Card(0);
        for (int r = 0; r < rounds; r++)
        {
            desk.Lay(0);
            int waited = 0;
            do { world.Step(); } while (!Drawn(card) && ++waited < 300);
            result.Add(waited);
            world.Run(20);
            desk.Pick(0);
            for (int i = 0; i < 300 && card.isTracking; i++) world.Step();
            world.Run(5);
        }
        return result;
    }

    static bool Drawn(TargetInfo card) => card.isTracking && (card.animalTemplate is null || card.go is { ActiveInHierarchy: true });

    /// <summary>
    /// Frames per second, milliseconds a frame and cards tracked on average with the given cards laid down; the
    /// world's step times cover these frames only.
    /// </summary>
    public (double fps, double frameMs, double tracked) FrameRate(int frames, int[] cards)
    {
        foreach (var c in cards) desk.Lay(c);
        world.Run(90);
        double trackedSum = 0;
        world.Steps.Reset();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            trackedSum += cards.Count(c => Card(c).isTracking);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        return (frames / seconds, seconds * 1000 / frames, trackedSum / frames);
    }

    /// <summary>The meshes drawn now (one draw each) and their triangles.</summary>
    public (int draws, int triangles) Load()
    {
        var meshes = Renderer.DrawOrder(world).OfType<MeshRenderer>().Where(r => r.Mesh is not null).ToList();
        return (meshes.Count, meshes.Sum(r => r.Mesh!.TriangleCount));
    }
}
