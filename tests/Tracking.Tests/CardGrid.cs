namespace Vantrel.Tracking.Tests;

/// <summary>
/// Many distinct cards laid in a grid on a desk, all of them trained, and a tracker; remembers in which frames
/// each card was reported seen and every lost event.
/// </summary>
public sealed class CardGrid : IDisposable
{
    private readonly CameraFrame frame = new();

    /// <param name="cards">Name and picture path of each card, laid row by row, <paramref name="columns"/> to a row.</param>
    /// <param name="spacing">Centre-to-centre distance of neighbouring cards across and along the desk (metres).</param>
    public CardGrid(IReadOnlyList<(string Name, string Path)> cards, int columns, (double X, double Y) spacing, CameraIntrinsics camera)
    {
        Desk = new VirtualDesk(camera, seed: 7, new DeskEffects { LightAmplitude = 0.04, LightPeriodFrames = 1800 });
        Database = new TargetDatabase();
        int rows = (cards.Count + columns - 1) / columns;
        for (int i = 0; i < cards.Count; i++)
        {
            Assert.True(Desk.AddCard(cards[i].Name, cards[i].Path, CardSet.CardWidth));
            Database.Add(cards[i].Path, cards[i].Name, CardSet.CardWidth);
            Desk.LayCard(cards[i].Name, (i % columns - (columns - 1) / 2.0) * spacing.X, ((rows - 1) / 2.0 - i / columns) * spacing.Y);
        }
        Assert.True(Database.WaitUntilIdle(TimeSpan.FromMinutes(2)));
        Tracker = new ImageTracker(Database);
        Names = cards.Select(c => c.Name).ToArray();
    }

    public VirtualDesk Desk { get; }
    public TargetDatabase Database { get; }
    public ImageTracker Tracker { get; }
    public string[] Names { get; }
    public List<string> Lost { get; } = [];

    /// <summary>Per frame run, the names of the cards reported seen in it.</summary>
    public List<HashSet<string>> Seen { get; } = [];

    /// <summary>Looks from (0, <paramref name="y"/>, <paramref name="z"/>) toward +Y, <paramref name="pitchDegrees"/> below the horizon.</summary>
    public void LookFrom(double y, double z, double pitchDegrees, double x = 0)
    {
        double ahead = z / Math.Tan(pitchDegrees * Math.PI / 180);
        Desk.LookAt(new Vec3(x, y, z), new Vec3(x, y + ahead, 0));
    }

    public void Run(int frames, Action<int>? move = null)
    {
        for (int i = 0; i < frames; i++)
        {
            move?.Invoke(i);
            Assert.True(Desk.ReadFrame(frame));
            Tracker.ProcessFrame(frame);
            Lost.AddRange(Tracker.PollEvents().Where(e => e.Kind == TrackerEventKind.Lost).Select(e => e.TargetName));
            Seen.Add(Tracker.Tracked.Where(t => t.MissedFrames == 0).Select(t => t.Target.Name).ToHashSet());
        }
    }

    /// <summary>Share of the frames from <paramref name="from"/> on in which each card was reported seen, over all cards.</summary>
    public double Recall(int from) => Seen.Skip(from).Average(s => (double)Names.Count(s.Contains) / Names.Length);

    public void Dispose()
    {
        Tracker.Dispose();
        Database.Dispose();
        Desk.Dispose();
    }
}
