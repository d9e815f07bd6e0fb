using OpenCvSharp;

namespace Vantrel.Tracking.Tests;

/// <summary>Maps into the frame pyramid's levels put a frame point where the halved frames show it.</summary>
public sealed class FramePyramidTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_map_taken_to_a_level_puts_a_spot_where_that_level_shows_it(int level)
    {
        // A soft spot at frame (200, 120): its brightness-weighted centre on each level is where the level shows it.
        using var gray = new Mat(240, 320, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Circle(gray, new Point(200, 120), 6, Scalar.All(255), -1);
        Cv2.GaussianBlur(gray, gray, new Size(0, 0), 3);
        using var pyramid = new FramePyramid();
        pyramid.Reset(gray);
        Moments m = Cv2.Moments(pyramid.Level(level));
        var identity = new Homography([1, 0, 0, 0, 1, 0, 0, 0, 1]);

        ImagePoint mapped = identity.ToLevel(level).Apply(200, 120);
        Assert.True(mapped.DistanceTo(new ImagePoint(m.M10 / m.M00, m.M01 / m.M00)) < 0.05, $"level {level}: spot mapped to {mapped.X:F2}, {mapped.Y:F2}");
        ImagePoint back = identity.ToLevel(level).FromLevel(level).Apply(200, 120);
        Assert.True(back.DistanceTo(new ImagePoint(200, 120)) < 1e-9);
    }
}
