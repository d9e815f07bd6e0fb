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
    private static readonly Size Window = new(15, 15);
    private static readonly TermCriteria Criteria = new(CriteriaTypes.Count | CriteriaTypes.Eps, 15, 0.03);

    /// <summary>New positions of <paramref name="points"/>, and whether each was followed.</summary>
    public static (Point2f[] Moved, bool[] Ok) Follow(Mat previous, Mat current, Point2f[] points)
    {
        var ok = new bool[points.Length];
        if (points.Length == 0) return ([], ok);
        Point2f[] moved = [];
        Cv2.CalcOpticalFlowPyrLK(previous, current, points, ref moved, out byte[] status, out float[] error, Window, 2, Criteria);
        for (int i = 0; i < points.Length; i++)
            ok[i] = status[i] != 0 && error[i] < MaxError &&
                    moved[i].X >= 0 && moved[i].Y >= 0 && moved[i].X < current.Width && moved[i].Y < current.Height;
        return (moved, ok);
    }
}
