/*
 * Recognises the targets of a database in single camera frames, keeping nothing from one frame to
 * the next. The constructor unpacks the descriptors of the targets in the snapshot into matrices
 * once, so targets added to the database later are not searched for. Detect then takes each target
 * through matching, filtering, fitting and a plausibility check, and drops it at the first stage
 * it fails. The grey image and frame descriptors are buffers reused by each call, so calls on one
 * instance must not overlap.
 */
using OpenCvSharp;

namespace Vantrel.Tracking.Bench;

/// <summary>
/// The plain way, for comparison: every frame, ORB over the whole frame and a brute-force k-nearest match against
/// every target's descriptors one target at a time, ratio test, RANSAC homography. Same features, same thresholds
/// and same checks as the tracker; no index, no tracking.
/// </summary>
internal sealed class BruteForceBaseline : IDisposable
{
    private readonly DetectorSettings settings = new();
    private readonly ORB orb;
    private readonly BFMatcher matcher = new(NormTypes.Hamming);
    private readonly List<(TargetFeatures Target, Mat Descriptors)> targets = [];
    private readonly Mat gray = new();
    private readonly Mat descriptors = new();

    public BruteForceBaseline(TargetDatabase database)
    {
        orb = OrbSettings.Create(settings.FrameFeatures);
        foreach (TargetFeatures t in database.Snapshot.Targets)
        {
            // The Hamming matcher compares rows of bytes while the database holds 64-bit words, so
            // the words are copied bytewise. A 32-byte descriptor is 4 words; 300 of them make
            // 1,200 words and 9,600 bytes, which must equal rows times columns of the matrix
            // below.
            var bytes = new byte[t.Descriptors.Length * sizeof(ulong)];
            Buffer.BlockCopy(t.Descriptors, 0, bytes, 0, bytes.Length);
            var m = new Mat(t.Count, OrbSettings.DescriptorBytes, MatType.CV_8UC1);
            m.SetArray(bytes);
            targets.Add((t, m));
        }
    }

    public List<(string Name, ImagePoint[] Corners)> Detect(CameraFrame frame)
    {
        using (var rgb = new PinnedImage(frame.Pixels, frame.Width, frame.Height, MatType.CV_8UC3))
            Cv2.CvtColor(rgb.Mat, gray, ColorConversionCodes.RGB2GRAY);
        orb.DetectAndCompute(gray, null!, out KeyPoint[] keypoints, this.descriptors);
        var found = new List<(string, ImagePoint[])>();
        // A frame without features, such as a blank one, has nothing to match and gives an empty
        // list.
        if (this.descriptors.Empty()) return found;
        foreach (var (target, descriptors) in targets)
        {
            DMatch[][] knn = matcher.KnnMatch(this.descriptors, descriptors, 2);
            var from = new List<Point2f>();
            var to = new List<Point2f>();
            foreach (DMatch[] m in knn)
            {
                if (m.Length == 0 || m[0].Distance > settings.MaxDistance) continue;
                // The best match must clearly beat the second best. With a ratio of 0.8, distances
                // 40 and 60 pass, as 40 is below 48, while 50 and 60 fail. A target with a single
                // descriptor yields no second match and is judged by distance alone.
                if (m.Length > 1 && m[0].Distance >= settings.Ratio * m[1].Distance) continue;
                // Both lists grow together, so equal indexes pair a point in the target's picture
                // with its place in the frame.
                from.Add(new Point2f(target.Xs[m[0].TrainIdx], target.Ys[m[0].TrainIdx]));
                to.Add(keypoints[m[0].QueryIdx].Pt);
            }
            if (from.Count < settings.MinMatches) continue;
            var inliers = new bool[from.Count];
            if (Homography.Fit(from.ToArray(), to.ToArray(), from.Count, settings.RansacPixels, inliers, out int n) is not { } h || n < settings.MinInliers) continue;
            // The fit maps picture to frame, so the picture's own corners land on the card's
            // outline in the frame.
            ImagePoint[] corners = h.Corners(target.ImageWidth, target.ImageHeight);
            if (QuadCheck.IsPlausible(corners, frame.Width, frame.Height)) found.Add((target.Target.Name, corners));
        }
        return found;
    }

    public void Dispose()
    {
        foreach (var (_, m) in targets) m.Dispose();
        orb.Dispose();
        matcher.Dispose();
        gray.Dispose();
        this.descriptors.Dispose();
    }
}
