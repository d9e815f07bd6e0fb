using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// One tracked card: its homography, and the points followed by optical flow, each paired with the card image
/// position it was seeded from. Refitting image-to-frame every frame (rather than chaining frame-to-frame
/// motions) keeps the homography from drifting.
/// </summary>
internal sealed class TargetTrack(TargetFeatures features)
{
    public TargetFeatures Features { get; } = features;
    public TrackingTarget Target => Features.Target;
    public Homography H { get; private set; }
    public ImagePoint[] Corners { get; private set; } = [];
    public Pose Pose { get; private set; }
    public int Missed { get; private set; }
    private int sinceAlignment;

    /// <summary>The latest comparison of the frame with the card's picture; null until the first.</summary>
    public PictureCheck? Check { get; private set; }

    public List<Point2f> Points { get; } = [];
    public List<Point2f> ImagePoints { get; } = [];

    /// <summary>Takes a new measurement; false (nothing changed) when the pose cannot be solved.</summary>
    public bool Accept(Homography h, ImagePoint[] corners, CameraIntrinsics k)
    {
        if (PoseSolver.Solve(corners, Target, k) is not { } pose) return false;
        H = h;
        Corners = corners;
        Pose = pose;
        Missed = 0;
        return true;
    }

    /// <summary>Counts tracked frames; true every <paramref name="interval"/>-th, when the picture alignment is due.</summary>
    public bool DueForAlignment(int interval) => ++sinceAlignment % interval == 0;

    public void Miss()
    {
        Missed++;
        Points.Clear();
        ImagePoints.Clear();
    }

    /// <summary>Replaces the followed points with good corners inside the card's quad in <paramref name="gray"/>.</summary>
    public void Seed(Mat gray, int count)
    {
        Points.Clear();
        ImagePoints.Clear();
        // Corners are searched for in the card's bounding box only: a fraction of the frame's cost.
        int x0 = Math.Max(0, (int)Math.Floor(Corners.Min(c => c.X))), y0 = Math.Max(0, (int)Math.Floor(Corners.Min(c => c.Y)));
        int x1 = Math.Min(gray.Width, (int)Math.Ceiling(Corners.Max(c => c.X))), y1 = Math.Min(gray.Height, (int)Math.Ceiling(Corners.Max(c => c.Y)));
        if (x1 - x0 < 8 || y1 - y0 < 8) return;
        var box = new Rect(x0, y0, x1 - x0, y1 - y0);
        using var roi = new Mat(gray, box);
        using var mask = new Mat(box.Size, MatType.CV_8UC1, Scalar.All(0));
        ImagePoint centre = new(Corners.Average(c => c.X), Corners.Average(c => c.Y));
        var inner = Corners.Select(c => new Point((int)Math.Round(centre.X + (c.X - centre.X) * 0.92) - x0, (int)Math.Round(centre.Y + (c.Y - centre.Y) * 0.92) - y0));
        Cv2.FillConvexPoly(mask, inner, Scalar.All(255));
        Point2f[] found = Cv2.GoodFeaturesToTrack(roi, count, 0.01, 6, mask, 5, false, 0.04);
        Homography back = H.Inverse();
        foreach (Point2f local in found)
        {
            var p = new Point2f(local.X + x0, local.Y + y0);
            ImagePoint q = back.Apply(p.X, p.Y);
            if (Covered(q.X, q.Y)) continue;
            Points.Add(p);
            ImagePoints.Add(new Point2f((float)q.X, (float)q.Y));
        }
    }

    /// <summary>
    /// Compares the frame with the card's picture where the homography puts it; false when too little of it is
    /// there. Points on parts that show something else are dropped: followed further, they would carry the track
    /// off with whatever covers the card.
    /// </summary>
    public bool Verify(PictureVerifier verifier, FramePyramid frame)
    {
        Check = verifier.Check(frame, Features, H);
        if (!Check.Holds) return false;
        for (int i = Points.Count - 1; i >= 0; i--)
        {
            if (!Covered(ImagePoints[i].X, ImagePoints[i].Y)) continue;
            Points.RemoveAt(i);
            ImagePoints.RemoveAt(i);
        }
        return true;
    }

