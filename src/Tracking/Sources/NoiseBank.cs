using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Sensor noise drawn once and reused: a few seeded noise images a little larger than the frame, which frames take
/// in turn, each at a seeded offset. Drawing fresh normal noise for every pixel of every frame cost more than the
/// rest of the desk's frame. Consecutive frames never share an image: the same noise shifted would read as motion
/// to optical flow, while another image's is as independent of the last frame's as fresh noise.
/// The noise is kept as its positive and negative halves so that adding it is two saturating 8-bit passes.
/// </summary>
internal sealed class NoiseBank : IDisposable
{
    private const int Images = 4, Margin = 64;
    private readonly Mat[] positive = new Mat[Images], negative = new Mat[Images];
    private Size size;
    private double sigma = double.NaN;
    private int seed;

    /// <summary>Adds frame <paramref name="frameIndex"/>'s noise of standard deviation <paramref name="noiseSigma"/> to <paramref name="source"/>, into <paramref name="target"/>.</summary>
    public void Add(Mat source, Mat target, double noiseSigma, int noiseSeed, long frameIndex)
    {
        Prepare(source.Size(), noiseSigma, noiseSeed);
        ulong pick = Mix((ulong)(uint)noiseSeed * 1_000_003UL + (ulong)frameIndex + 1);
        int image = (int)(frameIndex % Images), dx = (int)(pick % Margin), dy = (int)(pick / Margin % Margin);
        var window = new Rect(dx, dy, size.Width, size.Height);
        using var up = new Mat(positive[image], window);
        using var down = new Mat(negative[image], window);
        Cv2.Add(source, up, target);
        Cv2.Subtract(target, down, target);
    }

    private void Prepare(Size frame, double noiseSigma, int noiseSeed)
    {
        if (frame == size && noiseSigma == sigma && noiseSeed == seed) return;
        Dispose();
        size = frame;
        sigma = noiseSigma;
        seed = noiseSeed;
        var rng = new RNG((ulong)(uint)noiseSeed * 7_919UL + 12);
        using var noise = new Mat(frame.Height + Margin, frame.Width + Margin, MatType.CV_16SC3);
        for (int i = 0; i < Images; i++)
        {
            rng.Fill(noise, DistributionType.Normal, Scalar.All(0), Scalar.All(noiseSigma));
            positive[i] = new Mat();
            negative[i] = new Mat();
            // Converting to 8 bits saturates: the negative values become 0 in one half, the positive in the other.
            noise.ConvertTo(positive[i], MatType.CV_8UC3);
            noise.ConvertTo(negative[i], MatType.CV_8UC3, -1);
        }
    }

    /// <summary>A 64-bit mixer (splitmix64's finaliser), so neighbouring frame numbers pick unrelated windows.</summary>
    private static ulong Mix(ulong x)
    {
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    public void Dispose()
    {
        for (int i = 0; i < Images; i++)
        {
            positive[i]?.Dispose();
            negative[i]?.Dispose();
        }
        size = default;
    }
}
