using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// Pictures the motion effects move about: a sky strip, far mountains and near hills that tile side by side
/// (their outlines repeat exactly over the picture's width), a cloud, a star for bursts, a butterfly and a bird
/// in wing-beat frames, a round tail link, a river that tiles when its texture scrolls sideways and a waterfall
/// that tiles when it scrolls down.
/// </summary>
internal static class EffectArt
{
    public const int BeatFrames = 4;

    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = Build();

    static Dictionary<string, SpriteArt> Build()
    {
        var all = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
        {
            ["Effects/mountains"] = new(1024, 360, c => Ridge(c, 360, Hex.C(0x9FA8DA), Hex.C(0x7986CB), 150, [(1, 70f), (3, 26f), (7, 9f)], snow: true)),
            ["Effects/hills"] = new(1024, 256, c => Ridge(c, 256, Hex.C(0x9CCC65), Hex.C(0x689F38), 110, [(2, 34f), (5, 12f)], snow: false)),
            ["Effects/meadow"] = new(1024, 200, Meadow),
            ["Effects/cloud"] = new(256, 140, Cloud),
            ["Effects/star"] = new(64, 64, Star),
            ["Effects/tail"] = new(96, 96, Tail),
            ["Effects/river"] = new(512, 256, River),
            ["Effects/waterfall"] = new(256, 512, Waterfall),
        };
        for (int k = 0; k < BeatFrames; k++)
        {
            int frame = k;
            all[$"Effects/butterfly_{k}"] = new(160, 128, c => Butterfly(c, frame));
            all[$"Effects/bird_{k}"] = new(256, 240, c => Bird(c, frame));
        }
        return all;
    }

    /// <summary>How open the wings are in frame k of a beat: up, level, down, level.</summary>
    static float Beat(int frame) => frame switch { 0 => 1f, 1 => 0.45f, 2 => -0.4f, _ => 0.45f };

