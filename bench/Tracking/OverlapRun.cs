using System.Diagnostics;

namespace Vantrel.Tracking.Bench;

/// <summary>One pass of the hands sequence (<see cref="OverlapScript"/>) with a database of a given size.</summary>
internal static class OverlapRun
{
    /// <summary>
    /// The camera of a child's hands is a webcam by a window: the desk's usual imperfections, light falling off by
    /// 40 % from a bright spot to the darkest corner, and an MJPEG stream at quality 75.
    /// </summary>
    public static readonly DeskEffects Effects = new() { UnevenLight = 0.4, JpegQuality = 75 };

    public static Score Run(BenchCards cards, int targetCount)
    {
        using TargetDatabase database = SequenceRun.Database(cards, targetCount, out _);
        using VirtualDesk desk = Desk(cards, Effects);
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

    /// <summary>The hands sequence's desk with every card ready to lay down, seen through <paramref name="effects"/>.</summary>
    public static VirtualDesk Desk(BenchCards cards, DeskEffects effects)
    {
        var desk = new VirtualDesk(SequenceRun.Camera, seed: 13, effects, deskWidth: 1.4, deskDepth: 1.0);
        foreach (var (name, path) in cards.TrainedCards.Concat(cards.UntrainedCards))
            if (!desk.AddCard(name, path, BenchCards.CardWidth)) throw new IOException($"cannot read {path}");
        return desk;
    }

    public static IEnumerable<ImagePoint[]> Outlines(VirtualDesk desk) =>
        desk.Occluders.Select(o => o.Outline(desk.CameraPose, desk.Intrinsics)).OfType<ImagePoint[]>();
}
