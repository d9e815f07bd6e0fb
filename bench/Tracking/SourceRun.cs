/*
 * Loads the pictures of a folder as targets, then feeds a video or image folder through the
 * tracker until ReadFrame returns false. There is no truth to compare with, so Score serves only
 * to collect the times and no recall is printed.
 */
using System.Diagnostics;

namespace Vantrel.Tracking.Bench;

/// <summary>Runs the tracker on a video file or an image folder with the cards of a folder, printing events and timings.</summary>
internal static class SourceRun
{
    public static void Run(string input, string cardFolder)
    {
        using var database = new TargetDatabase(Console.WriteLine);
        // GetFiles promises no order; the ordinal sort adds the cards in the same order on each
        // machine.
        foreach (string path in Directory.GetFiles(cardFolder, "*.jpg").Order(StringComparer.Ordinal))
            database.Add(path, Path.GetFileNameWithoutExtension(path), BenchCards.CardWidth);
        database.WaitUntilIdle(TimeSpan.FromMinutes(10));
        using ICameraSource source = Directory.Exists(input) ? new ImageFolderSource(input, log: Console.WriteLine) : CaptureSource.Video(input);
        using var tracker = new ImageTracker(database, log: Console.WriteLine);
        var frame = new CameraFrame();
        var score = new Score();
        var watch = new Stopwatch();
        int found = 0;
        while (source.ReadFrame(frame))
        {
            // Started after the frame is read, so decoding is not timed. Unlike in SequenceRun,
            // the first frames count too.
            watch.Restart();
            tracker.ProcessFrame(frame);
            score.Time(watch.Elapsed.TotalMilliseconds, tracker.LastFrameDetected);
            foreach (TrackerEvent e in tracker.PollEvents().Where(e => e.Kind is TrackerEventKind.Found or TrackerEventKind.Lost))
            {
                // Counts events, not cards: one that is found, lost and found again adds two.
                if (e.Kind == TrackerEventKind.Found) found++;
                Console.WriteLine($"frame {frame.Index}: {e.Kind} {{id = {e.TargetId}, name = {e.TargetName}}}");
            }
        }
        Console.WriteLine($"source: {source.Problem}");
        Console.WriteLine($"frames={score.AllMs.Count} detect_frames={score.DetectMs.Count} detect_ms={Stats.Median(score.DetectMs):F2} " +
                          $"tracked_frames={score.TrackedMs.Count} tracked_ms={Stats.Median(score.TrackedMs):F2} found={found}");
    }
}
