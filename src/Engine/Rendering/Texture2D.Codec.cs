using StbImageSharp;
using StbImageWriteSharp;
using Vantrel.Imaging;

namespace Vantrel.Engine;

/// <summary>Reading PNG, JPEG and BMP bytes into a texture and writing it back out as PNG or JPEG.</summary>
public sealed partial class Texture2D
{
    /// <summary>Decodes an image into a new texture; throws <see cref="InvalidDataException"/> with the reason when the bytes are no usable image.</summary>
    public static Texture2D Decode(ReadOnlySpan<byte> bytes, string name = "Texture")
    {
        var (width, height, rgba) = DecodeRgba(bytes);
        var texture = new Texture2D(1, 1) { Name = name };
        texture.Replace(width, height, FromBytesTopFirst(rgba, width, height, 4));
        return texture;
    }

    /// <summary>Replaces this texture's pixels and size by a decoded image; on failure logs why, keeps the old pixels and returns false.</summary>
    public bool LoadImage(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var (width, height, rgba) = DecodeRgba(bytes);
            Replace(width, height, FromBytesTopFirst(rgba, width, height, 4));
            return true;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Texture {Name}: {e.Message}");
            return false;
        }
    }

    static (int width, int height, byte[] rgba) DecodeRgba(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) throw new InvalidDataException("the image is empty.");
        // Only the three formats a picture of ours comes in reach the decoder; it knows more, and more ways to fail.
        bool png = bytes.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47]), bmp = bytes.StartsWith("BM"u8),
            jpeg = bytes is [0xFF, 0xD8, 0xFF, ..];
        if (!png && !bmp && !jpeg) throw new InvalidDataException("the bytes are not a PNG, JPEG or BMP image.");
        // The layout is walked first: the decoder loops forever on a JPEG segment that runs past the end, and
        // allocates whatever size a header claims before it finds the data too short for it.
        if (ImageHeader.Read(bytes, out var problem) is null) throw new InvalidDataException(problem + ".");
        var data = bytes.ToArray();
        ImageResult image;
        try
        {
            using (var probe = new MemoryStream(data, false))
            {
                var info = ImageInfo.FromStream(probe)
                    ?? throw new InvalidDataException("the bytes are not a PNG, JPEG or BMP image.");
                if (info.Width < 1 || info.Height < 1 || info.Width > MaxSize || info.Height > MaxSize
                    || (long)info.Width * info.Height > MaxPixels)
                    throw new InvalidDataException($"the image claims {info.Width} x {info.Height} pixels (at most {MaxSize} a side and {MaxPixels} in all).");
            }
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not (InvalidDataException or OutOfMemoryException))
        {
            // The decoder reports damage in many ways (its own messages, stream and index errors).
            throw new InvalidDataException($"the image could not be decoded ({e.Message}).", e);
        }
        if (image?.Data is null || image.Width < 1 || image.Height < 1 || image.Data.Length < image.Width * image.Height * 4)
            throw new InvalidDataException("the image could not be decoded.");
        return (image.Width, image.Height, image.Data);
    }

    public byte[] EncodeToPNG()
    {
        using var stream = new MemoryStream();
        bool alpha = Format == TextureFormat.RGBA32;
        new ImageWriter().WritePng(alpha ? ToRgbaTopFirst() : ToRgbTopFirst(), Width, Height,
            alpha ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>JPEG bytes at <paramref name="quality"/> 1…100 (values outside are clamped); alpha is dropped.</summary>
    public byte[] EncodeToJPG(int quality = 75)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(ToRgbTopFirst(), Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }
}
