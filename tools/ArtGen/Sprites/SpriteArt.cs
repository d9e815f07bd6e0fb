using SkiaSharp;

namespace Vantrel.ArtGen.Sprites;

/// <summary>A sprite's pixel size and the drawing that fills it.</summary>
internal sealed record SpriteArt(int Width, int Height, Action<SKCanvas> Draw)
{
    public const int IconSize = 256;

    public static SpriteArt Icon(Action<SKCanvas> draw) => new(IconSize, IconSize, draw);
}