    /// <summary>A ridge whose height is a sum of whole waves over the width, so a copy put next to it continues it.</summary>
    static void Ridge(SKCanvas c, int height, SKColor fill, SKColor shade, float baseLine, (int waves, float size)[] parts, bool snow)
    {
        const int width = 1024;
        float Top(float x)
        {
            float y = baseLine;
            foreach (var (waves, size) in parts) y -= size * MathF.Sin(x / width * MathF.Tau * waves + waves);
            return y;
        }
        // Drawn past both edges, so the edge columns are fully covered and pieces meet without a seam.
        using var ridge = new SKPath();
        ridge.MoveTo(-8, height + 8);
        for (int x = -8; x <= width + 8; x += 4) ridge.LineTo(x, Top(x));
        ridge.LineTo(width + 8, height + 8);
        ridge.Close();
        using var paint = new SKPaint { Color = fill, IsAntialias = true };
        c.DrawPath(ridge, paint);
        using var band = new SKPaint { Color = shade, IsAntialias = true };
        c.Save();
        c.ClipPath(ridge, antialias: true);
        c.DrawRect(-8, baseLine + 40, width + 16, height, band);
        if (snow)
        {
            using var white = new SKPaint { Color = SKColors.White.WithAlpha(230), IsAntialias = true };
            c.DrawRect(-8, 0, width + 16, baseLine - 50, white);
        }
        c.Restore();
        using var edge = new SKPaint { Color = shade, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        using var top = new SKPath();
        top.MoveTo(-8, Top(-8));
        for (int x = -4; x <= width + 8; x += 4) top.LineTo(x, Top(x));
        c.DrawPath(top, edge);
    }

    /// <summary>Grass with flowers at whole-period spacing, tiling like the ridges.</summary>
    static void Meadow(SKCanvas c)
    {
        const int width = 1024;
        Ridge(c, 200, Hex.C(0x66BB6A), Hex.C(0x43A047), 60, [(4, 10f), (9, 4f)], snow: false);
        var ink = new Ink(c, new Random(5), speckle: false) { OutlineWidth = 3 };
        SKColor[] petals = [Hex.C(0xFFEB3B), Hex.C(0xF06292), Hex.C(0xFFFFFF), Hex.C(0xBA68C8)];
        for (int i = 0; i < 16; i++)
        {
            float x = i * width / 16f + 32, y = 120 + (i % 3) * 22;
            foreach (var (dx, dy) in new[] { (0f, -10f), (10f, 0f), (0f, 10f), (-10f, 0f) }) ink.Circle(petals[i % 4], x + dx, y + dy, 8);
            ink.Circle(Hex.C(0xFF8F00), x, y, 6);
        }
    }

    static void Cloud(SKCanvas c)
    {
        var ink = new Ink(c, new Random(1), speckle: false) { OutlineWidth = 0 };
        using var soft = new SKPaint { Color = new SKColor(120, 144, 156, 60), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawOval(new SKRect(24, 96, 232, 132), soft);
        foreach (var (x, y, r) in new[] { (70f, 84f, 44f), (124f, 60f, 54f), (180f, 80f, 42f), (128f, 96f, 40f) })
            ink.Circle(SKColors.White, x, y, r, outline: false);
        ink.Ellipse(SKColors.White, 128, 104, 100, 22, 0, outline: false);
    }

    static void Star(SKCanvas c)
    {
        using var glow = new SKPaint { Color = new SKColor(255, 241, 118, 110), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        using var shape = Shapes.Star(32, 33, 28, 12, 5, 0);
        c.DrawPath(shape, glow);
        using var fill = new SKPaint { Color = Hex.C(0xFFD54F), IsAntialias = true };
        c.DrawPath(shape, fill);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true };
        c.DrawCircle(27, 26, 5, shine);
    }

    static void Tail(SKCanvas c)
    {
        var ink = new Ink(c, new Random(2), speckle: false) { OutlineWidth = 4 };
        // Pale, so a tint gives each link a clean colour.
        ink.Circle(Hex.C(0xFAFAFA), 48, 48, 40);
        using var shine = new SKPaint { Color = Hex.C(0xE0E0E0), IsAntialias = true };
        c.DrawCircle(48, 52, 22, shine);
    }

    /// <summary>Water with ripples at whole periods across the width, so it scrolls without a seam.</summary>
    static void River(SKCanvas c)
    {
        const int width = 512, height = 256;
        using (var deep = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [Hex.C(0x4FC3F7), Hex.C(0x0277BD)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, width, height, deep);
        using var ripple = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        for (int row = 0; row < 6; row++)
        {
            float y = 24 + row * 40;
            int waves = 4 + row % 3 * 2;
            float shift = row * 37;
            for (int k = 0; k < waves; k++)
            {
                float x0 = (k * width / (float)waves + shift) % width;
                using var arc = new SKPath();
                arc.MoveTo(x0, y);
                arc.QuadTo(x0 + 18, y - 8, x0 + 36, y);
                // Drawn twice, a width apart, so a ripple across the edge continues on the other side.
                c.DrawPath(arc, ripple);
                c.Save();
                c.Translate(-width, 0);
                c.DrawPath(arc, ripple);
                c.Restore();
            }
        }
    }

    /// <summary>
    /// Falling water: lighter in the middle than at the sides, so the picture's top row matches its bottom row, with
    /// streaks and foam drawn a height apart as well, so one crossing the bottom edge goes on at the top.
    /// </summary>
    static void Waterfall(SKCanvas c)
    {
        const int width = 256, height = 512;
        using (var body = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
                   [Hex.C(0x0288D1), Hex.C(0x4FC3F7), Hex.C(0x81D4FA), Hex.C(0x4FC3F7), Hex.C(0x0288D1)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, width, height, body);
        using var streak = new SKPaint { Color = SKColors.White.WithAlpha(140), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        using var foam = new SKPaint { Color = SKColors.White.WithAlpha(90), IsAntialias = true };
        var random = new Random(11);
        for (int i = 0; i < 14; i++)
        {
            float x = 14 + i * (width - 28) / 13f + (float)random.NextDouble() * 6f;
            float top = (float)random.NextDouble() * height, length = 60 + (float)random.NextDouble() * 110;
            foreach (var shift in new[] { -height, 0, height })
            {
                c.DrawLine(x, top + shift, x, top + length + shift, streak);
                c.DrawCircle(x + 4, top + length + 10 + shift, 7, foam);
            }
        }
    }

    static void Butterfly(SKCanvas c, int frame)
    {
        var ink = new Ink(c, new Random(3), speckle: false) { OutlineWidth = 4 };
        float open = Beat(frame);
        float sy = 0.25f + 0.75f * MathF.Abs(open);
        // Wings seen from above: they fold towards the body as they beat.
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(80, 64);
            c.Scale(side * (0.35f + 0.65f * sy), 1f);
            ink.Blob(Hex.C(0xFF7043), P(4, -6), P(36, -52), P(70, -44), P(62, -6), P(30, 2));
            ink.Blob(Hex.C(0xFFCA28), P(4, 4), P(50, 10), P(56, 42), P(26, 54), P(6, 20));
            ink.Circle(Hex.C(0x5C6BC0), 44, -28, 9);
            c.Restore();
        }
        ink.Ellipse(Hex.C(0x4E342E), 80, 64, 8, 34);
        ink.Line(Hex.C(0x4E342E), 3, P(76, 32), P(68, 14), P(62, 8));
        ink.Line(Hex.C(0x4E342E), 3, P(84, 32), P(92, 14), P(98, 8));
    }

    static void Bird(SKCanvas c, int frame)
    {
        var ink = new Ink(c, new Random(4), speckle: false) { OutlineWidth = 5 };
        float open = Beat(frame);
        // Room above and below for the wings at the top and bottom of their beat: nothing touches the edge.
        c.Translate(0, 34);
        var blue = Hex.C(0x42A5F5);
        // The far wing behind the body, the near one in front; both turn about the shoulder.
        Wing(ink, Hex.C(0x1E88E5), 132, 92, open * 50f + 10f);
        ink.Polygon(Hex.C(0x1565C0), P(60, 118), P(22, 96), P(26, 140));
        ink.Ellipse(blue, 116, 118, 64, 42, -8);
        ink.Ellipse(Hex.C(0xE3F2FD), 128, 132, 38, 22, -8, outline: false);
        ink.Circle(blue, 178, 84, 34);
        ink.Eye(188, 76, 10, 0.3f);
        ink.Polygon(Hex.C(0xFFA000), P(206, 88), P(240, 96), P(206, 102));
        Wing(ink, Hex.C(0x64B5F6), 118, 100, open * 60f);
    }

    static void Wing(Ink ink, SKColor color, float x, float y, float degrees)
    {
        ink.Canvas.Save();
        ink.Canvas.RotateDegrees(degrees, x, y);
        ink.Blob(color, P(x, y - 10), P(x - 40, y - 40), P(x - 92, y - 30), P(x - 70, y + 4), P(x - 10, y + 14));
        ink.Canvas.Restore();
    }
}
