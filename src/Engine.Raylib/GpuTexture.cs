using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Vantrel.Engine.Raylib;

/// <summary>Pixels, rows top first, uploaded to the graphics card; updated in place when the size and layout are unchanged.</summary>
static class GpuTexture
{
    /// <summary>An engine texture in the layout it holds: a camera picture's RGB bytes as they came, else its RGBA pixels.</summary>
    public static RTexture Upload(Texture2D t, RTexture? previous)
    {
        var rgb = t.RawRgbTopFirst;
        return rgb.IsEmpty
            ? Upload(t.ToRgbaTopFirst(), t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, previous)
            : Upload(rgb, t.Width, t.Height, PixelFormat.UncompressedR8G8B8, previous);
    }

    public static unsafe RTexture Upload(ReadOnlySpan<byte> pixels, int width, int height, PixelFormat format, RTexture? previous)
    {
        if (previous is { } old && old.Width == width && old.Height == height && old.Format == format)
        {
            fixed (byte* p = pixels) Rl.UpdateTexture(old, p);
            return old;
        }
        if (previous is { } stale) Rl.UnloadTexture(stale);
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = format };
            var texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
