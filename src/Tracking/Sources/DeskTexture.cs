using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>A seeded, softly grained table-top texture: some texture as on a real desk, but few strong corners.</summary>
internal static class DeskTexture
{
    public static Mat Create(int width, int height, int seed)
    {
        var rng = new RNG((ulong)(uint)seed + 17);
        using var coarse = new Mat(height / 40 + 2, width / 40 + 2, MatType.CV_32FC3);
        rng.Fill(coarse, DistributionType.Uniform, Scalar.All(-22), Scalar.All(22));
        using var fine = new Mat(height, width, MatType.CV_32FC3);
        rng.Fill(fine, DistributionType.Normal, Scalar.All(0), Scalar.All(6));
        Cv2.GaussianBlur(fine, fine, new Size(0, 0), 1.5);
        using var texture = new Mat();
        Cv2.Resize(coarse, texture, new Size(width, height), 0, 0, InterpolationFlags.Cubic);
        Cv2.Add(texture, fine, texture);
        Cv2.Add(texture, new Scalar(78, 112, 150), texture);
        var bgr = new Mat();
        texture.ConvertTo(bgr, MatType.CV_8UC3);
        return bgr;
    }
}
