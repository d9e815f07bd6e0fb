using OpenCvSharp;
using Vantrel.Files;
using Vantrel.Imaging;

namespace Vantrel.Tracking;

/// <summary>
/// The one way the tracker and its camera sources turn image files into pixels: the file's size, then the header
/// and the size it claims are checked against the caps before anything is decoded (<see cref="ImageDecoder"/>),
/// so a damaged or hostile picture costs at most what a picture within the caps costs, and ends in a reason.
/// </summary>
internal static class ImageFile
{
    /// <summary>Larger files are refused, reading no more than one byte past this: no card or camera picture is anywhere near it.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>Longest side a picture may claim.</summary>
    public const int MaxSide = 8192;

    /// <summary>Most pixels a picture may claim (6000 x 6000): a decode of 144 MB at the most.</summary>
    public const long MaxPixels = 36L * 1000 * 1000;

    /// <summary>Reads and decodes a file; null with the reason in <paramref name="problem"/> when it cannot.</summary>
    public static Mat? Read(string path, ImreadModes mode, out string? problem) =>
        BoundedFile.TryReadAllBytes(path, MaxFileBytes, out problem, regularOnly: true) is { } bytes ? Decode(bytes, mode, out problem) : null;

    /// <summary>
    /// Decodes file bytes into a grey or BGR picture; null with the reason in <paramref name="problem"/> when they
    /// are no usable picture. The system's one decoder makes the pixels; OpenCV only gets them.
    /// </summary>
    public static Mat? Decode(byte[] bytes, ImreadModes mode, out string? problem)
    {
        bool grey = mode == ImreadModes.Grayscale;
        if (ImageDecoder.Decode(bytes, MaxSide, MaxPixels, grey, out problem) is not var (width, height, data)) return null;
        try
        {
            using var pixels = Mat.FromPixelData(height, width, grey ? MatType.CV_8UC1 : MatType.CV_8UC4, data);
            var image = new Mat();
            if (grey) pixels.CopyTo(image);
            else Cv2.CvtColor(pixels, image, ColorConversionCodes.RGBA2BGR);
            return image;
        }
        catch (Exception e) when (IsVisionError(e))
        {
            return Refuse(out problem, $"the picture could not be converted ({e.Message})");
        }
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
