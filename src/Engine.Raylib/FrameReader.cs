/*
 * Copies the window's current picture through a native raylib image into a managed array without
 * alpha, and frees the native image even if the copy throws.
 */
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>Reads the frame being drawn back from the window as RGB, rows top first.</summary>
static class FrameReader
{
    public static unsafe FrameImage Read()
    {
        // raylib queues 2D draws in a batch; unflushed ones would be missing from the picture.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            int w = image.Width, h = image.Height;
            var rgb = new byte[w * h * 3];
            var rgba = new ReadOnlySpan<byte>(image.Data, w * h * 4);
            // Drops alpha: pixel 2 is read from byte 8 and written at byte 6.
            for (int i = 0, o = 0; i < rgba.Length; i += 4, o += 3)
            {
                rgb[o] = rgba[i];
                rgb[o + 1] = rgba[i + 1];
                rgb[o + 2] = rgba[i + 2];
            }
            return new FrameImage(w, h, rgb);
        }
        finally { Rl.UnloadImage(image); }
    }
}
