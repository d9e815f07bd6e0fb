using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Picks, from the votes of a large database, the targets worth matching again and the frame features to match
/// them with. A card too small or blurred to collect many votes still collects a few close together, where it
/// lies; chance votes for the other targets scatter over the frame. So a target is ranked by its largest cluster
/// of votes, and matched again only with the features around that cluster, which keeps the extra work small.
/// Targets with votes enough already are left as they are.
/// </summary>
internal static class LikelyTargets
{
    /// <summary>Votes lie in one cluster when within this share of the frame's width of its densest vote.</summary>
    private const double ClusterShare = 0.08;

    /// <summary>A target with this many times the matches a homography needs has votes enough without matching again.</summary>
    private const int EnoughVotesFactor = 3;

    public static List<(int Target, int[] Queries)> Pick(Dictionary<int, List<(int Query, int Feature)>> groups, KeyPoint[] keypoints,
        int width, DetectorSettings settings)
    {
        double radius = ClusterShare * width;
        var ranked = new List<(int Target, int Cluster, Rect2d Area)>();
        foreach (var (t, votes) in groups)
        {
            if (votes.Count < settings.RematchMinVotes || votes.Count >= settings.MinMatches * EnoughVotesFactor) continue;
            var (size, area) = DensestCluster(votes, keypoints, radius);
            if (size >= settings.RematchMinVotes) ranked.Add((t, size, area));
        }
        return ranked.OrderByDescending(r => r.Cluster).Take(settings.RematchTargets)
            .Select(r => (r.Target, Around(r.Area, radius, keypoints))).ToList();
    }

    /// <summary>The most votes within the radius of one of them, and the box around those votes.</summary>
    private static (int Size, Rect2d Area) DensestCluster(List<(int Query, int Feature)> votes, KeyPoint[] keypoints, double radius)
    {
        double r2 = radius * radius;
        int bestSize = 0;
        Rect2d bestArea = default;
        foreach (var (centre, _) in votes)
        {
            Point2f c = keypoints[centre].Pt;
            int size = 0;
            double left = c.X, top = c.Y, right = c.X, bottom = c.Y;
            foreach (var (q, _) in votes)
            {
                Point2f p = keypoints[q].Pt;
                if ((p.X - c.X) * (p.X - c.X) + (p.Y - c.Y) * (p.Y - c.Y) > r2) continue;
                size++;
                (left, top, right, bottom) = (Math.Min(left, p.X), Math.Min(top, p.Y), Math.Max(right, p.X), Math.Max(bottom, p.Y));
            }
            if (size > bestSize) (bestSize, bestArea) = (size, new Rect2d(left, top, right - left, bottom - top));
        }
        return (bestSize, bestArea);
    }

    /// <summary>The frame features within the radius of the cluster's box: the card reaches past its few votes.</summary>
    private static int[] Around(Rect2d area, double radius, KeyPoint[] keypoints)
    {
        var inside = new List<int>();
        for (int q = 0; q < keypoints.Length; q++)
        {
            Point2f p = keypoints[q].Pt;
            if (p.X >= area.Left - radius && p.X <= area.Right + radius && p.Y >= area.Top - radius && p.Y <= area.Bottom + radius) inside.Add(q);
        }
        return inside.ToArray();
    }
}
