using SkiaSharp;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// One printed card, 63 x 88 mm, laid out in 600 x 840 units: the busy background, the animal
/// on a soft glow, its name in the card's language on a banner, and a thin border. Drawing is seeded by the
/// animal's English name, so the JPEG target and the printed sheet show exactly the same card, and the cards of
/// one animal in every language differ only in the name on the banner.
/// </summary>
internal static class CardArt
{
    public const int Width = 600;
    public const int Height = 840;
    public const float WidthMm = 63f;
    public const float HeightMm = 88f;

    private static readonly SKRect NameArea = new(42, 622, 558, 762);

    public static void Draw(SKCanvas canvas, Animal animal, int index, int count, string name)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, Width, Height));
        var random = new Random(Seeds.Of("card:" + animal.Name));
        var palette = new CardPalette(index, count, random);
        Backdrop.Paint(canvas, Width, Height, palette, random);
        Glow(canvas, new SKPoint(300, 330), 285, 60);
        DrawAnimal(canvas, animal, random);
        Name(canvas, name, palette, random);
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

    /// <summary>
    /// The name on a banner just wider than the name, tilted and shifted a little by the card's
    /// seed: names share letters, and the same letter at the same spot on two cards would give
    /// the tracker a false match. A banner no wider than its name leaves no bare ends.
    /// </summary>
    private static void Name(SKCanvas canvas, string name, CardPalette palette, Random random)
    {
        using var font = Fonts.Fitted(Fonts.For(name), name, NameArea.Width - 90, 104);
        float width = Math.Clamp(font.MeasureText(name) + 70, 260, NameArea.Width);
        var banner = new SKRect(NameArea.MidX - width / 2, NameArea.Top, NameArea.MidX + width / 2, NameArea.Bottom);
        canvas.Save();
        canvas.Translate((float)(random.NextDouble() * 24 - 12), (float)(random.NextDouble() * 12 - 6));
        canvas.RotateDegrees((float)(random.NextDouble() * 10 - 5), banner.MidX, banner.MidY);
        using var plate = Shapes.RoundRect(banner, 34);
        using (var fill = new SKPaint { Color = SKColors.White.WithAlpha(95), IsAntialias = true })
            canvas.DrawPath(plate, fill);
        using (var edge = new SKPaint { Color = Ink.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 })
            canvas.DrawPath(plate, edge);
        float baseline = banner.MidY + font.Size * 0.36f;
        using (var halo = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawText(name, banner.MidX, baseline, SKTextAlign.Center, font, halo);
        using var letters = new SKPaint { Color = palette.Lettering, IsAntialias = true };
        canvas.DrawText(name, banner.MidX, baseline, SKTextAlign.Center, font, letters);
        canvas.Restore();
    }

    private static void Border(SKCanvas canvas, CardPalette palette)
    {
        using var outer = new SKPaint { Color = Ink.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        canvas.DrawRect(3, 3, Width - 6, Height - 6, outer);
        using var inner = new SKPaint { Color = palette.Light(0, 96), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRect(10, 10, Width - 20, Height - 20, inner);
    }
}
