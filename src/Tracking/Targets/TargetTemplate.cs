using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Small grey copies of a target image, halving in size, kept for aligning a tracked card's homography to the
/// picture itself. Warping a copy near the card's size on screen avoids the aliasing a large copy would give
/// (fine print turns into noise that differs from what the camera sees). Kept as managed bytes so that a thousand
/// targets hold no native memory.
/// </summary>
internal sealed class TargetTemplate
{
    /// <summary>Longer side of the largest copy: larger than cards appear in a 640 x 480 frame.</summary>
    public const int LongSide = 400;

    private const int SmallestSide = 48;

    private readonly (byte[] Pixels, int Width, int Height)[] levels;

    private TargetTemplate((byte[], int, int)[] levels, int imageWidth, int imageHeight)
    {
        this.levels = levels;
        ImageWidth = imageWidth;
        ImageHeight = imageHeight;
    }

    /// <summary>Width of the original image in pixels.</summary>
    public int ImageWidth { get; }

    /// <summary>Height of the original image in pixels.</summary>
    public int ImageHeight { get; }

    public static TargetTemplate From(Mat gray)
    {
        var levels = new List<(byte[], int, int)>();
        double scale = Math.Min(1.0, (double)LongSide / Math.Max(gray.Width, gray.Height));
        var size = new Size(Math.Max(1, (int)Math.Round(gray.Width * scale)), Math.Max(1, (int)Math.Round(gray.Height * scale)));
        while (Math.Min(size.Width, size.Height) >= SmallestSide)
        {
            using var small = new Mat();
            Cv2.Resize(gray, small, size, 0, 0, InterpolationFlags.Area);
            var bytes = new byte[size.Width * size.Height];
            for (int r = 0; r < size.Height; r++) System.Runtime.InteropServices.Marshal.Copy(small.Ptr(r), bytes, r * size.Width, size.Width);
            levels.Add((bytes, size.Width, size.Height));
            size = new Size(size.Width / 2, size.Height / 2);
        }
        return new TargetTemplate(levels.ToArray(), gray.Width, gray.Height);
    }

    /// <summary>
    /// The smallest copy still at least as wide as <paramref name="screenWidth"/> pixels, as a pinned Mat view
    /// (dispose it after use), and its pixels per original image pixel across and down.
    /// </summary>
    public (PinnedImage View, double ScaleX, double ScaleY) Near(double screenWidth)
    {
        int pick = 0;
        while (pick + 1 < this.levels.Length && this.levels[pick + 1].Width >= screenWidth) pick++;
        var (pixels, width, height) = this.levels[pick];
        return (new PinnedImage(pixels, width, height, MatType.CV_8UC1), (double)width / ImageWidth, (double)height / ImageHeight);
    }

    /// <summary>
    /// The widest copy no wider than <paramref name="width"/> pixels (the narrowest when none is), and its pixels
    /// per image pixel across and down. Halving rounds each side down on its own, so the two differ.
    /// </summary>
    public (byte[] Pixels, int Width, int Height, double ScaleX, double ScaleY) AtMost(int width)
    {
        int pick = 0;
        while (pick + 1 < this.levels.Length && this.levels[pick].Width > width) pick++;
        var (pixels, w, h) = this.levels[pick];
        return (pixels, w, h, (double)w / ImageWidth, (double)h / ImageHeight);
    }
}
