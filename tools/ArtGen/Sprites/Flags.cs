using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// A flag for each language of the language dialog, "UI/Flags/&lt;tag&gt;": simple and flat, in a rounded frame, so a
/// parent who cannot read the dialog's language still finds theirs. English has the United Kingdom's flag, the
/// flag of the country the language is named for and the one most families link with it.
/// </summary>
internal static class Flags
{
    const int Width = 144, Height = 96;
    static readonly SKRect Cloth = new(6, 6, Width - 6, Height - 6);

    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        ["UI/Flags/zh"] = Flag(China),
        ["UI/Flags/nl"] = Flag(c => Stripes(c, horizontal: true, 0xAE1C28, 0xFFFFFF, 0x21468B)),
        ["UI/Flags/en"] = Flag(UnitedKingdom),
        ["UI/Flags/fr"] = Flag(c => Stripes(c, horizontal: false, 0x0055A4, 0xFFFFFF, 0xEF4135)),
        ["UI/Flags/de"] = Flag(c => Stripes(c, horizontal: true, 0x000000, 0xDD0000, 0xFFCE00)),
        ["UI/Flags/ja"] = Flag(Japan),
        ["UI/Flags/ru"] = Flag(c => Stripes(c, horizontal: true, 0xFFFFFF, 0x0039A6, 0xD52B1E)),
        ["UI/Flags/es"] = Flag(c => Stripes(c, horizontal: true, 0xAA151B, 0xF1BF00, 0xF1BF00, 0xAA151B)),
    };

    /// <summary>The cloth drawn inside a rounded clip, with a soft grey edge so a white flag shows on a white panel.</summary>
    static SpriteArt Flag(Action<SKCanvas> cloth) => new(Width, Height, canvas =>
    {
        using var shape = RoundRect(Cloth, 10);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.Translate(Cloth.Left, Cloth.Top);
        cloth(canvas);
        canvas.Restore();
        using var edge = new SKPaint { Color = Hex.C(0x78909C), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        canvas.DrawPath(shape, edge);
    });

    static float W => Cloth.Width;
    static float H => Cloth.Height;

    static SKPaint Fill(uint rgb) => new() { Color = Hex.C(rgb), IsAntialias = true };

    /// <summary>Equal bands from the top down (or from the left); a colour listed twice makes a band twice as wide.</summary>
    static void Stripes(SKCanvas canvas, bool horizontal, params uint[] colours)
    {
        float step = (horizontal ? H : W) / colours.Length;
        for (int i = 0; i < colours.Length; i++)
        {
            using var paint = Fill(colours[i]);
            canvas.DrawRect(horizontal ? new SKRect(0, i * step, W, (i + 1) * step + 1) : new SKRect(i * step, 0, (i + 1) * step + 1, H), paint);
        }
    }

    static void China(SKCanvas canvas)
    {
        using var red = Fill(0xEE1C25);
        canvas.DrawRect(0, 0, W, H, red);
        using var gold = Fill(0xFFFF00);
        float u = H / 20f;
        using var big = Star(5 * u, 5 * u, 3 * u, 1.15f * u, 5, 0);
        canvas.DrawPath(big, gold);
        foreach (var (x, y) in new[] { (10f, 2f), (12f, 4f), (12f, 7f), (10f, 9f) })
        {
            using var small = Star(x * u, y * u, u, 0.38f * u, 5, 20);
            canvas.DrawPath(small, gold);
        }
    }

    static void Japan(SKCanvas canvas)
    {
        using var white = Fill(0xFFFFFF);
        canvas.DrawRect(0, 0, W, H, white);
        using var red = Fill(0xBC002D);
        canvas.DrawCircle(W / 2, H / 2, H * 0.3f, red);
    }

    /// <summary>Blue with the white-edged red crosses, straight and diagonal.</summary>
    static void UnitedKingdom(SKCanvas canvas)
    {
        using var blue = Fill(0x012169);
        canvas.DrawRect(0, 0, W, H, blue);
        void Diagonals(uint rgb, float width)
        {
            using var pen = new SKPaint { Color = Hex.C(rgb), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
            canvas.DrawLine(0, 0, W, H, pen);
            canvas.DrawLine(0, H, W, 0, pen);
        }
        Diagonals(0xFFFFFF, H * 0.2f);
        Diagonals(0xC8102E, H * 0.07f);
        using var white = Fill(0xFFFFFF);
        canvas.DrawRect(W / 2 - H / 6, 0, H / 3, H, white);
        canvas.DrawRect(0, H / 3, W, H / 3, white);
        using var red = Fill(0xC8102E);
        canvas.DrawRect(W / 2 - H / 10, 0, H / 5, H, red);
        canvas.DrawRect(0, H * 0.4f, W, H / 5, red);
    }
}
