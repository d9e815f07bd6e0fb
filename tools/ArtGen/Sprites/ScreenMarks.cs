using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// Marks drawn over the camera picture: the sight in the middle of the screen, the walking
/// point that lies on the card, and the halo's glow. Their centres stay clear so the animal
/// and the card show through.
/// </summary>
internal static class ScreenMarks
{
    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        ["UI/CamUI/sight"] = new(128, 128, Sight),
        ["UI/CamUI/point"] = new(128, 128, WalkingPoint),
        ["Effects/halo_tex"] = SpriteArt.Icon(Halo),
    };

    private static void Sight(SKCanvas canvas)
    {
        var ink = new Ink(canvas, new Random(0), speckle: false) { OutlineWidth = 4 };
        using var ring = new SKPath();
        ring.AddCircle(64, 64, 40);
        ink.Stroke(ring, Ink.Outline, 12);
        ink.Stroke(ring, SKColors.White, 6);
        foreach (var (from, to) in new[] { (P(64, 6), P(64, 34)), (P(64, 94), P(64, 122)), (P(6, 64), P(34, 64)), (P(94, 64), P(122, 64)) })
            ink.Limb(SKColors.White, 6, from, to);
        ink.Circle(Hex.C(0xFF5252), 64, 64, 6);
    }

    /// <summary>
    /// A soft ring of light with a paw print in its clear middle: "walk here", lying on the card. Drawn in white and
    /// greys, so that the marker's tint (yellow while it waits, green once the walk starts) gives its colour.
    /// </summary>
    private static void WalkingPoint(SKCanvas canvas)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62,
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)],
            [0f, 0.62f, 0.8f, 1f], SKShaderTileMode.Clamp);
        using var ring = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(64, 64, 62, ring);
        using var paw = new SKPaint { Color = SKColors.White.WithAlpha(170), IsAntialias = true };
        canvas.DrawOval(64, 72, 12, 10, paw);
        foreach (var (dx, dy) in new[] { (-14f, -6f), (-5f, -15f), (5f, -15f), (14f, -6f) })
            canvas.DrawOval(64 + dx, 64 + dy, 5, 6, paw);
    }

    /// <summary>A golden ring of light, brightest just inside its edge and clear in the middle.</summary>
    private static void Halo(SKCanvas canvas)
    {
        var gold = Hex.C(0xFFD54F);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126,
            [gold.WithAlpha(0), gold.WithAlpha(40), SKColors.White.WithAlpha(235), gold.WithAlpha(160), gold.WithAlpha(0)],
            [0f, 0.45f, 0.72f, 0.82f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(128, 128, 126, paint);
        var random = new Random(Seeds.Of("halo"));
        using var spark = new SKPaint { Color = SKColors.White.WithAlpha(220), IsAntialias = true };
        for (int i = 0; i < 14; i++)
        {
            double a = i * Math.PI * 2 / 14 + random.NextDouble() * 0.2;
            float r = 92 + (float)random.NextDouble() * 16;
            using var star = Star(128 + (float)Math.Cos(a) * r, 128 + (float)Math.Sin(a) * r, 7 + (float)random.NextDouble() * 5, 2.5f, 4, 0);
            canvas.DrawPath(star, spark);
        }
    }
}
