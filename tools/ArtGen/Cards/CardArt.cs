using SkiaSharp;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// One printed card, 63 x 88 mm, laid out in 600 x 840 units: the busy background, the animal
/// on a soft glow, its English name on a banner, and a thin border. Drawing is seeded by the
/// animal's name, so the JPEG target and the printed sheet show exactly the same card.
/// </summary>
internal static class CardArt
{
    public const int Width = 600;
    public const int Height = 840;
    public const float WidthMm = 63f;
    public const float HeightMm = 88f;

    private static readonly SKRect Banner = new(42, 622, 558, 762);

    public static void Draw(SKCanvas canvas, Animal animal, int index, int count)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, Width, Height));
        var random = new Random(Seeds.Of("card:" + animal.Name));
        var palette = new CardPalette(index, count, random);
        Backdrop.Paint(canvas, Width, Height, palette, random);
        Glow(canvas, new SKPoint(300, 330), 285, 60);
        DrawAnimal(canvas, animal, random);
        Name(canvas, animal.Name, palette);
        Border(canvas, palette);
        canvas.Restore();
    }

    public static void Glow(SKCanvas canvas, SKPoint centre, float radius, byte alpha)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius,
            [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha((byte)(alpha * 0.8f)), SKColors.White.WithAlpha(0)],
            [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawCircle(centre, radius, paint);
    }

    private static void DrawAnimal(SKCanvas canvas, Animal animal, Random random)
    {
        const float scale = 1.08f;
        canvas.Save();
        canvas.Translate((Width - Animal.Frame * scale) / 2, 48);
        canvas.Scale(scale);
        animal.Draw(new Ink(canvas, random, speckle: true));
        canvas.Restore();
    }

    private static void Name(SKCanvas canvas, string name, CardPalette palette)
    {
        using var banner = Shapes.RoundRect(Banner, 34);
        using (var fill = new SKPaint { Color = SKColors.White.WithAlpha(105), IsAntialias = true })
            canvas.DrawPath(banner, fill);
        Paws(canvas, palette);
        using (var edge = new SKPaint { Color = Ink.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 })
            canvas.DrawPath(banner, edge);
        using var font = Fonts.Fitted(Fonts.LatinBold, name, Banner.Width - 136, 108);
        float baseline = Banner.MidY + font.Size * 0.36f;
        using (var halo = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawText(name, Banner.MidX, baseline, SKTextAlign.Center, font, halo);
        using var letters = new SKPaint { Color = palette.Lettering, IsAntialias = true };
        canvas.DrawText(name, Banner.MidX, baseline, SKTextAlign.Center, font, letters);
    }

    /// <summary>A paw print at each end of the banner, so its ends are not bare beside a short name.</summary>
    private static void Paws(SKCanvas canvas, CardPalette palette)
    {
        var ink = new Ink(canvas, new Random(0), speckle: false) { OutlineWidth = 3 };
        foreach (var (x, turn) in new[] { (Banner.Left + 34, -20f), (Banner.Right - 34, 20f) })
        {
            canvas.Save();
            canvas.RotateDegrees(turn, x, Banner.MidY);
            var colour = palette.Light(turn * 4, 55);
            ink.Ellipse(colour, x, Banner.MidY + 12, 15, 12);
            foreach (var (dx, dy) in new[] { (-15f, -6f), (-6f, -18f), (6f, -18f), (15f, -6f) })
                ink.Ellipse(colour, x + dx, Banner.MidY + dy, 5, 7);
            canvas.Restore();
        }
    }

    private static void Border(SKCanvas canvas, CardPalette palette)
    {
        using var outer = new SKPaint { Color = Ink.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        canvas.DrawRect(3, 3, Width - 6, Height - 6, outer);
        using var inner = new SKPaint { Color = palette.Light(0, 96), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRect(10, 10, Width - 20, Height - 20, inner);
    }
}
