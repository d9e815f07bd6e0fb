using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Camera imperfections the virtual desk adds to every frame: a slow change of light, lens blur and sensor noise.
/// The blur is part of the desk's picture, made again only when the view or the cards change; the light and the
/// noise change every frame. Noise is seeded by the desk's seed and the frame number, so a frame is the same on
/// every run.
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

    /// <summary>Softens a freshly drawn picture of the desk, in place.</summary>
    internal void Blur(Mat bgr)
    {
        if (BlurSigma > 0) Cv2.GaussianBlur(bgr, bgr, new Size(0, 0), BlurSigma);
    }

    /// <summary>Writes frame <paramref name="frameIndex"/> into <paramref name="target"/>: the desk's picture in this frame's light, with noise.</summary>
    internal void Light(Mat picture, Mat target, NoiseBank noise, int seed, long frameIndex)
    {
        Mat lit = picture;
        if (LightAmplitude != 0)
        {
            double gain = 1 + LightAmplitude * Math.Sin(2 * Math.PI * frameIndex / LightPeriodFrames);
            picture.ConvertTo(target, MatType.CV_8UC3, gain, 0);
            lit = target;
        }
        if (NoiseSigma > 0) noise.Add(lit, target, NoiseSigma, seed, frameIndex);
        else if (lit != target) picture.CopyTo(target);
    }
}
