/*
 * Looks up a badge by action name and draws its glyph with one of the private methods here.
 * Badge.Of paints the coloured disc first, then passes the glyph method an Ink with an outline 7
 * wide. Glyphs are laid out around (128, 128) with y growing downwards, and a later shape covers
 * an earlier one, so the order of the draw calls matters.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The action buttons of the action panel: one white picture per kind of movement on a badge,
/// coloured by mood (lively orange, fierce red, calm blue).
/// </summary>
internal static class ActionIcons
{
    private static readonly Dictionary<string, SpriteArt> Actions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["run"] = Badge.Of(Hex.C(0xFF9800), Run),
        ["walk"] = Badge.Of(Hex.C(0x43A047), Walk),
        ["bite"] = Badge.Of(Hex.C(0xE53935), Bite),
        ["roar"] = Badge.Of(Hex.C(0xE53935), Roar),
        ["sleep"] = Badge.Of(Hex.C(0x3F51B5), Sleep),
        ["jump"] = Badge.Of(Hex.C(0x29B6F6), Jump),
        ["happy"] = Badge.Of(Hex.C(0xEC407A), Happy),
        ["idle"] = Badge.Of(Hex.C(0x26A69A), Idle),
    };

    public static IEnumerable<string> Names => Actions.Keys;

    /// <summary>
    /// Case is ignored, so "Run" finds "run"; an unknown name gives null, which the caller has to
    /// handle.
    /// </summary>
    public static SpriteArt? Of(string action) => Actions.GetValueOrDefault(action);

    private static void Run(Ink ink)
    {
        // The speed lines are 12 wide plus 7 of ink on both sides, 26 in all, so their spacing of
        // 32 leaves 6 of badge colour between them.
        Glyphs.Paw(ink, 150, 128, 62, 90);
        foreach (var y in new[] { 96f, 128f, 160f })
            ink.Limb(SKColors.White, 12, P(44, y), P(88, y));
    }

    private static void Walk(Ink ink)
    {
        Glyphs.Paw(ink, 92, 160, 40, 60);
        Glyphs.Paw(ink, 168, 100, 40, 60);
    }

    private static void Bite(Ink ink)
    {
        using var jaw = SmoothClosed([P(48, 100), P(128, 56), P(208, 100), P(180, 120), P(128, 108), P(76, 120)]);
        ink.Fill(jaw, SKColors.White);
        using var lower = SmoothClosed([P(60, 170), P(128, 150), P(196, 170), P(128, 210)]);
        ink.Fill(lower, SKColors.White);
        // Five teeth per jaw, at x = 84, 106, 128, 150 and 172. Upper tips end at y 136 and lower
        // tips at 140, so the rows stay 4 apart; moving one row means moving the other.
        for (float x = 84; x <= 172; x += 22)
        {
            ink.Polygon(SKColors.White, P(x - 9, 112), P(x + 9, 112), P(x, 136));
            ink.Polygon(SKColors.White, P(x - 9, 160), P(x + 9, 160), P(x, 140));
        }
    }

    private static void Roar(Ink ink)
    {
        ink.Ellipse(SKColors.White, 100, 128, 50, 62);
        ink.Ellipse(Hex.C(0xB71C1C), 100, 136, 26, 36);
        // The sound waves bulge to the right: r = 40 runs from (162, 88) through (190, 128) to
        // (162, 168). Line adds no dark outline, unlike Limb.
        foreach (var r in new[] { 40f, 66f })
            ink.Line(SKColors.White, 11, P(150 + r * 0.3f, 128 - r), P(150 + r, 128), P(150 + r * 0.3f, 128 + r));
    }

    /// <summary>A crescent moon and a rising "z z Z": asleep, at a glance and in any language.</summary>
    private static void Sleep(Ink ink)
    {
        using var moon = new SKPath();
        moon.AddCircle(92, 136, 60);
        using var bite = new SKPath();
        bite.AddCircle(124, 112, 52);
        // Cutting the second circle out as a path operation leaves a single shape, so Fill inks
        // just the crescent's edge. The centres are 40 apart, which makes the crescent 60 - (52 -
        // 40) = 48 thick at its widest.
        using var crescent = moon.Op(bite, SKPathOp.Difference);
        ink.Fill(crescent, Hex.C(0xFFE082));
        foreach (var (x, y, size) in new[] { (150f, 178f, 20f), (170f, 138f, 26f), (188f, 90f, 32f) })
            Zed(ink, x - size / 2, y - size / 2, size);
    }

    /// <summary>A bold white letter Z, inked round like the other glyphs.</summary>
    private static void Zed(Ink ink, float left, float top, float size)
    {
        using var z = new SKPath();
        z.MoveTo(left, top);
        z.LineTo(left + size, top);
        z.LineTo(left, top + size);
        z.LineTo(left + size, top + size);
        // The floor of 7 keeps the smallest letter bold: size 20 would give 5.6 and gets 7, while
        // size 32 gets 8.96.
        float width = MathF.Max(7f, size * 0.28f);
        // Limb would run the points through a smooth curve and lose the sharp corners, so the two
        // passes are made here, wide ink below and white on top.
        ink.Stroke(z, Ink.Outline, width + ink.OutlineWidth * 2);
        ink.Stroke(z, SKColors.White, width);
    }

    private static void Jump(Ink ink)
    {
        ink.Limb(SKColors.White, 12, P(50, 196), P(206, 196));
        ink.Limb(SKColors.White, 14, P(64, 176), P(110, 70), P(170, 110));
        // The arrowhead comes last because it covers the end of the leap's line at (170, 110).
        ink.Polygon(SKColors.White, P(150, 86), P(196, 126), P(146, 134));
    }

    private static void Happy(Ink ink)
    {
        using var heart = SmoothClosed([P(128, 92), P(160, 62), P(200, 84), P(196, 130), P(128, 196), P(60, 130), P(56, 84), P(96, 62)]);
        ink.Fill(heart, SKColors.White);
        // The smile repeats the badge colour of "happy", so it looks cut out of the heart; change
        // the two together.
        ink.Line(Hex.C(0xEC407A), 8, P(100, 128), P(128, 146), P(156, 128));
    }

    private static void Idle(Ink ink)
    {
        ink.Circle(SKColors.White, 128, 128, 70);
        ink.Eye(104, 116, 12);
        ink.Eye(152, 116, 12);
        ink.Line(Ink.Outline, 7, P(100, 154), P(128, 168), P(156, 154));
    }
}
