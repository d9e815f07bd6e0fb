using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

/// <summary>Body parts that several animals share: legs with paws or hooves, stripes and spots.</summary>
internal static class Parts
{
    /// <summary>Straight legs from <paramref name="top"/> down to the ground, each ending in a rounded paw.</summary>
    public static void Legs(Ink ink, SKColor color, float width, float top, float bottom, params float[] xs)
    {
        foreach (var x in xs)
        {
            ink.Limb(color, width, P(x, top), P(x - 2, bottom - width * 0.3f));
            ink.Ellipse(color, x + width * 0.12f, bottom - width * 0.22f, width * 0.62f, width * 0.34f);
        }
    }

    /// <summary>Thin legs ending in dark hooves, for the zebra and the giraffe.</summary>
    public static void Hooved(Ink ink, SKColor color, float width, float top, float bottom, params float[] xs)
    {
        foreach (var x in xs)
        {
            ink.Limb(color, width, P(x, top), P(x, bottom - 14));
            ink.Polygon(Ink.Outline, P(x - width * 0.6f, bottom), P(x + width * 0.6f, bottom), P(x + width * 0.5f, bottom - 16), P(x - width * 0.5f, bottom - 16));
        }
    }

    /// <summary>Curved tiger or zebra stripes across a shape, drawn inside it only.</summary>
    public static void Stripes(Ink ink, SKPath shape, float from, float to, float step, float thickness, float lean)
    {
        var b = shape.Bounds;
        ink.Within(shape, () =>
        {
            for (float x = from; x <= to; x += step)
            {
                using var band = SmoothClosed([
                    P(x - thickness / 2, b.Top - 10), P(x + thickness / 2, b.Top - 10),
                    P(x + lean + thickness * 0.2f, b.MidY), P(x + thickness * 0.1f, b.Bottom + 10),
                    P(x - thickness * 0.1f, b.Bottom + 10), P(x + lean - thickness * 0.2f, b.MidY),
                ]);
                using var paint = new SKPaint { Color = Ink.Outline, IsAntialias = true };
                ink.Canvas.DrawPath(band, paint);
            }
        });
    }

    /// <summary>Irregular patches scattered inside a shape: giraffe spots, wing dots.</summary>
    public static void Spots(Ink ink, SKPath shape, SKColor color, float size, float spacing)
    {
        var b = shape.Bounds;
        var random = new Random(Seeds.Of($"spots:{b.Left:0}:{b.Top:0}"));
        ink.Within(shape, () =>
        {
            using var paint = new SKPaint { Color = color, IsAntialias = true };
            for (float y = b.Top + spacing / 2; y < b.Bottom + spacing / 2; y += spacing)
                for (float x = b.Left + (y / spacing % 2) * spacing / 2; x < b.Right + spacing / 2; x += spacing)
                {
                    var corners = new SKPoint[6];
                    for (int k = 0; k < corners.Length; k++)
                    {
                        double a = k * Math.PI / 3 + random.NextDouble() * 0.4;
                        float r = size * (0.7f + (float)random.NextDouble() * 0.4f);
                        corners[k] = P(x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r);
                    }
                    using var spot = SmoothClosed(corners);
                    ink.Canvas.DrawPath(spot, paint);
                }
        });
    }
}
