using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Corrects a card's homography against the card picture itself: the picture is warped into the frame with the
/// current estimate, brought to the frame's brightness, and each followed point is searched for by Lucas-Kanade
/// from the warped picture into the frame. The residual shift is the estimate's error; refitting on it removes
/// the error that feature positions and frame-to-frame flow leave, so corners stay within a pixel.
/// </summary>
internal sealed class TemplateAligner : IDisposable
{
    private const int Margin = 8;
    private const double SmoothSigma = 1.0;

    /// <summary>Cards seen narrower than this (pixels) are aligned on one pyramid level fewer.</summary>
    private const double MinWideWidth = 100;

    /// <summary>Cards are aligned on the finest frame pyramid level at which they are seen at most this wide (pixels).</summary>
    private const double AlignWidth = 256;
    private static readonly Size Window = new(15, 15);
    private static readonly TermCriteria Criteria = new(CriteriaTypes.Count | CriteriaTypes.Eps, 30, 0.01);

    private readonly Mat warped = new();
    private readonly Mat valid = new();
    private readonly Mat frame = new();

    /// <summary>
    /// The corrected homography, or null when the picture and frame do not agree well enough to say.
    /// <paramref name="wide"/> searches over a pyramid for the larger errors a fresh detection leaves.
    /// </summary>
    public Homography? Align(FramePyramid pyramid, TargetFeatures target, Homography h, IReadOnlyList<Point2f> imagePoints, bool wide)
    {
        if (imagePoints.Count < 8) return null;
        ImagePoint[] corners = h.Corners(target.ImageWidth, target.ImageHeight);
        double screenWidth = (corners[0].DistanceTo(corners[1]) + corners[3].DistanceTo(corners[2])) / 2;
        // A card seen wider than AlignWidth is aligned on a coarser frame level: the window still holds enough of the
        // picture to pin its corners within tenths of a pixel, and a card twice as wide costs four times as much.
        int level = Math.Clamp((int)Math.Ceiling(Math.Log2(Math.Max(1, screenWidth / AlignWidth))), 0, FramePyramid.Levels - 1);
        if (AlignAt(pyramid.Level(level), target, h.ToLevel(level), imagePoints, wide) is not { } refined) return null;
        Homography full = refined.FromLevel(level);
        ImagePoint[] moved = full.Corners(target.ImageWidth, target.ImageHeight);
        for (int i = 0; i < 4; i++)
            if (moved[i].DistanceTo(corners[i]) > (wide ? 40 : 12)) return null;
        return full;
    }

    private Homography? AlignAt(Mat gray, TargetFeatures target, Homography h, IReadOnlyList<Point2f> imagePoints, bool wide)
    {
        int n = imagePoints.Count;
        ImagePoint[] corners = h.Corners(target.ImageWidth, target.ImageHeight);
        int x0 = Math.Max(0, (int)Math.Floor(corners.Min(c => c.X)) - Margin);
        int y0 = Math.Max(0, (int)Math.Floor(corners.Min(c => c.Y)) - Margin);
        int x1 = Math.Min(gray.Width, (int)Math.Ceiling(corners.Max(c => c.X)) + Margin);
        int y1 = Math.Min(gray.Height, (int)Math.Ceiling(corners.Max(c => c.Y)) + Margin);
        if (x1 - x0 < 16 || y1 - y0 < 16) return null;
        var roiRect = new Rect(x0, y0, x1 - x0, y1 - y0);

        double screenWidth = (corners[0].DistanceTo(corners[1]) + corners[3].DistanceTo(corners[2])) / 2;
        var (view, scaleX, scaleY) = target.Template.Near(screenWidth);
        using (view)
        using (var m = h.FromCopy(scaleX, scaleY).Shifted(x0, y0).ToMat())
            Cv2.WarpPerspective(view.Mat, this.warped, m, roiRect.Size, InterpolationFlags.Linear, BorderTypes.Constant, Scalar.All(0));
        valid.Create(roiRect.Size, MatType.CV_8UC1);
        valid.SetTo(Scalar.All(0));
        Cv2.FillConvexPoly(valid, corners.Select(c => new Point((int)Math.Round(c.X) - x0, (int)Math.Round(c.Y) - y0)), Scalar.All(255));
        using var roi = new Mat(gray, roiRect);
        // Both sides smoothed alike: what remains to compare is the picture's shape, not its finest print or the sensor noise.
        Cv2.GaussianBlur(roi, this.frame, new Size(0, 0), SmoothSigma);
        Cv2.GaussianBlur(this.warped, this.warped, new Size(0, 0), SmoothSigma);
        MatchBrightness(this.frame);

        var predicted = new Point2f[n];
        for (int i = 0; i < n; i++)
        {
            ImagePoint p = h.Apply(imagePoints[i].X, imagePoints[i].Y);
            predicted[i] = new Point2f((float)(p.X - x0), (float)(p.Y - y0));
        }
        Point2f[] found = (Point2f[])predicted.Clone();
        // The coarsest level of a small card's region is no larger than the search window, and every point fails there.
        int levels = wide && screenWidth >= MinWideWidth ? 2 : 1;
        Cv2.CalcOpticalFlowPyrLK(this.warped, this.frame, predicted, ref found, out byte[] status, out float[] _, Window, levels, Criteria,
            OpticalFlowFlags.UseInitialFlow);

        var from = new Point2f[n];
        var to = new Point2f[n];
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            if (status[i] == 0) continue;
            from[count] = imagePoints[i];
            to[count++] = new Point2f(found[i].X + x0, found[i].Y + y0);
        }
        if (count < 8) return null;
        var inliers = new bool[count];
        // A fresh detection is already confirmed by its feature matches; on a card seen small and slanted the picture
        // agrees with the frame at fewer points, so the first alignment asks for half of them, later ones for more.
        return Homography.Fit(from, to, count, 1.5, inliers, out int inlierCount) is { } refined && inlierCount >= count * (wide ? 5 : 6) / 10 ? refined : null;
    }

    /// <summary>Light on the desk changes; the picture does not. Match the warped picture's mean and spread to the frame's.</summary>
    private void MatchBrightness(Mat roi)
    {
        Cv2.MeanStdDev(this.warped, out Scalar wMean, out Scalar wStd, valid);
        Cv2.MeanStdDev(roi, out Scalar fMean, out Scalar fStd, valid);
        if (wStd.Val0 < 1e-3) return;
        double gain = fStd.Val0 / wStd.Val0;
        this.warped.ConvertTo(this.warped, MatType.CV_8UC1, gain, fMean.Val0 - gain * wMean.Val0);
    }

    public void Dispose()
    {
        this.warped.Dispose();
        valid.Dispose();
        this.frame.Dispose();
    }
}
