using OpenCvSharp;

namespace Vantrel.Tracking.Bench;

/// <summary>Writes every 50th frame of the desk sequence as PNG with the true card outlines, to look at what the tracker sees.</summary>
internal static class Dump
{
    public static void Run(BenchCards cards, string folder)
    {
        Directory.CreateDirectory(folder);
        using var desk = new VirtualDesk(SequenceRun.Camera, seed: 11, deskWidth: 1.4, deskDepth: 1.0);
        var onDesk = cards.TrainedCards.Concat(cards.UntrainedCards).ToArray();
        foreach (var (name, path) in onDesk) desk.AddCard(name, path, BenchCards.CardWidth);
        string[] names = onDesk.Select(c => c.Name).ToArray();
        var placed = DeskScript.Lay(desk, names, seed: 5);
        var frame = new CameraFrame();
        for (int i = 0; i < DeskScript.Frames; i++)
        {
            DeskScript.Step(desk, names, placed, i);
            desk.ReadFrame(frame);
            if (i % 50 != 0) continue;
            using var rgb = new PinnedImage(frame.Pixels, frame.Width, frame.Height, MatType.CV_8UC3);
            using var bgr = new Mat();
            Cv2.CvtColor(rgb.Mat, bgr, ColorConversionCodes.RGB2BGR);
            foreach (CardTruth t in desk.Truth)
                Cv2.Polylines(bgr, [t.Corners.Select(c => new Point((int)c.X, (int)c.Y))], true, t.FullyInView ? Scalar.Lime : Scalar.Red);
            Cv2.ImWrite(Path.Combine(folder, $"frame{i:D3}.png"), bgr);
            Console.WriteLine($"frame {i}: " + string.Join(" ", desk.Truth.Where(t => t.FullyInView).Select(t => $"{t.Name}:{t.AreaShare:F3}")));
        }
    }
}
