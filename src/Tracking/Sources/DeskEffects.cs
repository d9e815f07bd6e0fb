using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Camera imperfections the virtual desk adds to every frame: a slow change of light, lens blur and sensor noise;
/// and, when asked for, uneven light over the frame and a webcam's JPEG compression.
/// The blur is part of the desk's picture, made again only when the view or the cards change; the light, the
/// noise and the compression change every frame. All of it is seeded by the desk's seed and the frame number, so a
/// frame is the same on every run.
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

    /// <summary>
    /// Uneven light: the share of light the darkest part of the frame gets less than a bright spot (a window or a
    /// lamp) somewhere over it, from 0 (even light, the default) to 0.9.
    /// </summary>
    public double UnevenLight
    {
        get;
        init => field = value is >= 0 and <= 0.9 ? value : throw new ArgumentOutOfRangeException(nameof(UnevenLight), value, "from 0 to 0.9");
    }

    /// <summary>Frames of one cycle of the uneven light's slow wandering, over about 96 pixels each way.</summary>
    public double UnevenLightDriftFrames
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(UnevenLightDriftFrames), value, "more than 0");
    } = 900;

    /// <summary>Quality (1 to 100) of the JPEG stream the frames pass through, as a webcam's MJPEG; 0 or null for none (the default).</summary>
    public int? JpegQuality
    {
        get;
        init => field = value is null or (>= 0 and <= 100) ? value : throw new ArgumentOutOfRangeException(nameof(JpegQuality), value, "from 0 (none) to 100");
    }

    /// <summary>No imperfections at all: the exact warped images.</summary>
    public static DeskEffects None { get; } = new() { NoiseSigma = 0, BlurSigma = 0, LightAmplitude = 0 };

    /// <summary>Softens a freshly drawn picture of the desk, in place.</summary>
    internal void Blur(Mat bgr)
    {
        if (BlurSigma > 0) Cv2.GaussianBlur(bgr, bgr, new Size(0, 0), BlurSigma);
    }

    /// <summary>Writes frame <paramref name="frameIndex"/> into <paramref name="target"/>: the desk's picture in this frame's light, with noise.</summary>
    internal void Light(Mat picture, Mat target, NoiseBank noise, LightField light, int seed, long frameIndex)
    {
        Mat lit = picture;
        double gain = LightAmplitude == 0 ? 1 : 1 + LightAmplitude * Math.Sin(2 * Math.PI * frameIndex / LightPeriodFrames);
        if (UnevenLight > 0)
        {
            light.Apply(picture, target, UnevenLight, gain, UnevenLightDriftFrames, seed, frameIndex);
            lit = target;
        }
        else if (LightAmplitude != 0)
        {
            picture.ConvertTo(target, MatType.CV_8UC3, gain, 0);
            lit = target;
        }
        if (NoiseSigma > 0) noise.Add(lit, target, NoiseSigma, seed, frameIndex);
        else if (lit != target) picture.CopyTo(target);
    }

    /// <summary>Hands the lit picture <paramref name="bgr"/> to the caller's <paramref name="frame"/>, through the JPEG stream when there is one.</summary>
    internal void Deliver(Mat bgr, CameraFrame frame, CameraIntrinsics k, long frameIndex)
    {
        if (JpegQuality is { } quality and > 0) JpegStream.Fill(bgr, quality, frame, k, frameIndex);
        else FrameFill.FromBgr(bgr, frame, k, frameIndex);
    }
}
