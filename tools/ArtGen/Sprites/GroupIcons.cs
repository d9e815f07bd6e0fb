/*
 * Draws the 256 by 256 habitat icons from a lookup of scene methods. Of finds the scene for a
 * habitat name and returns a SpriteArt holding a closure over Draw, so nothing is painted until
 * that art's own Draw action runs. Draw lays down the shadow, the clipped scene, the frame and,
 * when selected, the star, in that order because later paint covers earlier. The scenes start with
 * a gradient over the full canvas and leave the rounded shape to Draw's clip.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// Catalog tab pictures: a small landscape for each habitat group. The selected tab shows the
/// same landscape in a thick gold frame with a star, so the chosen group stands out.
/// </summary>
internal static class GroupIcons
{
    private static readonly SKRect Tile = new(14, 14, 242, 242);

    /// <summary>
    /// Water and sea share one scene yet count as two names, and a habitat added here also turns up
    /// in Names.
    /// </summary>
    private static readonly Dictionary<string, Action<Ink>> Habitats = new(StringComparer.OrdinalIgnoreCase)
    {
        ["savanna"] = Savanna,
        ["forest"] = Forest,
        ["water"] = Water,
        ["sea"] = Water,
        ["sky"] = Sky,
    };

    public static IEnumerable<string> Names => Habitats.Keys;

    /// <summary>
    /// Null for a name that is not in the table; letter case is ignored, so "Sea" and "sea" give
    /// the same picture.
    /// </summary>
    public static SpriteArt? Of(string habitat, bool selected) =>
        Habitats.TryGetValue(habitat, out var scene) ? SpriteArt.Icon(canvas => Draw(canvas, scene, selected)) : null;

    private static void Draw(SKCanvas canvas, Action<Ink> scene, bool selected)
    {
        using var tile = RoundRect(Tile, 40);
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            canvas.Save();
            canvas.Translate(0, 6);
            canvas.DrawPath(tile, shadow);
            canvas.Restore();
        }
        var ink = Badge.GlyphInk(canvas);
        canvas.Save();
        // Scenes paint past the tile's edge and need this clip. It is lifted before the frame is
        // drawn, since it would cut off the frame's outer part.
        canvas.ClipPath(tile, antialias: true);
        scene(ink);
        canvas.Restore();
        ink.Stroke(tile, selected ? Hex.C(0xFFC928) : SKColors.White, selected ? 18 : 8);
        // Follows the same path as the frame but is narrower, so the frame's colour shows on both
        // sides of the dark line; in the reverse order the frame would hide it.
        ink.Stroke(tile, Ink.Outline, 5);
        if (selected)
        {
            using var star = Star(212, 44, 34, 15, 5, 0);
            ink.Fill(star, Hex.C(0xFFC928));
        }
    }

    private static void Gradient(SKCanvas canvas, uint top, uint bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), [Hex.C(top), Hex.C(bottom)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 256, 256, paint);
    }

    private static void Savanna(Ink ink)
    {
        Gradient(ink.Canvas, 0xFFB347, 0xFFE29A);
        ink.Circle(Hex.C(0xFFF176), 70, 80, 36);
        // Runs from -20 to 280 so that the ground's sides and bottom edge fall outside the clip.
        ink.Blob(Hex.C(0xC9A227), P(-20, 190), P(80, 176), P(180, 184), P(280, 176), P(280, 280), P(-20, 280));
        ink.Limb(Hex.C(0x7A4A21), 14, P(170, 196), P(166, 150), P(150, 120));
        ink.Limb(Hex.C(0x7A4A21), 9, P(166, 150), P(190, 118));
        ink.Blob(Hex.C(0x5E8C2F), P(100, 118), P(140, 92), P(200, 88), P(238, 106), P(220, 124), P(150, 128));
        foreach (var x in new[] { 40f, 90f, 210f })
            ink.Line(Hex.C(0x8A6D12), 5, P(x - 8, 220), P(x, 200), P(x + 8, 220));
    }

    private static void Forest(Ink ink)
    {
        Gradient(ink.Canvas, 0xB9F0C9, 0xE8FFE8);
        ink.Blob(Hex.C(0x6BAF4A), P(-20, 200), P(128, 186), P(280, 200), P(280, 280), P(-20, 280));
        foreach (var (x, h) in new[] { (70f, 150f), (180f, 170f), (125f, 120f) })
        {
            ink.Polygon(Hex.C(0x7A4A21), P(x - 9, 215), P(x + 9, 215), P(x + 9, 190), P(x - 9, 190));
            for (int tier = 0; tier < 3; tier++)
            {
                // Tiers step down by 0.28 h but are 0.45 h tall, so they overlap: for h = 150 they
                // span 50 to 117.5, 92 to 159.5 and 134 to 201.5, the last one covering the
                // trunk's top at 190.
                float top = 200 - h + tier * h * 0.28f, bottom = top + h * 0.45f, half = 26 + tier * 10;
                ink.Polygon(Hex.C(0x2E7D32), P(x, top), P(x + half, bottom), P(x - half, bottom));
            }
        }
    }

    private static void Water(Ink ink)
    {
        Gradient(ink.Canvas, 0x4FC3F7, 0x0D47A1);
        for (float y = 70; y < 256; y += 60)
            ink.Line(SKColors.White.WithAlpha(200), 7, P(10, y), P(50, y - 14), P(90, y), P(130, y - 14), P(170, y), P(210, y - 14), P(250, y));
        ink.Blob(Hex.C(0xFF8A1C), P(70, 150), P(130, 118), P(180, 150), P(130, 182));
        ink.Polygon(Hex.C(0xF46A0F), P(74, 150), P(40, 124), P(40, 176));
        ink.Circle(SKColors.White, 152, 144, 9);
        ink.Circle(Ink.Outline, 154, 144, 4, outline: false);
        foreach (var (x, y, r) in new[] { (196f, 110f, 10f), (210f, 80f, 7f), (190f, 56f, 12f) })
            ink.Circle(Hex.C(0xD8F1FF), x, y, r);
    }

    /// <summary>Puffs of overlapping circles merged into one outline.</summary>
    private static void Cloud(Ink ink, float x, float y, float size)
    {
        var cloud = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-40f, 10f, 26f), (-12f, -12f, 34f), (24f, -4f, 30f), (46f, 14f, 22f), (0f, 16f, 28f) })
        {
            using var puff = Ellipse(x + dx * size, y + dy * size, r * size, r * size);
            // Op returns a new path, so the old one is released before the variable moves on. The
            // union drops the arcs where puffs overlap.
            var merged = cloud.Op(puff, SKPathOp.Union);
            cloud.Dispose();
            cloud = merged!;
        }
        ink.Fill(cloud, SKColors.White);
        cloud.Dispose();
    }

    private static void Sky(Ink ink)
    {
        Gradient(ink.Canvas, 0x64B5F6, 0xE3F2FD);
        ink.Circle(Hex.C(0xFFE082), 190, 70, 30);
        Cloud(ink, 90, 170, 1f);
        Cloud(ink, 200, 205, 0.7f);
        foreach (var (x, y, s) in new[] { (70f, 70f, 1f), (120f, 100f, 0.7f) })
            ink.Line(Ink.Outline, 6, P(x - 24 * s, y - 8 * s), P(x - 10 * s, y), P(x, y + 4 * s), P(x + 10 * s, y), P(x + 24 * s, y - 8 * s));
    }
}
