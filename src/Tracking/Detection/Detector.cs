using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Finds targets in a grey frame: ORB features over an image pyramid, every descriptor matched against all
/// targets at once through the LSH index, ratio test, the matches of each target kept when they agree on the
/// card's turn, then a RANSAC homography and a plausibility check per target with enough matches. Each target is
/// found at most once per frame. Reuses its buffers across frames.
/// </summary>
internal sealed class Detector : IDisposable
{
    private readonly DetectorSettings settings;
    private readonly ORB orb;
    private readonly Mat descriptors = new();
    private readonly Mat noMask = new();
    private readonly FrameVotes votes = new();
    private ulong[] words = [];

    public Detector(DetectorSettings settings)
    {
        this.settings = settings;
        orb = OrbSettings.Create(settings.FrameFeatures * CandidateFactor, OrbSettings.FrameLevels, OrbSettings.FrameCornerContrast);
    }

    /// <summary>Detects targets; those whose ids are in <paramref name="skip"/> are not looked for.</summary>
    public List<Detection> Detect(Mat gray, Mat? mask, TargetSnapshot snapshot, IReadOnlySet<int> skip)
    {
        var found = new List<Detection>();
        if (snapshot.Targets.Count == 0) return found;
        KeyPoint[] keypoints = SpreadOut(orb.Detect(gray, mask ?? noMask), gray.Width, gray.Height, this.settings.FrameFeatures);
        orb.Compute(gray, ref keypoints, descriptors);
        int n = Descriptors.CopyTo(descriptors, ref words);
        var groups = this.votes.Collect(snapshot, words, n, this.settings, skip);
        if (!snapshot.Index.ProbesNeighbours) this.votes.Rematch(groups, LikelyTargets.Pick(groups, keypoints, gray.Width, this.settings), snapshot, words, this.settings);
        // Filtering only drops matches, so targets already short of them are passed over before it.
        var agreeing = groups.Where(g => g.Value.Count >= this.settings.MinMatches)
            .Select(g => (Target: g.Key, Matches: OrientationFilter.Keep(g.Value, keypoints, snapshot.FeatureAngle)));
        foreach (var (t, matches) in agreeing.Where(g => g.Matches.Count >= this.settings.MinMatches)
                     .OrderByDescending(g => g.Matches.Count).Take(this.settings.MaxCandidates))
        {
            Detection? d = Verify(snapshot, snapshot.Targets[t], matches, keypoints, gray.Width, gray.Height);
            // A second card claimed on top of a stronger one is a false match: two cards cannot share the same spot.
            if (d is null || found.Any(f => QuadCheck.SameSpot(f.Corners, d.Corners))) continue;
            found.Add(d);
        }
        return found;
    }

    private const int CandidateFactor = 2;
    private const int GridColumns = 8, GridRows = 6;

    /// <summary>
    /// Keeps the strongest keypoints of each cell of a grid, then the strongest of the rest: a small card beside
    /// a busy one still gets its share of features instead of losing them all to the busy one.
    /// </summary>
    private static KeyPoint[] SpreadOut(KeyPoint[] all, int width, int height, int keep)
    {
        if (all.Length <= keep) return all;
        int perCell = keep / (GridColumns * GridRows);
        var taken = new bool[all.Length];
        var counts = new int[GridColumns * GridRows];
        var order = Enumerable.Range(0, all.Length).OrderByDescending(i => all[i].Response).ToArray();
        var result = new List<KeyPoint>(keep);
        foreach (int i in order)
        {
            int cx = Math.Clamp((int)(all[i].Pt.X * GridColumns / width), 0, GridColumns - 1);
            int cy = Math.Clamp((int)(all[i].Pt.Y * GridRows / height), 0, GridRows - 1);
            if (counts[cy * GridColumns + cx]++ >= perCell) continue;
            taken[i] = true;
            result.Add(all[i]);
        }
        foreach (int i in order)
        {
            if (result.Count >= keep) break;
            if (!taken[i]) result.Add(all[i]);
        }
        return result.ToArray();
    }

    private Detection? Verify(TargetSnapshot snapshot, TargetFeatures target, List<(int Query, int Feature)> matches,
        KeyPoint[] keypoints, int width, int height)
    {
        int count = matches.Count;
        var from = new Point2f[count];
        var to = new Point2f[count];
        for (int i = 0; i < count; i++)
        {
            var (q, f) = matches[i];
            from[i] = new Point2f(snapshot.FeatureX[f], snapshot.FeatureY[f]);
            to[i] = keypoints[q].Pt;
        }
        var inliers = new bool[count];
        Homography? h = Homography.Fit(from, to, count, this.settings.RansacPixels, inliers, out int inlierCount);
        if (h is not { } homography || inlierCount < this.settings.MinInliers) return null;
        ImagePoint[] corners = homography.Corners(target.ImageWidth, target.ImageHeight);
        if (!QuadCheck.IsPlausible(corners, width, height)) return null;
        return new Detection(target, homography, corners, inlierCount);
    }

    public void Dispose()
    {
        orb.Dispose();
        descriptors.Dispose();
        noMask.Dispose();
    }
}
