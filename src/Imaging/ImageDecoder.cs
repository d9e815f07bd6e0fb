using StbImageSharp;

namespace Vantrel.Imaging;

/// <summary>
/// The one decoder of picture files in the system, for textures, card pictures and camera-folder pictures alike:
/// the header and layout are checked first (<see cref="ImageHeader"/>), the size claimed against the caller's caps,
/// and only then are pixels allocated, by a managed decoder, so that no native decoder ever sees an outside file.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Pixels rows top first: RGBA, or one grey byte a pixel (a JPEG's own luminance, not one made from colours).</summary>
    public readonly record struct Pixels(int Width, int Height, byte[] Data);

    /// <summary>The picture's pixels, or null with the reason in <paramref name="problem"/>.</summary>
    public static Pixels? Decode(byte[] bytes, int maxSide, long maxPixels, bool grey, out string? problem)
    {
        if (ImageHeader.Read(bytes, out problem) is not var (width, height)) return null;
        if (width > maxSide || height > maxSide || (long)width * height > maxPixels)
            return Refuse(out problem, $"the image claims {width} x {height} pixels (at most {maxSide} a side and {maxPixels} in all)");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, grey ? ColorComponents.Grey : ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damage in many ways (its own messages, stream and index errors).
            return Refuse(out problem, $"the image could not be decoded ({e.Message})");
        }
        if (image?.Data is null || image.Width != width || image.Height != height || image.Data.Length < (long)width * height * (grey ? 1 : 4))
            return Refuse(out problem, "the image could not be decoded");
        problem = null;
        return new Pixels(width, height, image.Data);
    }

    private static Pixels? Refuse(out string? problem, string reason)
    {
        problem = reason;
        return null;
    }
}
