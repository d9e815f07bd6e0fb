using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Keeps the matches of one target whose keypoints turned by about the same angle between picture and frame.
/// The features of one card all turn with the card (perspective bends them by a few tens of degrees at most);
/// wrong matches turn at random. Dropping the scattered ones before RANSAC leaves it far fewer outliers, and a
/// target with only chance matches falls below the match threshold without a fit.
/// </summary>
internal static class OrientationFilter
{
    private const int Bins = 12;

    public static List<(int Query, int Feature)> Keep(List<(int Query, int Feature)> matches, KeyPoint[] keypoints, float[] featureAngle)
    {
        Span<int> histogram = stackalloc int[Bins];
        var bins = new int[matches.Count];
        for (int i = 0; i < matches.Count; i++)
        {
            var (q, f) = matches[i];
            float turn = ((keypoints[q].Angle - featureAngle[f]) % 360 + 360) % 360;
            bins[i] = Math.Min(Bins - 1, (int)(turn * Bins / 360));
            histogram[bins[i]]++;
        }
        int peak = 0, best = -1;
        for (int b = 0; b < Bins; b++)
        {
            int around = histogram[(b + Bins - 1) % Bins] + histogram[b] + histogram[(b + 1) % Bins];
            if (around > best) (best, peak) = (around, b);
        }
        var kept = new List<(int, int)>(best);
        for (int i = 0; i < matches.Count; i++)
        {
            int d = Math.Abs(bins[i] - peak);
            if (Math.Min(d, Bins - d) <= 1) kept.Add(matches[i]);
        }
        return kept;
    }
}
