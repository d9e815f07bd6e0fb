using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Vantrel.Engine.Raylib;

/// <summary>RGBA pixels, rows top first, uploaded to the graphics card; updated in place when the size is unchanged.</summary>
static class GpuTexture
{
    public static unsafe RTexture Upload(byte[] rgba, int width, int height, RTexture? previous)
    {
        if (previous is { } old && old.Width == width && old.Height == height)
        {
            fixed (byte* p = rgba) Rl.UpdateTexture(old, p);
            return old;
        }
        if (previous is { } stale) Rl.UnloadTexture(stale);
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
