/*
 * Percentiles of unsorted values, interpolated between neighbours, with NaN for an empty list.
 */
namespace Vantrel.Tracking.Bench;

internal static class Stats
{
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        // For 1, 2, 3, 4 and p 95 this is 2.85, giving 3.85.
        double at = p / 100 * (sorted.Length - 1);
        int lo = (int)Math.Floor(at), hi = (int)Math.Ceiling(at);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 50);
}
