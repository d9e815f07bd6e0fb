using OpenCvSharp;
using Vantrel.Imaging;

namespace Vantrel.Tracking;

/// <summary>
/// The one way the tracker and its camera sources turn image files into pixels: the file's size, then the header
/// (<see cref="ImageHeader"/>) and the size it claims are checked against the caps before OpenCV decodes anything,
/// so a damaged or hostile picture costs at most what a picture within the caps costs, and ends in a reason.
/// </summary>
internal static class ImageFile
{
    /// <summary>Larger files are refused before reading: no card or camera picture is anywhere near this.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Longest side a picture may claim.</summary>
    public const int MaxSide = 8192;

    /// <summary>Most pixels a picture may claim (6000 x 6000): a colour decode of 108 MB at the most.</summary>
    public const long MaxPixels = 36L * 1000 * 1000;

    /// <summary>Reads and decodes a file; null with the reason in <paramref name="problem"/> when it cannot.</summary>
    public static Mat? Read(string path, ImreadModes mode, out string? problem)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse(out problem, "file not found");
            if (info.Length > MaxFileBytes) return Refuse(out problem, $"file too large ({info.Length} bytes)");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(out problem, e.Message);
        }
        return Decode(bytes, mode, out problem);
    }

    /// <summary>Decodes file bytes; null with the reason in <paramref name="problem"/> when they are no usable picture.</summary>
    public static Mat? Decode(byte[] bytes, ImreadModes mode, out string? problem)
    {
        if (ImageHeader.Read(bytes, out problem) is not var (width, height)) return null;
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            return Refuse(out problem, $"the image claims {width} x {height} pixels (at most {MaxSide} a side and {MaxPixels} in all)");
        Mat image;
        try
        {
            image = Cv2.ImDecode(bytes, mode);
        }
        catch (Exception e) when (IsVisionError(e))
        {
            return Refuse(out problem, $"not a readable image ({e.Message})");
        }
        if (image.Empty() || image.Width != width || image.Height != height)
        {
            image.Dispose();
            return Refuse(out problem, "not a readable image");
        }
        problem = null;
        return image;
    }

    /// <summary>
    /// The errors OpenCV reports through OpenCvSharp: its native exceptions (<see cref="OpenCVException"/>, which does
    /// not derive from <see cref="OpenCvSharpException"/>), the wrapper's own, and the argument checks in between.
    /// </summary>
    public static bool IsVisionError(Exception e) => e is OpenCVException or OpenCvSharpException or ArgumentException or InvalidOperationException;

    private static Mat? Refuse(out string? problem, string reason)
    {
        problem = reason;
        return null;
    }
}
