/*
 * Checks BMath's line and quadratic Bezier functions against values worked out by hand.
 */
using System.Numerics;
using Vantrel.Toolkit;

namespace Vantrel.Toolkit.Tests;

public class BMathTests
{
    [Fact]
    public void The_line_through_two_points_has_their_slope_and_intercept()
    {
        // The points (2, 0) and (0, 1) give a slope of (1 − 0) / (0 − 2) = −0.5, and the line
        // meets x = 0 at 1.
        var kb = BMath.GetKB(2f, 0f, 0f, 1f);
        Assert.Equal((-0.5f, 1f), (kb.k, kb.b));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2.5f, 1.25f)]
    [InlineData(1f, 4f, 0f)]
    public void A_bezier_point_starts_at_the_first_point_passes_the_weighted_middle_and_ends_at_the_last(float t, float x, float y)
    {
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 1.5 + 1 = 2.5 and y = 1.25. The z
        // values 0, 6 and 8 are twice the x values, hence 2x below.
        Vector2 p1 = new(0f, 0f), p2 = new(3f, 2.5f), p3 = new(4f, 0f);
        Assert.Equal(new Vector2(x, y), BMath.GetBezierPoint(p1, p2, p3, t));
        Assert.Equal(new Vector3(x, y, 2f * x), BMath.GetBezierPoint(new Vector3(p1, 0f), new Vector3(p2, 6f), new Vector3(p3, 8f), t));
        Assert.Equal(x, BMath.CalculateQuadSpline(0f, 3f, 4f, t));
    }

    [Fact]
    public void Bezier_points_count_one_more_than_the_detail_and_end_near_the_last_point()
    {
        Vector2 p1 = new(1f, 1f), p2 = new(5f, 9f), p3 = new(9f, 1f);
        var points = BMath.GetBezierPoints(p1, p2, p3, 4);
        Assert.Equal(5, points.Length);
        Assert.Equal(p1, points[0]);
        Assert.True(Vector2.Distance(p3, points[^1]) < 1e-4f);
        Assert.Equal(BMath.GetBezierPoint(p1, p2, p3, 0.5f), points[2]);
        // A detail of zero gives an empty array, not the single point that "one more than the
        // detail" would suggest.
        Assert.Empty(BMath.GetBezierPoints(p1, p2, p3, 0));
    }
}
