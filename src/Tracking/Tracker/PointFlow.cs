using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Follows the points of all tracked cards from the previous frame to this one in one pyramidal Lucas-Kanade pass
/// (one pass for all cards builds the image pyramids once). Points that went astray are left for the per-card
/// RANSAC fit to reject, which costs far less than following every point backwards as well.
/// </summary>
internal static class PointFlow
{
    private const float MaxError = 30f;

    /// <summary>
    /// Halvings above a frame of up to <see cref="FrameScale.MaxWidth"/> pixels (one more per halving of a wider
    /// frame): a camera swung quickly moves a near card by 20 to 30 px a frame at 640 x 480, 40 to 60 at 1280 x 720.
    /// </summary>
    private const int PyramidLevels = 3;
    private static readonly Size Window = new(15, 15);
    private static readonly TermCriteria Criteria = new(CriteriaTypes.Count | CriteriaTypes.Eps, 15, 0.03);

    /// <summary>New positions of <paramref name="points"/>, and whether each was followed.</summary>
    public static (Point2f[] Moved, bool[] Ok) Follow(Mat previous, Mat current, Point2f[] points)
    {
        var ok = new bool[points.Length];
        if (points.Length == 0) return ([], ok);
        int halvings = FrameScale.Halvings(current.Width);
        Rect area = Around(points, current.Width, current.Height, Reach << halvings);
        var local = new Point2f[points.Length];
        for (int i = 0; i < points.Length; i++) local[i] = new Point2f(points[i].X - area.X, points[i].Y - area.Y);
        Point2f[] moved = [];
        byte[] status;
        float[] error;
        using (var before = new Mat(previous, area))
        using (var after = new Mat(current, area))
            Cv2.CalcOpticalFlowPyrLK(before, after, local, ref moved, out status, out error, Window, PyramidLevels + halvings, Criteria);
        for (int i = 0; i < moved.Length; i++) moved[i] = new Point2f(moved[i].X + area.X, moved[i].Y + area.Y);
        for (int i = 0; i < points.Length; i++)
            ok[i] = status[i] != 0 && error[i] < MaxError &&
                    moved[i].X >= 0 && moved[i].Y >= 0 && moved[i].X < current.Width && moved[i].Y < current.Height;
        return (moved, ok);
    }

    /// <summary>
    /// Farthest a point can move between two frames and still be followed (half the window at the top pyramid
    /// level, 7 x 8 = 56 px), with room to spare; twice as far on a frame worked on one level deeper. Flow and its
    /// image pyramids are worked out only this far around the points, not over the whole frame.
    /// </summary>
    private const int Reach = 70;

    private static Rect Around(Point2f[] points, int width, int height, int reach)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Point2f p in points)
        {
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        int left = Math.Clamp((int)x0 - reach, 0, width - 1), top = Math.Clamp((int)y0 - reach, 0, height - 1);
        int right = Math.Clamp((int)x1 + reach + 1, left + 1, width), bottom = Math.Clamp((int)y1 + reach + 1, top + 1, height);
        return new Rect(left, top, right - left, bottom - top);
    }
}
