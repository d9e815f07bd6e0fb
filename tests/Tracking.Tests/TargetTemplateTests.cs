using OpenCvSharp;

namespace Vantrel.Tracking.Tests;

/// <summary>The small copies a tracked card is aligned and checked against: where a picture point lies in each.</summary>
public sealed class TargetTemplateTests
{
    /// <summary>
    /// A bright square near the far corner of a card-shaped picture is found where each copy's scales put it. The
    /// copies halve each side rounding down on its own, so across and down scale differently in the small ones.
    /// </summary>
    [Theory]
    [InlineData(600)]
    [InlineData(150)]
    [InlineData(71)]
    [InlineData(40)]
    public void A_picture_point_lies_where_the_copy_scales_put_it(int width)
    {
        using var gray = new Mat(840, 600, MatType.CV_8UC1, Scalar.All(0));
        gray[new Rect(500, 740, 60, 60)].SetTo(Scalar.All(255));
        TargetTemplate template = TargetTemplate.From(gray);

        var (pixels, w, h, scaleX, scaleY) = template.AtMost(width);
        using var copy = Mat.FromPixelData(h, w, MatType.CV_8UC1, pixels);
        Moments m = Cv2.Moments(copy);
        var identity = new Homography([1, 0, 0, 0, 1, 0, 0, 0, 1]);
        ImagePoint expected = identity.FromCopy(scaleX, scaleY).Inverse().Apply(529.5, 769.5);
        Assert.Equal(expected.X, m.M10 / m.M00, 0.15);
        Assert.Equal(expected.Y, m.M01 / m.M00, 0.15);
    }
}
