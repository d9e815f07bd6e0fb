/*
 * Paints an elephant from back to front. Legs is called twice, in the darker colour before the
 * body and in the skin colour after it, which sets one pair behind and one in front.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Elephant : Animal
{
    public override string Name => "Elephant";

    public override void Draw(Ink ink)
    {
        var skin = Hex.C(0x9DAAB8);
        var shade = Hex.C(0x7F8C9B);
        var pink = Hex.C(0xF2B8C6);
        ink.Line(Ink.Outline, 6, P(78, 300), P(62, 340), P(58, 372));
        ink.Blob(Ink.Outline, P(50, 368), P(66, 368), P(62, 392), P(54, 392));
        Legs(ink, shade, 140, 300);
        ink.Ellipse(skin, 220, 300, 155, 110);
        Legs(ink, skin, 105, 245);
        ink.Line(Ink.Outline, 6, P(375, 255), P(430, 300), P(448, 372), P(470, 405), P(494, 392), P(490, 370));
        ink.Limb(skin, 40, P(385, 250), P(430, 300), P(448, 372), P(470, 405), P(494, 392), P(490, 370));
        ink.Blob(skin, P(300, 150), P(350, 160), P(345, 260), P(310, 330), P(255, 300), P(250, 200));
        ink.Blob(pink, P(295, 180), P(330, 185), P(325, 255), P(300, 300), P(272, 280), P(272, 215));
        // Covers the root of the trunk and the front edge of the ear, so both have to be drawn
        // earlier. The tusk starts inside this circle and so has to come later.
        ink.Circle(skin, 380, 210, 78);
        ink.Polygon(Hex.C(0xFFFDF2), P(402, 268), P(430, 300), P(454, 306), P(428, 286), P(416, 266));
        ink.Eye(362, 195, 14);
        ink.Eye(410, 190, 13);
        ink.Line(Ink.Outline, 4, P(446, 330), P(458, 334));
        ink.Line(Ink.Outline, 4, P(452, 360), P(466, 360));
    }

    private static void Legs(Ink ink, SkiaSharp.SKColor color, params float[] xs)
    {
        foreach (var x in xs)
        {
            ink.Limb(color, 62, P(x, 340), P(x, 440));
            // Three toenails at 18-unit spacing span 26 units to each side, within the leg's half
            // width of 31.
            foreach (var toe in new[] { -18f, 0f, 18f })
                ink.Ellipse(Hex.C(0xF3EEE4), x + toe, 462, 8, 6);
        }
    }
}
