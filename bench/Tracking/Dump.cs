/*
 * Plays one of two desk sequences from start to end and saves a sample of its frames as pictures,
 * with a console line for each. Both paths step the desk, read the frame and hand it to the same
 * writer. The hands sequence also passes how much of each card is visible. File names depend only
 * on the frame number, so dumping both sequences to one folder overwrites pictures.
 */
using OpenCvSharp;

namespace Vantrel.Tracking.Bench;

/// <summary>Writes every 50th frame of a desk sequence as PNG with the true card outlines, to look at what the tracker sees.</summary>
internal static class Dump
{
    public static void Run(BenchCards cards, string folder, bool hands)
    {
        if (hands)
        {
            Hands(cards, folder);
            return;
        }
        Directory.CreateDirectory(folder);
        using var desk = new VirtualDesk(SequenceRun.Camera, seed: 11, deskWidth: 1.4, deskDepth: 1.0);
        var onDesk = cards.TrainedCards.Concat(cards.UntrainedCards).ToArray();
        foreach (var (name, path) in onDesk) desk.AddCard(name, path, BenchCards.CardWidth);
        string[] names = onDesk.Select(c => c.Name).ToArray();
        var placed = DeskScript.Lay(desk, names, seed: 5);
        var frame = new CameraFrame();
        for (int i = 0; i < DeskScript.Frames; i++)
        {
            // The script picks up and lays down cards at exact frame numbers such as 150 and 300,
            // so frames are stepped in order even when they are not saved.
            DeskScript.Step(desk, names, placed, i);
            desk.ReadFrame(frame);
            if (i % 50 == 0) Write(desk, frame, folder, i, null);
        }
    }

    private static void Hands(BenchCards cards, string folder)
    {
        Directory.CreateDirectory(folder);
        using VirtualDesk desk = OverlapRun.Desk(cards, OverlapRun.Effects);
        var script = new OverlapScript(desk, cards);
        var frame = new CameraFrame();
        for (int i = 0; i < OverlapScript.Frames; i++)
        {
            script.Step(desk, i);
            desk.ReadFrame(frame);
            // The shares must follow the order of the desk's truth list, as the writer looks them
            // up by position.
            if (i % 25 == 0) Write(desk, frame, folder, i, DeskCoverage.VisibleShares(desk.Truth, OverlapRun.Outlines(desk), frame.Width, frame.Height));
        }
    }

    private static void Write(VirtualDesk desk, CameraFrame frame, string folder, int i, double[]? uncovered)
    {
        using var rgb = new PinnedImage(frame.Pixels, frame.Width, frame.Height, MatType.CV_8UC3);
        using var bgr = new Mat();
        Cv2.CvtColor(rgb.Mat, bgr, ColorConversionCodes.RGB2BGR);
        // Green marks a card wholly in view, red one that is cut off. Corners are truncated to
        // whole pixels.
        foreach (CardTruth t in desk.Truth)
            Cv2.Polylines(bgr, [t.Corners.Select(c => new Point((int)c.X, (int)c.Y))], true, t.FullyInView ? Scalar.Lime : Scalar.Red);
        Cv2.ImWrite(Path.Combine(folder, $"frame{i:D3}.png"), bgr);
        // Positions are attached before the filter, so they still index the shares: if the second
        // of three cards is out of view, entries 0 and 2 are printed.
        Console.WriteLine($"frame {i}: " + string.Join(" ", desk.Truth.Select((t, n) => (t, n)).Where(p => p.t.FullyInView)
            .Select(p => $"{p.t.Name}:{p.t.AreaShare:F3}" + (uncovered is null ? "" : $"/{uncovered[p.n]:F2}"))));
    }
}
