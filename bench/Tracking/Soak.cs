/*
 * Runs the tracker over the repeating desk script for as many frames as asked, without scoring.
 * The database, desk, tracker and frame are created once before the loop, so growth between two
 * printed lines comes from processing frames and not from setup.
 */
using System.Diagnostics;

namespace Vantrel.Tracking.Bench;

/// <summary>A long run of the desk sequence, printing memory as it goes: it must stay flat.</summary>
internal static class Soak
{
    public static void Run(BenchCards cards, int frames)
    {
        using var database = new TargetDatabase(Console.WriteLine);
        foreach (var (name, path) in cards.TrainedCards) database.Add(path, name, BenchCards.CardWidth);
        database.WaitUntilIdle(TimeSpan.FromMinutes(5));
        using var desk = new VirtualDesk(SequenceRun.Camera, seed: 11, deskWidth: 1.4, deskDepth: 1.0);
        var onDesk = cards.TrainedCards.Concat(cards.UntrainedCards).ToArray();
        foreach (var (name, path) in onDesk) desk.AddCard(name, path, BenchCards.CardWidth);
        string[] names = onDesk.Select(c => c.Name).ToArray();
        var placed = DeskScript.Lay(desk, names, seed: 5);
        using var tracker = new ImageTracker(database);
        var frame = new CameraFrame();
        var process = Process.GetCurrentProcess();
        for (int i = 0; i < frames; i++)
        {
            DeskScript.Step(desk, names, placed, i % DeskScript.Frames);
            desk.ReadFrame(frame);
            tracker.ProcessFrame(frame);
            tracker.PollEvents();
            // Prints after frames 1000, 2000 and so on; a shorter run prints only the closing
            // peak.
            if ((i + 1) % 1000 != 0) continue;
            // Process keeps the figures it has read, so without this the same working set would be
            // printed again.
            process.Refresh();
            // False means no collection is forced, so the managed figure includes garbage and may
            // swing between lines.
            Console.WriteLine($"frame={i + 1} working_set_mb={process.WorkingSet64 / 1048576.0:F1} managed_mb={GC.GetTotalMemory(false) / 1048576.0:F1}");
        }
        process.Refresh();
        Console.WriteLine($"frames={frames} peak_mb={process.PeakWorkingSet64 / 1048576.0:F0}");
    }
}
