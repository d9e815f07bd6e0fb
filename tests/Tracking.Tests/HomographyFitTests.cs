/*
 * Checks Homography.Fit, which takes point pairs and a pixel threshold and gives a map with inlier
 * flags and their count, or null. One test makes its pairs from a known map, spoils them with
 * noise and outliers, and compares the result with that map; the others pass pairs that must be
 * refused. Random numbers are seeded, so each run sees the same pairs.
 */
using OpenCvSharp;

namespace Vantrel.Tracking.Tests;

/// <summary>The homography fit behind detection, tracking and alignment: accurate among outliers, refusing what no card can be.</summary>
public sealed class HomographyFitTests
{
    // A card seen small and strongly slanted: the far edge much shorter than the near one.
    private static readonly Homography Slanted = new([0.25, 0.05, 200, -0.03, 0.12, 100, 0.0001, -0.0006, 1]);

    [Theory]
    [InlineData(60, 0.3, 0.2)]
    [InlineData(50, 0.6, 0.4)]
    [InlineData(400, 0.5, 0.6)]
    public void Fits_the_true_map_among_outliers_and_marks_the_inliers(int count, double noise, double outlierShare)
    {
        // The pair count doubles as the seed, so changing a row's count also changes its points.
        var random = new Random(count);
        var from = new Point2f[count];
        var to = new Point2f[count];
        for (int i = 0; i < count; i++)
        {
            from[i] = new Point2f(random.Next(600), random.Next(840));
            ImagePoint p = Slanted.Apply(from[i].X, from[i].Y);
            // A share of 0.2 turns about 12 of 60 pairs into outliers, placed anywhere in a 640 by
            // 480 frame.
            to[i] = random.NextDouble() < outlierShare
                ? new Point2f(random.Next(640), random.Next(480))
                : new Point2f((float)(p.X + noise * Gaussian(random)), (float)(p.Y + noise * Gaussian(random)));
        }
        var inliers = new bool[count];
        Homography h = Assert.IsType<Homography>(Homography.Fit(from, to, count, 2.5, inliers, out int inlierCount));

        // The largest distance over the four corners of a 600 by 840 picture, so one badly placed
        // corner is enough to fail.
        double cornerError = h.Corners(600, 840).Zip(Slanted.Corners(600, 840), (a, b) => a.DistanceTo(b)).Max();
        Assert.True(cornerError < 1.5, $"corner error {cornerError:F2} px, {inlierCount} inliers, {Enumerable.Range(0, count).Count(i => inliers[i] != Near(Slanted, from[i], to[i]))} marked wrongly");
        Assert.Equal(inliers.Count(x => x), inlierCount);
        // A pair is truly an inlier when it lies within the threshold of the true map (an outlier may by chance).
        int wrong = Enumerable.Range(0, count).Count(i => inliers[i] != Near(Slanted, from[i], to[i]));
        // The division is in whole numbers: 50 or 60 pairs allow 2 wrong marks, 400 allow 9.
        Assert.True(wrong <= 1 + count / 50, $"{wrong} pairs marked wrongly");

        var again = new bool[count];
        Homography same = Assert.IsType<Homography>(Homography.Fit(from, to, count, 2.5, again, out _));
        // Exact equality: any sampling inside Fit has to repeat itself on the same input.
        Assert.Equal(h.M, same.M);
    }

    public static TheoryData<string, float[]> Refused => new()
    {
        { "three pairs", [0, 0, 10, 0, 10, 10] },
        { "all in one spot", [5, 5, 5, 5, 5, 5, 5, 5, 5, 5] },
        { "all on one line", [0, 0, 10, 10, 20, 20, 30, 30, 40, 40, 50, 50] },
        { "not finite", [0, 0, 100, 0, float.NaN, 100, 0, 100, 50, 50] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_pairs_that_fix_no_card(string what, float[] xy)
    {
        // The numbers are x and y in turn, so six of them make three pairs, one fewer than a
        // homography needs.
        Point2f[] from = Enumerable.Range(0, xy.Length / 2).Select(i => new Point2f(xy[2 * i], xy[2 * i + 1])).ToArray();
        // Half size and shifted, so (10, 0) goes to (25, 30). A valid map exists, which leaves the
        // count, layout or values of the points as the ground for refusal.
        Point2f[] to = from.Select(p => new Point2f(p.X * 0.5f + 20, p.Y * 0.5f + 30)).ToArray();
        Assert.True(Homography.Fit(from, to, from.Length, 2.5, new bool[from.Length], out int n) is null, what);
        Assert.Equal(0, n);
    }

    [Fact]
    public void Refuses_a_mirrored_card()
    {
        var random = new Random(5);
        Point2f[] from = Enumerable.Range(0, 40).Select(_ => new Point2f(random.Next(600), random.Next(840))).ToArray();
        // Only x is reversed: 0 goes to 700 and 600 to 460, while y still grows. The pairs agree
        // with one another up to rounding, so the mirroring is what must be refused.
        Point2f[] to = from.Select(p => new Point2f(700 - p.X * 0.4f, p.Y * 0.4f + 10)).ToArray();
        Assert.Null(Homography.Fit(from, to, from.Length, 2.5, new bool[from.Length], out _));
    }

    /// <summary>
    /// Uses the same 2.5 px that the tests pass to Fit; the two must change together.
    /// </summary>
    private static bool Near(Homography h, Point2f from, Point2f to) => h.Apply(from.X, from.Y).DistanceTo(new ImagePoint(to.X, to.Y)) < 2.5;

    /// <summary>
    /// The Box-Muller method, giving a standard deviation of 1. NextDouble can return 0 but not 1,
    /// so subtracting it from 1 keeps the logarithm away from zero.
    /// </summary>
    private static double Gaussian(Random random) =>
        Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());
}
