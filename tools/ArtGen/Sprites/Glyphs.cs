using SkiaSharp;
using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Sprites;

/// <summary>Small white pictures that more than one icon uses.</summary>
internal static class Glyphs
{
    /// <summary>A paw print, toes pointing up before it is turned by <paramref name="degrees"/>.</summary>
    public static void Paw(Ink ink, float x, float y, float size, float degrees)
    {
        ink.Canvas.Save();
        ink.Canvas.RotateDegrees(degrees, x, y);
        ink.Ellipse(SKColors.White, x, y + size * 0.35f, size * 0.55f, size * 0.45f);
        foreach (var (dx, dy) in new[] { (-0.55f, -0.3f), (-0.2f, -0.6f), (0.2f, -0.6f), (0.55f, -0.3f) })
            ink.Ellipse(SKColors.White, x + dx * size, y + dy * size, size * 0.18f, size * 0.24f);
        ink.Canvas.Restore();
    }

}
