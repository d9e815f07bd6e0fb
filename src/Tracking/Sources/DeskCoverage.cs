using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// How much of each laid card the camera really sees: its quad less the cards laid after it (on top) and the
/// occluders, measured on a quarter-size raster of the frame. Only the part inside the frame counts.
/// </summary>
public static class DeskCoverage
{
    private const int Shrink = 4;

    /// <summary>For each card of <paramref name="truth"/> (in the order laid), the share of its in-frame area left uncovered.</summary>
    public static double[] VisibleShares(IReadOnlyList<CardTruth> truth, IEnumerable<ImagePoint[]> occluders, int width, int height)
    {
        var size = new Size(Math.Max(1, width / Shrink), Math.Max(1, height / Shrink));
        var shares = new double[truth.Count];
        using var covered = new Mat(size, MatType.CV_8UC1, Scalar.All(0));
        using var own = new Mat(size, MatType.CV_8UC1);
        using var seen = new Mat();
        foreach (ImagePoint[] o in occluders) Cv2.FillPoly(covered, [Scaled(o)], Scalar.All(255));
        // From the top card down: each card is covered by what was drawn after it.
        for (int i = truth.Count - 1; i >= 0; i--)
        {
            ImagePoint[] quad = truth[i].Corners.ToArray();
            own.SetTo(Scalar.All(0));
            Cv2.FillConvexPoly(own, Scaled(quad), Scalar.All(255));
            int area = Cv2.CountNonZero(own);
            Cv2.Subtract(own, covered, seen);
            shares[i] = area == 0 ? 0 : (double)Cv2.CountNonZero(seen) / area;
            Cv2.FillConvexPoly(covered, Scaled(quad), Scalar.All(255));
        }
        return shares;
    }

    private static Point[] Scaled(ImagePoint[] q) =>
        q.Select(p => new Point((int)Math.Round((p.X + 0.5) / Shrink - 0.5), (int)Math.Round((p.Y + 0.5) / Shrink - 0.5))).ToArray();
}
