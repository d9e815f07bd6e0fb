/*
 * Paints a leaping dolphin, then the sea and its bubbles in front. The back fin and tail go down
 * before the body, so that the body hides where they join.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Dolphin : Animal
{
    public override string Name => "Dolphin";

    public override void Draw(Ink ink)
    {
        var skin = Hex.C(0x4F8FCB);
        var belly = Hex.C(0xDDEFFB);
        var water = Hex.C(0x2F80D0);
        ink.Polygon(skin, P(230, 170), P(268, 100), P(290, 175));
        ink.Blob(skin, P(72, 368), P(100, 340), P(130, 350), P(110, 372), P(126, 410), P(88, 392), P(52, 412));
        using var body = SmoothClosed([P(470, 262), P(420, 200), P(330, 160), P(230, 170), P(160, 230), P(110, 350), P(150, 296), P(230, 250), P(330, 250), P(420, 276)]);
        ink.Fill(body, skin);
        // Drawn through Within because the ellipse reaches well below the body's underside, which
        // runs near y = 250 there.
        ink.Within(body, () => ink.Ellipse(belly, 320, 290, 150, 40, 8, outline: false));
        ink.Polygon(skin, P(320, 250), P(356, 254), P(312, 306));
        ink.Eye(404, 226, 12, 0.3f);
        ink.Line(Ink.Outline, 4, P(438, 256), P(466, 262));
        Waves(ink, water);
        foreach (var (x, y, r) in new[] { (60f, 440f, 10f), (100f, 420f, 7f), (450f, 420f, 9f), (420f, 450f, 6f) })
            ink.Circle(Hex.C(0xBFE3FF), x, y, r);
    }

    private static void Waves(Ink ink, SKColor water)
    {
        var points = new List<SKPoint> { P(-10, 520) };
        // Alternates crests at 450 and troughs at 470, every 30 units. The points run past both
        // sides and the bottom of the 512 frame, which keeps the polygon's border out of the
        // picture.
        for (float x = -10; x <= 530; x += 60) { points.Add(P(x, 450)); points.Add(P(x + 30, 470)); }
        points.Add(P(530, 520));
        ink.Polygon(water, [.. points]);
        for (float x = 10; x <= 500; x += 60) ink.Line(SKColors.White, 6, P(x, 462), P(x + 20, 452), P(x + 40, 462));
    }
}
