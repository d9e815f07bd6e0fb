/*
 * Paints the background back to front: gradient, large faint shapes, small stronger ones, letters,
 * then specks. The passes share the one Random that CardArt.Draw seeds from the animal's name and
 * keeps using afterwards for the animal and the banner. Adding, removing or reordering a random
 * draw here therefore changes what follows on the card, not just the pass being edited.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// A card's background: a gradient under layers of seeded random shapes, letters and specks.
/// It is busy on purpose: the image tracker needs many distinct corners in every part of the
/// card, and a different seed and palette per card keeps the cards apart from one another.
/// </summary>
internal static class Backdrop
{
    /// <summary>
    /// The length bounds the random index in Letters, so adding or removing a character can change
    /// the letters on existing cards.
    /// </summary>
    private const string Glyphs = "ABCDEFGHJKLMNPQRSTUVWXYZabdefghkmnqrtwy0123456789&@#%?!+*$";

    public static void Paint(SKCanvas canvas, float width, float height, CardPalette palette, Random random)
    {
        Gradient(canvas, width, height, palette, random);
        // Upper bounds are exclusive: these radii run from 70 to 169 and alphas from 80 to 149.
        // The size is a delegate so that each shape draws its own radius from the shared Random.
        Scatter(canvas, width, height, 14, () => random.Next(70, 170), palette, random, 80, 150);
        Scatter(canvas, width, height, 380, () => random.Next(8, 42), palette, random, 150, 240);
        Letters(canvas, width, height, 140, palette, random);
        Specks(canvas, width, height, 4200, random);
    }

    private static void Gradient(SKCanvas canvas, float width, float height, CardPalette palette, Random random)
    {
        double angle = random.NextDouble() * Math.PI * 2;
        var centre = new SKPoint(width / 2, height / 2);
        // The axis is as long as the card is high, whatever the angle. At angle 0 on a 600 x 840
        // card it runs from x -120 to 720; where a corner lies beyond an end, Clamp continues the
        // end colour.
        var reach = new SKPoint((float)Math.Cos(angle) * height / 2, (float)Math.Sin(angle) * height / 2);
        using var shader = SKShader.CreateLinearGradient(centre - reach, centre + reach,
            [palette.Pick(random, 70, 85), palette.Pick(random, 60, 80), palette.Pick(random, 70, 88)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    private static void Scatter(SKCanvas canvas, float width, float height, int count, Func<int> size,
        CardPalette palette, Random random, byte minAlpha, byte maxAlpha)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * width, y = (float)random.NextDouble() * height;
            float r = size();
            // The alpha argument is evaluated before Pick runs, so it takes its random draw ahead
            // of the hue, saturation and lightness.
            paint.Color = palette.Pick(random, 30, 90, (byte)random.Next(minAlpha, maxAlpha));
            bool hollow = random.Next(4) == 0;
            paint.Style = hollow ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
            paint.StrokeWidth = 2 + r / 8f;
            using var path = RandomShape(x, y, r, random);
            canvas.DrawPath(path, paint);
            // Hollow shapes skip the second draw through short-circuiting. On average a quarter of
            // all shapes get an edge: three quarters are filled, and a third of those are chosen.
            if (!hollow && random.Next(3) == 0) Edge(canvas, path, random);
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. A further shape needs its own case and a
    /// higher bound in Next(6), where 5 currently lands in the default branch.
    /// </summary>
    private static SKPath RandomShape(float x, float y, float r, Random random)
    {
        float turn = (float)random.NextDouble() * 360;
        switch (random.Next(6))
        {
            case 0: return Shapes.Ellipse(x, y, r, r * (0.5f + (float)random.NextDouble() * 0.5f), turn);
            case 1: return Shapes.Star(x, y, r, r * 0.45f, random.Next(4, 8), turn);
            case 2: return Shapes.Polygon(Corners(x, y, r, random.Next(3, 6), turn, random));
            case 3:
                var rect = Shapes.RoundRect(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), r * 0.2f);
                // The rectangle is built upright, then turned about its own centre so that it
                // stays at (x, y).
                rect.Transform(SKMatrix.CreateRotationDegrees(turn, x, y));
                return rect;
            case 4: return Shapes.SmoothClosed(Shapes.Wavy(x, y, r, r * 0.6f, random.Next(3, 7), turn));
            default:
                var zig = new SKPath();
                zig.MoveTo(x - r, y);
                // Six steps of r / 3 cross from x - r to x + r, with odd points lowered. For r 30
                // that is 10 units per step and a drop of 12.
                for (int k = 1; k <= 6; k++) zig.LineTo(x - r + k * r / 3f, y + (k % 2 == 0 ? 0 : r * 0.4f));
                zig.Transform(SKMatrix.CreateRotationDegrees(turn, x, y));
                return zig;
        }
    }

    /// <summary>An irregular polygon: corners at uneven radii so that no two look alike.</summary>
    private static SKPoint[] Corners(float x, float y, float r, int count, float turn, Random random)
    {
        var pts = new SKPoint[count];
        for (int i = 0; i < count; i++)
        {
            // The angles rise in equal steps, so the outline circles the centre without crossing
            // itself, however uneven the radii.
            double a = (turn + i * 360.0 / count) * Math.PI / 180;
            float reach = r * (0.55f + (float)random.NextDouble() * 0.45f);
            pts[i] = new SKPoint(x + (float)Math.Cos(a) * reach, y + (float)Math.Sin(a) * reach);
        }
        return pts;
    }

    private static void Edge(SKCanvas canvas, SKPath path, Random random)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f + (float)random.NextDouble() * 1.5f,
            Color = random.Next(2) == 0 ? new SKColor(30, 25, 40, 160) : new SKColor(255, 255, 255, 190),
        };
        canvas.DrawPath(path, paint);
    }

    private static void Letters(SKCanvas canvas, float width, float height, int count, CardPalette palette, Random random)
    {
        using var font = new SKFont(Fonts.LatinBold, 20) { Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            font.Size = random.Next(14, 44);
            paint.Color = palette.Pick(random, 20, 95, (byte)random.Next(140, 240));
            // Save and Restore keep each letter's shift and turn from adding to the next one's.
            // Translating first makes the letter turn about its own spot, not the canvas corner.
            canvas.Save();
            canvas.Translate((float)random.NextDouble() * width, (float)random.NextDouble() * height);
            canvas.RotateDegrees((float)random.NextDouble() * 360);
            canvas.DrawText(Glyphs[random.Next(Glyphs.Length)].ToString(), 0, 0, SKTextAlign.Center, font, paint);
            canvas.Restore();
        }
    }

    private static void Specks(SKCanvas canvas, float width, float height, int count, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * width, y = (float)random.NextDouble() * height;
            paint.Color = random.Next(2) == 0 ? new SKColor(20, 20, 30, (byte)random.Next(90, 200)) : new SKColor(255, 255, 255, (byte)random.Next(110, 230));
            paint.StrokeWidth = 1.2f + (float)random.NextDouble() * 2.2f;
            float a = (float)(random.NextDouble() * Math.PI * 2), len = (float)random.NextDouble() * 6;
            // Lengths stay below 6 and may be near zero; the round caps then still leave a dot as
            // wide as the stroke.
            canvas.DrawLine(x, y, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len, paint);
        }
    }
}
