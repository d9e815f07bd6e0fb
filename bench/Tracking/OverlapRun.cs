using System.Diagnostics;

namespace Vantrel.Tracking.Bench;

/// <summary>One pass of the hands sequence (<see cref="OverlapScript"/>) with a database of a given size.</summary>
internal static class OverlapRun
{
    public static Score Run(BenchCards cards, int targetCount)
    {
        using TargetDatabase database = SequenceRun.Database(cards, targetCount, out _);
        using var desk = new VirtualDesk(SequenceRun.Camera, seed: 13, deskWidth: 1.4, deskDepth: 1.0);
        var onDesk = cards.TrainedCards.Concat(cards.UntrainedCards).ToArray();
        foreach (var (name, path) in onDesk)
            if (!desk.AddCard(name, path, BenchCards.CardWidth)) throw new IOException($"cannot read {path}");
        var script = new OverlapScript(desk, cards);
        var trained = cards.TrainedCards.Select(c => c.Name).ToHashSet();

        using var tracker = new ImageTracker(database);
        var score = new Score();
        var frame = new CameraFrame();
        var watch = new Stopwatch();
        for (int i = 0; i < OverlapScript.Frames; i++)
        {
            script.Step(desk, i);
            SequenceRun.Track(desk, tracker, frame, score, watch, i, trained,
                () => DeskCoverage.VisibleShares(desk.Truth, Outlines(desk), frame.Width, frame.Height));
        }
        return score;
    }

    public static IEnumerable<ImagePoint[]> Outlines(VirtualDesk desk) =>
        desk.Occluders.Select(o => o.Outline(desk.CameraPose, desk.Intrinsics)).OfType<ImagePoint[]>();
}