    private bool Covered(double u, double v) =>
        Check?.At(u, v, Features.ImageWidth, Features.ImageHeight) == PictureCheck.Cell.Differs;

    /// <summary>Marks in <paramref name="mask"/> (with 0) the frame area where this card's picture is seen: its quad less the covered cells.</summary>
    public void ClearClaimed(Mat mask)
    {
        if (Check is not { } check)
        {
            Cv2.FillConvexPoly(mask, Rounded(Corners), Scalar.All(0));
            return;
        }
        double cw = (double)Features.ImageWidth / PictureCheck.Grid, ch = (double)Features.ImageHeight / PictureCheck.Grid;
        for (int row = 0; row < PictureCheck.Grid; row++)
            for (int col = 0; col < PictureCheck.Grid; col++)
            {
                if (check[col, row] == PictureCheck.Cell.Differs) continue;
                ImagePoint[] cell = [H.Apply(col * cw - 0.5, row * ch - 0.5), H.Apply((col + 1) * cw - 0.5, row * ch - 0.5),
                    H.Apply((col + 1) * cw - 0.5, (row + 1) * ch - 0.5), H.Apply(col * cw - 0.5, (row + 1) * ch - 0.5)];
                Cv2.FillConvexPoly(mask, Rounded(cell), Scalar.All(0));
            }
    }

    private static IEnumerable<Point> Rounded(ImagePoint[] q) => q.Select(c => new Point((int)Math.Round(c.X), (int)Math.Round(c.Y)));

    /// <summary>Corrects the homography against the card picture and moves the points onto it; false when alignment failed.</summary>
    public bool Realign(TemplateAligner aligner, FramePyramid frame, CameraIntrinsics k, bool wide = false)
    {
        Mat gray = frame.Level(0);
        return aligner.Align(frame, Features, H, ImagePoints, wide) is { } refined && Commit(refined, gray.Width, gray.Height, k);
    }

    /// <summary>
    /// Corrects the homography against the card picture when the frame shows the picture at least as well at the
    /// correction: a card seen small gives the alignment little to go on, and its correction can be worse than none.
    /// </summary>
    public void Refine(TemplateAligner aligner, PictureVerifier verifier, FramePyramid frame, CameraIntrinsics k)
    {
        Mat gray = frame.Level(0);
        if (aligner.Align(frame, Features, H, ImagePoints, wide: false) is not { } refined) return;
        PictureCheck check = verifier.Check(frame, Features, refined);
        if (check.Holds && check.Agreeing >= (Check?.Agreeing ?? 0) && Commit(refined, gray.Width, gray.Height, k)) Check = check;
    }

    /// <summary>Takes <paramref name="refined"/> when its quad is plausible and its pose solves, and moves the points onto it.</summary>
    private bool Commit(Homography refined, int width, int height, CameraIntrinsics k)
    {
        ImagePoint[] corners = refined.Corners(Features.ImageWidth, Features.ImageHeight);
        if (!QuadCheck.IsPlausible(corners, width, height) || !Accept(refined, corners, k)) return false;
        for (int i = 0; i < Points.Count; i++)
        {
            ImagePoint p = refined.Apply(ImagePoints[i].X, ImagePoints[i].Y);
            Points[i] = new Point2f((float)p.X, (float)p.Y);
        }
        return true;
    }

    /// <summary>Keeps only the points marked in <paramref name="keep"/>, moved to their new positions.</summary>
    public void Retain(Point2f[] moved, Point2f[] image, bool[] keep, int count)
    {
        Points.Clear();
        ImagePoints.Clear();
        for (int i = 0; i < count; i++)
        {
            if (!keep[i]) continue;
            Points.Add(moved[i]);
            ImagePoints.Add(image[i]);
        }
    }
}
