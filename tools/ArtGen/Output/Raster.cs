/*
 * Gives the drawing callback a cleared canvas of the requested pixel size and returns the encoded
 * file as a byte array. The callback runs once, before Render returns, and must not keep the
 * canvas, which is disposed with its surface.
 */
using SkiaSharp;

namespace Vantrel.ArtGen.Output;

/// <summary>Renders a drawing into a transparent bitmap and encodes it.</summary>
internal static class Raster
{
    public static byte[] Render(int width, int height, SKEncodedImageFormat format, int quality, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    public static byte[] Png(int width, int height, Action<SKCanvas> draw) =>
        Render(width, height, SKEncodedImageFormat.Png, 100, draw);
}
