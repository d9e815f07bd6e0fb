/*
 * Draws a zebra side-on from back to front: tail, shaded far legs, body, near legs, mane, neck,
 * ears and head. Body, neck and head are paths that are filled first and then passed to
 * Parts.Stripes, which clips its bands to them.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Zebra : Animal
{
    public override string Name => "Zebra";

    public override void Draw(Ink ink)
    {
        var white = Hex.C(0xFAFAFA);
        var shade = Hex.C(0xE2E2E2);
        ink.Line(Ink.Outline, 6, P(100, 300), P(80, 340), P(78, 380));
        ink.Blob(Ink.Outline, P(70, 372), P(86, 372), P(84, 402), P(74, 402));
        StripedLegs(ink, shade, 168, 318);
        using var body = Ellipse(230, 318, 140, 74);
        ink.Fill(body, white);
        Parts.Stripes(ink, body, 110, 340, 30, 13, 14);
        StripedLegs(ink, white, 132, 282);
        // The mane is a thick line laid before the neck, which hides its inner side.
        ink.Line(Ink.Outline, 20, P(318, 262), P(344, 200), P(380, 148), P(396, 118));
        using var neck = SmoothClosed([P(300, 300), P(320, 250), P(362, 170), P(400, 132), P(420, 170), P(386, 240), P(372, 310)]);
        ink.Fill(neck, white);
        // The lean moves only a band's middle, so -24 bows these stripes left while the body's 14
        // bows them right.
        Parts.Stripes(ink, neck, 300, 420, 22, 10, -24);
        ink.Polygon(white, P(392, 116), P(398, 82), P(412, 112));
        ink.Polygon(white, P(414, 118), P(430, 88), P(430, 124));
        using var head = SmoothClosed([P(396, 120), P(440, 122), P(478, 196), P(474, 226), P(444, 230), P(402, 170)]);
        ink.Fill(head, white);
        Parts.Stripes(ink, head, 400, 450, 18, 8, 10);
        ink.Ellipse(Hex.C(0x3A3A3A), 462, 214, 22, 20, 30);
        ink.Circle(white, 466, 214, 3, outline: false);
        ink.Eye(424, 150, 11);
    }

    /// <summary>
    /// Bars fall at y 370, 392, 414 and 436, above the hoof top at 454. Their reach of 16 is half
    /// the leg width of 32, so change both together.
    /// </summary>
    private static void StripedLegs(Ink ink, SkiaSharp.SKColor color, params float[] xs)
    {
        Parts.Hooved(ink, color, 32, 340, 470, xs);
        foreach (var x in xs)
            for (float y = 370; y < 450; y += 22)
                ink.Line(Ink.Outline, 7, P(x - 16, y), P(x + 16, y + 4));
    }
}
