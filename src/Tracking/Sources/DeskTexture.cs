using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>A seeded, softly grained table-top texture: some texture as on a real desk, but few strong corners.</summary>
internal static class DeskTexture
{
    public static Mat Create(int width, int height, int seed)
    {
        var rng = new RNG((ulong)(uint)seed + 17);
        // Wood: streaks along X (long coarse cells), fine grain, one brown tint for all channels.
        using var coarse = new Mat(height / 12 + 2, width / 120 + 2, MatType.CV_32FC1);
        rng.Fill(coarse, DistributionType.Uniform, Scalar.All(-18), Scalar.All(18));
        using var fine = new Mat(height, width, MatType.CV_32FC1);
        rng.Fill(fine, DistributionType.Normal, Scalar.All(0), Scalar.All(5));
        Cv2.GaussianBlur(fine, fine, new Size(0, 0), 1.2);
        using var shade = new Mat();
        Cv2.Resize(coarse, shade, new Size(width, height), 0, 0, InterpolationFlags.Cubic);
        Cv2.Add(shade, fine, shade);
        using var shade3 = new Mat();
        Cv2.Merge([shade, shade, shade], shade3);
        Cv2.Add(shade3, new Scalar(70, 110, 155), shade3);
        var bgr = new Mat();
        shade3.ConvertTo(bgr, MatType.CV_8UC3);
        return bgr;
    }
}
