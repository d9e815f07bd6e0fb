using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Uneven light over the frame: a seeded bright spot, as from a window or a lamp, falling off toward darker
/// corners. The field is drawn once, a margin larger than the frame, and each frame takes a window of it at a
/// slowly drifting offset, so that lighting a frame is one saturating multiply wherever the light lies.
/// The field holds gains in fixed point (<see cref="Unit"/> a unit) and is scaled to a mean gain of 1, as a
/// camera's exposure keeps the frame's mean brightness.
/// </summary>
internal sealed class LightField : IDisposable
{
    private const int Margin = 96;
    private const double Unit = 128;
    private readonly Mat field = new();
    private Size size;
    private double strength = double.NaN;
    private int seed;
    private double phaseX, phaseY;

    /// <summary>
    /// Writes <paramref name="source"/> lit by the field of <paramref name="fieldStrength"/> and by the whole
    /// frame's <paramref name="gain"/> into <paramref name="target"/>, for frame <paramref name="frameIndex"/>.
    /// </summary>
    public void Apply(Mat source, Mat target, double fieldStrength, double gain, double driftFrames, int fieldSeed, long frameIndex)
    {
        Prepare(source.Size(), fieldStrength, fieldSeed);
        // Two slow sines of unrelated periods: the light wanders over the whole margin and never repeats soon.
        double phase = 2 * Math.PI * frameIndex / driftFrames;
        int dx = (int)Math.Round(Margin / 2.0 * (1 + Math.Sin(phase + phaseX)));
        int dy = (int)Math.Round(Margin / 2.0 * (1 + Math.Sin(phase * 0.61 + phaseY)));
        using var window = new Mat(field, new Rect(dx, dy, size.Width, size.Height));
        Cv2.Multiply(source, window, target, gain / Unit);
    }

    private void Prepare(Size frame, double fieldStrength, int fieldSeed)
    {
        if (frame == size && fieldStrength == strength && fieldSeed == seed) return;
        size = frame;
        strength = fieldStrength;
        seed = fieldSeed;
        int width = frame.Width + Margin, height = frame.Height + Margin;
        var random = new Random(fieldSeed * 7_919 + 31);
        // The spot lies somewhere over the upper two thirds, as light comes from a window or a lamp behind the desk.
        double cx = width * (0.2 + 0.6 * random.NextDouble()), cy = height * (0.1 + 0.5 * random.NextDouble());
        double radius = Math.Sqrt((double)width * width + height * height) * (0.3 + 0.2 * random.NextDouble());
        phaseX = 2 * Math.PI * random.NextDouble();
        phaseY = 2 * Math.PI * random.NextDouble();
        var light = new float[width * height];
        float low = float.MaxValue, high = float.MinValue;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                double d2 = ((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (radius * radius);
                float v = (float)Math.Exp(-d2 / 2);
                light[y * width + x] = v;
                low = Math.Min(low, v);
                high = Math.Max(high, v);
            }
        // The darkest point of the field gets the strength's share less light than the brightest.
        double sum = 0;
        for (int i = 0; i < light.Length; i++)
        {
            light[i] = (float)(1 - fieldStrength * (1 - (light[i] - low) / (high - low)));
            sum += light[i];
        }
        double exposure = light.Length / sum;
        using var grey = Mat.FromPixelData(height, width, MatType.CV_32FC1, light);
        using var bytes = new Mat();
        grey.ConvertTo(bytes, MatType.CV_8UC1, exposure * Unit);
        Cv2.Merge([bytes, bytes, bytes], field);
    }

    public void Dispose() => field.Dispose();
}
