/*
 * Paints a crane from back to front: legs and tail, then the body over their upper ends, then
 * neck, beak and head. One leg runs down to a foot at y = 466, and the other is drawn up and bent.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Crane : Animal
{
    public override string Name => "Crane";

    public override void Draw(Ink ink)
    {
        var white = Hex.C(0xFCFCFC);
        var black = Hex.C(0x23252B);
        var leg = Hex.C(0x55504A);
        ink.Limb(leg, 10, P(232, 330), P(236, 466));
        ink.Limb(leg, 8, P(236, 466), P(206, 472));
        ink.Limb(leg, 8, P(236, 466), P(268, 472));
        ink.Limb(leg, 10, P(262, 330), P(312, 380), P(250, 400));
        ink.Blob(black, P(60, 290), P(120, 262), P(170, 300), P(140, 350), P(80, 360), P(40, 330));
        ink.Line(Ink.Outline, 5, P(70, 320), P(120, 300));
        ink.Line(Ink.Outline, 5, P(64, 340), P(120, 320));
        ink.Ellipse(white, 230, 292, 112, 58, -10);
        ink.Line(Hex.C(0xC9CED6), 5, P(170, 280), P(230, 262), P(300, 270));
        ink.Line(Hex.C(0xC9CED6), 5, P(160, 305), P(230, 290), P(300, 290));
        ink.Limb(white, 30, P(318, 262), P(350, 200), P(324, 150), P(352, 104));
        // Follows the bends of the white neck at nearly its width, so it must come after it to
        // show as a dark band.
        ink.Limb(black, 28, P(342, 190), P(327, 152), P(338, 124));
        // The beak's base, near x = 377, is hidden by the head circle drawn next, which reaches to
        // x = 392.
        ink.Polygon(Hex.C(0x9C8B6E), P(376, 84), P(480, 108), P(378, 108));
        ink.Circle(white, 362, 92, 30);
        ink.Circle(Hex.C(0xE53935), 356, 72, 14);
        ink.Eye(368, 90, 10);
    }
}
