using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>One tracked frame: follow every card's points, refit each card's homography from its image points, check it.</summary>
internal sealed class TrackLoop(TrackerOptions options, TemplateAligner aligner, PictureVerifier verifier)
{
    private const double RansacPixels = 2.5;

    /// <summary>A track whose picture has not been found where it should be this many times running is no longer trusted.</summary>
    private const int MaxFailedAlignments = 3;

    public void Follow(IEnumerable<TargetTrack> tracks, Mat previous, FramePyramid frame, CameraIntrinsics k)
    {
        Mat current = frame.Level(0);
        var list = tracks.ToArray();
        var all = list.SelectMany(t => t.Points).ToArray();
        var (moved, ok) = PointFlow.Follow(previous, current, all);
        int at = 0;
        foreach (TargetTrack t in list)
        {
            int n = t.Points.Count;
            // Checked against the picture every frame: a covered card is let go before its points can follow the cover away.
            bool kept = n > 0 && Refit(t, moved.AsSpan(at, n), ok.AsSpan(at, n), current.Width, current.Height, k) && t.Verify(verifier, frame);
            if (kept && t.DueForAlignment(options.AlignmentInterval) && !t.Realign(aligner, current, k))
                kept = t.FailedAlignments < MaxFailedAlignments;
            at += n;
            if (!kept) t.Miss();
        }
    }

    private bool Refit(TargetTrack t, ReadOnlySpan<Point2f> moved, ReadOnlySpan<bool> ok, int width, int height, CameraIntrinsics k)
    {
        var to = new Point2f[moved.Length];
        var from = new Point2f[moved.Length];
        int count = 0;
        for (int i = 0; i < moved.Length; i++)
        {
            if (!ok[i]) continue;
            to[count] = moved[i];
            from[count++] = t.ImagePoints[i];
        }
        if (count < options.MinTrackedInliers) return false;
        var inliers = new bool[count];
        if (Homography.Fit(from, to, count, RansacPixels, inliers, out int inlierCount) is not { } h) return false;
        if (inlierCount < options.MinTrackedInliers || inlierCount < count / 2) return false;
        ImagePoint[] corners = h.Corners(t.Features.ImageWidth, t.Features.ImageHeight);
        if (!QuadCheck.IsPlausible(corners, width, height) || !t.Accept(h, corners, k)) return false;
        t.Retain(to, from, inliers, count);
        return true;
    }
}
