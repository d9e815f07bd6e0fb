using System.Runtime.ExceptionServices;
using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// One tracked frame: follow every card's points, refit each card's homography from its image points, check it. The
/// cards' refits, checks and alignments are independent of each other and run on up to <see cref="MaxWorkers"/> of the
/// vision library's threads, each card taken by the next worker free, each worker with its own aligner and verifier.
/// </summary>
internal sealed class TrackLoop(TrackerOptions options) : IDisposable
{
    private const double RansacPixels = 2.5;

    /// <summary>Points that moved less than this (median, pixels) since the last frame lie still.</summary>
    private const double StillPixels = 0.5;

    /// <summary>Most threads the cards are spread over: the vision threads the app sets; the drawing needs the other cores.</summary>
    private const int MaxWorkers = 4;

    private readonly (TemplateAligner Aligner, PictureVerifier Verifier)[] workers =
        Enumerable.Range(0, MaxWorkers).Select(_ => (new TemplateAligner(), new PictureVerifier())).ToArray();

    public void Follow(IEnumerable<TargetTrack> tracks, Mat previous, FramePyramid frame, CameraIntrinsics k)
    {
        Mat current = frame.Level(0);
        var list = tracks.ToArray();
        var all = list.SelectMany(t => t.Points).ToArray();
        var (moved, ok) = PointFlow.Follow(previous, current, all);
        var starts = new int[list.Length];
        for (int i = 1; i < list.Length; i++) starts[i] = starts[i - 1] + list[i - 1].Points.Count;
        int used = Math.Clamp(Math.Min(Cv2.GetNumThreads(), list.Length), 1, MaxWorkers), next = -1;
        try
        {
            Parallel.For(0, used, new ParallelOptions { MaxDegreeOfParallelism = used }, w =>
            {
                for (int i = Interlocked.Increment(ref next); i < list.Length; i = Interlocked.Increment(ref next))
                    FollowOne(list[i], moved, ok, starts[i], frame, k, workers[w].Aligner, workers[w].Verifier);
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // The caller treats the library's own errors as a frame it cannot work on, as it would on one thread.
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
    }

    private void FollowOne(TargetTrack t, Point2f[] movedAll, bool[] okAll, int at, FramePyramid frame, CameraIntrinsics k, TemplateAligner aligner, PictureVerifier verifier)
    {
        Mat current = frame.Level(0);
        int n = t.Points.Count;
        ReadOnlySpan<Point2f> moved = movedAll.AsSpan(at, n);
        ReadOnlySpan<bool> ok = okAll.AsSpan(at, n);
        var (h, corners) = (t.H, t.Corners);
        bool still = Still(t.Points, moved, ok);
        // Checked against the picture every frame: a covered card is let go before its points can follow the cover away.
        bool edge = t.Check is { } check && check.InView < MostlyInView;
        bool kept = n > 0 && Refit(t, moved, ok, current.Width, current.Height, k, edge) && t.Verify(verifier, frame);
        // The few points of a small card jitter by tenths of a pixel, which can tip its refit off the picture; lying
        // still, it is where it was, and the picture check says whether it still shows there.
        if (!kept && still) kept = t.Accept(h, corners, k) && t.Verify(verifier, frame);
        // The picture check, not the alignment, says whether the card is there: a small or plainly printed card gives
        // the alignment too little to go on, and the flow's fit is kept then.
        if (kept && !edge && t.DueForAlignment(options.AlignmentInterval)) t.Refine(aligner, verifier, frame, k);
        if (!kept) t.Miss();
    }

    /// <summary>Whether most of the points were followed and moved less than <see cref="StillPixels"/> (median).</summary>
    private bool Still(List<Point2f> points, ReadOnlySpan<Point2f> moved, ReadOnlySpan<bool> ok)
    {
        var shifts = new List<double>(points.Count);
        for (int i = 0; i < moved.Length; i++)
            if (ok[i]) shifts.Add(Math.Sqrt((moved[i].X - points[i].X) * (moved[i].X - points[i].X) + (moved[i].Y - points[i].Y) * (moved[i].Y - points[i].Y)));
        if (shifts.Count < options.MinTrackedInliers || shifts.Count * 2 < points.Count) return false;
        shifts.Sort();
        return shifts[shifts.Count / 2] < StillPixels;
    }

    /// <summary>Cells of the picture in view below which a card is mostly outside the frame: two fifths.</summary>
    private const int MostlyInView = PictureCheck.Grid * PictureCheck.Grid * 2 / 5;

    /// <summary>
    /// Fits the card's homography from its followed points. A card mostly outside the frame has its points in a
    /// sliver, which pins a full homography down too loosely (its corners out of view would swing by tens of
    /// pixels): its map is only moved on by the sliver's own affine motion, and not realigned.
    /// </summary>
    private bool Refit(TargetTrack t, ReadOnlySpan<Point2f> moved, ReadOnlySpan<bool> ok, int width, int height, CameraIntrinsics k, bool edge)
    {
        var to = new Point2f[moved.Length];
        var from = new Point2f[moved.Length];
        // Where the points were a frame ago: only the affine step of a card mostly outside the frame needs them.
        Point2f[]? before = edge ? new Point2f[moved.Length] : null;
        int count = 0;
        for (int i = 0; i < moved.Length; i++)
        {
            if (!ok[i]) continue;
            to[count] = moved[i];
            if (before is not null) before[count] = t.Points[i];
            from[count++] = t.ImagePoints[i];
        }
        if (count < options.MinTrackedInliers) return false;
        var inliers = new bool[count];
        Homography? fit = before is not null ? MovedOn(t.H, before, to, count, inliers, out int inlierCount)
            : Homography.Fit(from, to, count, RansacPixels, inliers, out inlierCount);
        if (fit is not { } h) return false;
        if (inlierCount < options.MinTrackedInliers || inlierCount < count / 2) return false;
        ImagePoint[] corners = h.Corners(t.Features.ImageWidth, t.Features.ImageHeight);
        if (!QuadCheck.IsPlausible(corners, width, height) || !t.Accept(h, corners, k)) return false;
        t.Retain(to, from, inliers, count);
        return true;
    }

    /// <summary><paramref name="h"/> followed by the affine motion of the points from <paramref name="before"/> to <paramref name="after"/>.</summary>
    private static Homography? MovedOn(Homography h, Point2f[] before, Point2f[] after, int count, bool[] inliers, out int inlierCount)
    {
        inlierCount = 0;
        using var marks = new Mat();
        using Mat? a = Cv2.EstimateAffine2D(InputArray.Create(before[..count]), InputArray.Create(after[..count]), marks, RobustEstimationAlgorithms.RANSAC, RansacPixels);
        if (a is null || a.Empty()) return null;
        a.GetArray(out double[] m);
        marks.GetArray(out byte[] kept);
        for (int i = 0; i < count; i++) inlierCount += (inliers[i] = kept[i] != 0) ? 1 : 0;
        return h.Then(m);
    }

    public void Dispose()
    {
        foreach (var (aligner, verifier) in workers)
        {
            aligner.Dispose();
            verifier.Dispose();
        }
    }
}
