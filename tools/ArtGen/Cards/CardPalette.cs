using SkiaSharp;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// The colours of one card's background. Cards sit at evenly spaced hues so that no two share a
/// palette, and the seed shifts each colour a little more.
/// </summary>
internal sealed class CardPalette
{
    private readonly float baseHue;
    private readonly float[] offsets;

    public CardPalette(int index, int count, Random random)
    {
        baseHue = index * 360f / count + (float)random.NextDouble() * 12f;
        offsets = [0, 28 + Jitter(random), -32 + Jitter(random), 165 + Jitter(random), 200 + Jitter(random)];
    }

    /// <summary>A colour of the palette at a chosen lightness (0…100).</summary>
    public SKColor Pick(Random random, float minLight, float maxLight, byte alpha = 255)
    {
        float hue = (baseHue + offsets[random.Next(offsets.Length)] + 360f) % 360f;
        float saturation = 45 + (float)random.NextDouble() * 45;
        float light = minLight + (float)random.NextDouble() * (maxLight - minLight);
        return SKColor.FromHsl(hue, saturation, light).WithAlpha(alpha);
    }

    /// <summary>The deep colour of the printed name.</summary>
    public SKColor Lettering => SKColor.FromHsl((baseHue + 180f) % 360f, 70, 30);

    public SKColor Light(float offsetDegrees, float light) => SKColor.FromHsl((baseHue + offsetDegrees + 360f) % 360f, 60, light);

    private static float Jitter(Random random) => (float)(random.NextDouble() * 16 - 8);
}
