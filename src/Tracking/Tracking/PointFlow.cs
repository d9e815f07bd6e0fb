using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Follows the points of all tracked cards from the previous frame to this one in one pyramidal Lucas-Kanade pass
/// (one pass for all cards builds the image pyramids once), and drops points that do not come back to where they
/// started when followed backwards.
/// </summary>
internal sealed class PointFlow
{
    private const float ForwardBackwardPixels = 1.0f;
    private static readonly Size Window = new(21, 21);
    private static readonly TermCriteria Criteria = new(CriteriaTypes.Count | CriteriaTypes.Eps, 20, 0.03);

    /// <summary>New positions of <paramref name="points"/>, and whether each was followed reliably.</summary>
    public static (Point2f[] Moved, bool[] Ok) Follow(Mat previous, Mat current, Point2f[] points)
    {
        var ok = new bool[points.Length];
        if (points.Length == 0) return ([], ok);
        Point2f[] moved = [];
        Cv2.CalcOpticalFlowPyrLK(previous, current, points, ref moved, out byte[] status, out float[] _, Window, 3, Criteria);
        Point2f[] back = [];
        Cv2.CalcOpticalFlowPyrLK(current, previous, moved, ref back, out byte[] backStatus, out float[] _, Window, 3, Criteria);
        for (int i = 0; i < points.Length; i++)
        {
            ok[i] = status[i] != 0 && backStatus[i] != 0 &&
                    Math.Abs(back[i].X - points[i].X) < ForwardBackwardPixels && Math.Abs(back[i].Y - points[i].Y) < ForwardBackwardPixels &&
                    moved[i].X >= 0 && moved[i].Y >= 0 && moved[i].X < current.Width && moved[i].Y < current.Height;
        }
        return (moved, ok);
    }
}
