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
        if (ImageDecoder.Decode(bytes.ToArray(), MaxSize, MaxPixels, grey: false, out var problem) is not var (width, height, rgba))
            throw new InvalidDataException(problem + ".");
        return (width, height, rgba);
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
