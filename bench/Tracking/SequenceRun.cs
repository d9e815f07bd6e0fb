using System.Diagnostics;

namespace Vantrel.Tracking.Bench;

/// <summary>One pass of the desk sequence with a database of a given size: our tracker on every frame, the brute-force baseline on every stride-th frame.</summary>
internal static class SequenceRun
{
    /// <summary>
    /// Earlier frames are still scored but not timed, which keeps one-time costs such as JIT
    /// compilation out of the figures.
    /// </summary>
    private const int WarmUpFrames = 10;
    public static readonly CameraIntrinsics Camera = CameraIntrinsics.FromFieldOfView(640, 480, 60);

    public sealed record Result(int Targets, Score Ours, Score Baseline, double LoadSeconds);

    /// <summary>
    /// The sequence; with <paramref name="mixedPrint"/> the cards on the desk are printed in each language in turn, and
    /// with <paramref name="everyPrint"/> the database holds every printed form of each trained card under its name.
    /// </summary>
    public static Result Run(BenchCards cards, int targetCount, int baselineStride, int frames = DeskScript.Frames, CameraIntrinsics? camera = null,
        bool mixedPrint = false, bool everyPrint = false)
    {
        using TargetDatabase database = Database(cards, targetCount, out double loadSeconds, everyPrint);

        using var desk = new VirtualDesk(camera ?? Camera, seed: 11, deskWidth: 1.4, deskDepth: 1.0);
        var onDesk = cards.TrainedCards.Concat(cards.UntrainedCards).Select((c, i) => mixedPrint ? cards.MixedPrint(c, i) : c).ToArray();
        foreach (var (name, path) in onDesk)
            if (!desk.AddCard(name, path, BenchCards.CardWidth)) throw new IOException($"cannot read {path}");
        string[] names = onDesk.Select(c => c.Name).ToArray();
        var placed = DeskScript.Lay(desk, names, seed: 5);
        var trained = cards.TrainedCards.Select(c => c.Name).ToHashSet();

        using var tracker = new ImageTracker(database);
        using var baseline = new BruteForceBaseline(database);
        var ours = new Score();
        var plain = new Score();
        var frame = new CameraFrame();
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            DeskScript.Step(desk, names, placed, i % DeskScript.Frames);
            Track(desk, tracker, frame, ours, watch, i, trained, null);

            if (i % baselineStride != 0) continue;
            watch.Restart();
            var found = baseline.Detect(frame);
            watch.Stop();
            if (i >= WarmUpFrames) plain.Time(watch.Elapsed.TotalMilliseconds, true);
            plain.Frame(desk.Truth, trained, found.Select(f => (f.Name, (IReadOnlyList<ImagePoint>)f.Corners, (Pose?)null)));
        }
        return new Result(targetCount, ours, plain, loadSeconds);
    }

    /// <summary>Renders the desk's next frame, tracks it timed, and scores events and reported cards against the truth.</summary>
    public static void Track(VirtualDesk desk, ImageTracker tracker, CameraFrame frame, Score score, Stopwatch watch, int i, IReadOnlySet<string> trained,
        Func<double[]>? uncovered)
    {
        // Rendering stays outside the watch, and so does the coverage callback further down.
        desk.ReadFrame(frame);
        watch.Restart();
        tracker.ProcessFrame(frame);
        watch.Stop();
        if (i >= WarmUpFrames) score.Time(watch.Elapsed.TotalMilliseconds, tracker.LastFrameDetected);
        // First throws if a found target is missing from Tracked, so events have to be polled in
        // the frame that raised them.
        foreach (TrackerEvent e in tracker.PollEvents().Where(e => e.Kind == TrackerEventKind.Found))
            score.Found(desk.Truth, e.TargetName, tracker.Tracked.First(t => t.Target.Id == e.TargetId).Corners);
        // Targets the tracker still holds after missing them in this frame do not count as
        // reported.
        score.Frame(desk.Truth, trained, tracker.Tracked.Where(t => t.MissedFrames == 0).Select(t => (t.Target.Name, t.Corners, (Pose?)t.Pose)), uncovered?.Invoke());
    }

    /// <summary>The trained cards and enough distractors for <paramref name="targetCount"/> targets, loaded; the time it took.</summary>
    public static TargetDatabase Database(BenchCards cards, int targetCount, out double loadSeconds, bool everyPrint = false)
    {
        var log = new List<string>();
        var database = new TargetDatabase(log.Add);
        var load = Stopwatch.StartNew();
        foreach (var (name, path) in Targets(cards, targetCount, everyPrint)) database.Add(path, name, BenchCards.CardWidth);
        if (!database.WaitUntilIdle(TimeSpan.FromMinutes(10))) throw new TimeoutException("targets did not load");
        loadSeconds = load.Elapsed.TotalSeconds;
        foreach (string line in log) Console.WriteLine(line);
        return database;
    }

    /// <summary>The trained cards (or every printed form of them), then distractors up to <paramref name="targetCount"/> targets.</summary>
    public static IEnumerable<(string Name, string Path)> Targets(BenchCards cards, int targetCount, bool everyPrint = false)
    {
        var trained = everyPrint ? cards.TrainedCards.SelectMany(cards.PrintedForms).ToArray() : cards.TrainedCards;
        return trained.Concat(Enumerable.Range(0, Math.Max(0, targetCount - trained.Length)).Select(cards.Distractor));
    }
}
