using SkiaSharp;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// A sprite's pixel size and the drawing that fills it; panel art also has the border (left, bottom, right, top
/// pixels) its corners and rims lie in, which the app keeps unstretched, written beside the picture.
/// </summary>
internal sealed record SpriteArt(int Width, int Height, Action<SKCanvas> Draw)
{
    public const int IconSize = 256;

    public (int Left, int Bottom, int Right, int Top)? Border { get; init; }

    /// <summary>The border file's text: the four counts, left bottom right top.</summary>
    public string? BorderText => Border is { } b ? $"{b.Left} {b.Bottom} {b.Right} {b.Top}\n" : null;

    public static SpriteArt Icon(Action<SKCanvas> draw) => new(IconSize, IconSize, draw);
}
