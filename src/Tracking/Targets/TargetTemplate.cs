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
        foreach (var (width, height) in LevelSizes(gray.Width, gray.Height))
        {
            using var small = new Mat();
            Cv2.Resize(gray, small, new Size(width, height), 0, 0, InterpolationFlags.Area);
            var bytes = new byte[width * height];
            for (int r = 0; r < height; r++) System.Runtime.InteropServices.Marshal.Copy(small.Ptr(r), bytes, r * width, width);
            levels.Add((bytes, width, height));
        }
        return new TargetTemplate(levels.ToArray(), gray.Width, gray.Height);
    }

    /// <summary>
    /// The sizes of the copies of an image of this size, largest first; they follow from the image's size alone.
    /// A picture smaller than the smallest copy still gets one, at its own size: the tracker always needs a copy.
    /// </summary>
    public static List<(int Width, int Height)> LevelSizes(int imageWidth, int imageHeight)
    {
        var sizes = new List<(int, int)>();
        double scale = Math.Min(1.0, (double)LongSide / Math.Max(imageWidth, imageHeight));
        var (width, height) = (Math.Max(1, (int)Math.Round(imageWidth * scale)), Math.Max(1, (int)Math.Round(imageHeight * scale)));
        while (sizes.Count == 0 || Math.Min(width, height) >= SmallestSide)
        {
            sizes.Add((width, height));
            (width, height) = (width / 2, height / 2);
        }
        return sizes;
    }

    /// <summary>
    /// A template from copies kept earlier; each must have the size <see cref="LevelSizes"/> gives for the image.
    /// </summary>
    public static TargetTemplate FromLevels(IReadOnlyList<byte[]> pixels, int imageWidth, int imageHeight)
    {
        var sizes = LevelSizes(imageWidth, imageHeight);
        if (pixels.Count != sizes.Count || sizes.Where((s, i) => pixels[i].Length != s.Width * s.Height).Any())
            throw new ArgumentException("the copies do not fit the image's size");
        return new TargetTemplate(sizes.Select((s, i) => (pixels[i], s.Width, s.Height)).ToArray(), imageWidth, imageHeight);
    }

    /// <summary>The pixels of every copy, largest first, in the sizes <see cref="LevelSizes"/> gives.</summary>
    public IEnumerable<byte[]> LevelPixels => this.levels.Select(l => l.Pixels);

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
