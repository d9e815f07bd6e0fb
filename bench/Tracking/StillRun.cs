using System.Diagnostics;

namespace Vantrel.Tracking.Bench;

/// <summary>
/// Every card laid on the places the app lays them, the camera held still over them: how many are found, how
/// often each is lost while nothing moves, and what a frame costs at the desk's size.
/// </summary>
internal static class StillRun
{
    /// <summary>The app's card places on the desk (metres), one per card in the order of the card list.</summary>
    private static readonly (double X, double Y)[] Places =
    [
        (-0.045, 0), (0.045, 0), (-0.135, 0), (0.135, 0), (-0.045, 0.1),
        (0.045, 0.1), (-0.135, 0.1), (0.135, 0.1), (-0.045, -0.1), (0.045, -0.1),
        (-0.135, -0.1), (0.135, -0.1), (-0.225, 0), (0.225, 0), (-0.225, 0.1), (0.225, 0.1),
    ];

    /// <summary>
    /// Runs <paramref name="frames"/> frames of a <paramref name="width"/> x <paramref name="height"/> desk seen from
    /// (0, <paramref name="y"/>, <paramref name="z"/>) facing away from the viewer, <paramref name="pitch"/> degrees down.
    /// </summary>
    public static string Run(BenchCards cards, int width, int height, double y, double z, double pitch, int frames = 240)
    {
        var all = cards.TrainedCards.Concat(cards.UntrainedCards).ToArray();
        using TargetDatabase database = new();
        foreach (var (name, path) in all) database.Add(path, name, BenchCards.CardWidth);
        if (!database.WaitUntilIdle(TimeSpan.FromMinutes(2))) throw new TimeoutException("targets did not load");
        using var desk = new VirtualDesk(CameraIntrinsics.FromFieldOfView(width, height, 60), seed: 7,
            new DeskEffects { LightAmplitude = 0.04, LightPeriodFrames = 1800 });
        for (int i = 0; i < all.Length; i++)
        {
            if (!desk.AddCard(all[i].Name, all[i].Path, BenchCards.CardWidth)) throw new IOException($"cannot read {all[i].Path}");
            desk.LayCard(all[i].Name, Places[i].X, Places[i].Y);
        }
        double ahead = z / Math.Tan(pitch * Math.PI / 180);
        desk.LookAt(new Vec3(0, y, z), new Vec3(0, y + ahead, 0));

        using var tracker = new ImageTracker(database);
        var frame = new CameraFrame();
        var watch = new Stopwatch();
        var lost = new Dictionary<string, int>();
        int missed = 0;
        var detect = new List<double>();
        var tracked = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            desk.ReadFrame(frame);
            watch.Restart();
            tracker.ProcessFrame(frame);
            watch.Stop();
            if (i >= 10) (tracker.LastFrameDetected ? detect : tracked).Add(watch.Elapsed.TotalMilliseconds);
            missed += tracker.Tracked.Count(t => t.MissedFrames > 0);
            foreach (TrackerEvent e in tracker.PollEvents().Where(e => e.Kind == TrackerEventKind.Lost))
                lost[e.TargetName] = lost.GetValueOrDefault(e.TargetName) + 1;
        }
        double share = desk.Truth.Average(t => t.AreaShare) * 100;
        string losses = lost.Count == 0 ? "none" : string.Join(",", lost.Select(p => $"{p.Key}:{p.Value}"));
        return $"still {width}x{height} camera 0 {y} {z} 0 {pitch}: in_view={desk.Truth.Count(t => t.FullyInView)} card_pct={share:F2} " +
               $"tracked_at_end={tracker.Tracked.Count(t => t.MissedFrames == 0)} lost_events={lost.Values.Sum()} ({losses}) missed_card_frames={missed} " +
               $"detect_ms={Stats.Median(detect):F2} tracked_ms={Stats.Median(tracked):F2} detect_frames={detect.Count}";
    }
}
