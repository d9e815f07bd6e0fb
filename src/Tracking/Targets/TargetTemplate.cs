using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// A small grey copy of a target image, kept for aligning a tracked card's homography to the picture itself.
/// Kept as managed bytes so that a thousand targets hold no native memory.
/// </summary>
internal sealed class TargetTemplate
{
    /// <summary>Longer side of the kept copy: about the size cards take in a 640 x 480 frame.</summary>
    public const int LongSide = 400;

    private readonly byte[] _pixels;

    private TargetTemplate(byte[] pixels, int width, int height, double scale)
    {
        _pixels = pixels;
        Width = width;
        Height = height;
        Scale = scale;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Template pixels per target image pixel.</summary>
    public double Scale { get; }

    public static TargetTemplate From(Mat gray)
    {
        double scale = Math.Min(1.0, (double)LongSide / Math.Max(gray.Width, gray.Height));
        using var small = new Mat();
        Cv2.Resize(gray, small, new Size(Math.Max(1, (int)Math.Round(gray.Width * scale)), Math.Max(1, (int)Math.Round(gray.Height * scale))), 0, 0, InterpolationFlags.Area);
        int width = small.Width, height = small.Height;
        var bytes = new byte[width * height];
        for (int r = 0; r < height; r++) System.Runtime.InteropServices.Marshal.Copy(small.Ptr(r), bytes, r * width, width);
        return new TargetTemplate(bytes, width, height, (double)width / gray.Width);
    }

    /// <summary>A pinned Mat view of the pixels; dispose it after use.</summary>
    public PinnedImage View() => new(_pixels, Width, Height, MatType.CV_8UC1);
}
