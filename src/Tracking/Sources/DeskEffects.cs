using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Camera imperfections the virtual desk adds to every frame: a slow change of light, lens blur and sensor noise.
/// Noise is drawn from a generator seeded by the desk's seed and the frame number, so a frame is the same on every run.
/// </summary>
public sealed record DeskEffects
{
    /// <summary>Standard deviation of the per-pixel noise, in grey levels.</summary>
    public double NoiseSigma { get; init; } = 2.5;

    /// <summary>Gaussian blur sigma in pixels (0 for none).</summary>
    public double BlurSigma { get; init; } = 0.6;

    /// <summary>Brightness swings by this share around 1 over <see cref="LightPeriodFrames"/>.</summary>
    public double LightAmplitude { get; init; } = 0.12;

    /// <summary>Frames of one full cycle of the light change.</summary>
    public double LightPeriodFrames { get; init; } = 240;

    /// <summary>No imperfections at all: the exact warped images.</summary>
    public static DeskEffects None { get; } = new() { NoiseSigma = 0, BlurSigma = 0, LightAmplitude = 0 };

    internal void Apply(Mat bgr, Mat noise, int seed, long frameIndex)
    {
        if (LightAmplitude != 0)
        {
            double gain = 1 + LightAmplitude * Math.Sin(2 * Math.PI * frameIndex / LightPeriodFrames);
            bgr.ConvertTo(bgr, MatType.CV_8UC3, gain, 0);
        }
        if (BlurSigma > 0) Cv2.GaussianBlur(bgr, bgr, new Size(0, 0), BlurSigma);
        if (NoiseSigma > 0)
        {
            noise.Create(bgr.Size(), MatType.CV_16SC3);
            var rng = new RNG((ulong)(uint)seed * 1_000_003UL + (ulong)frameIndex + 1);
            rng.Fill(noise, DistributionType.Normal, Scalar.All(0), Scalar.All(NoiseSigma));
            Cv2.Add(bgr, noise, bgr, null, MatType.CV_8UC3.Value);
        }
    }
}
