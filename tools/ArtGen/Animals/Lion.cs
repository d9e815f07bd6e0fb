/*
 * Paints a lion from back to front: tail, far legs, body, near legs, mane, ears, head, face. The
 * mane lies over the body and under the ears and head.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Lion : Animal
{
    public override string Name => "Lion";

    public override void Draw(Ink ink)
    {
        var fur = Hex.C(0xE9A93F);
        var shade = Hex.C(0xCF8E2C);
        var mane = Hex.C(0xA8561A);
        ink.Line(Ink.Outline, 16, P(120, 330), P(70, 300), P(55, 230));
        // Half as wide as the dark line along the same points, so 4 units of border remain on each
        // side.
        ink.Line(fur, 8, P(120, 330), P(70, 300), P(55, 230));
        ink.Blob(mane, P(55, 200), P(75, 215), P(60, 240), P(35, 225));
        ink.Limb(shade, 42, P(170, 380), P(165, 462));
        ink.Limb(shade, 42, P(310, 380), P(318, 462));
        ink.Ellipse(fur, 245, 340, 140, 78);
        ink.Limb(fur, 44, P(135, 380), P(128, 465));
        ink.Limb(fur, 44, P(270, 385), P(268, 465));
        ink.Blob(mane, Wavy(355, 215, 128, 104, 13));
        ink.Circle(fur, 320, 140, 26);
        ink.Circle(fur, 395, 140, 26);
        ink.Circle(Hex.C(0xF5C9A0), 320, 142, 12, outline: false);
        ink.Circle(Hex.C(0xF5C9A0), 395, 142, 12, outline: false);
        ink.Circle(fur, 356, 220, 78);
        ink.Eye(326, 200, 15);
        ink.Eye(386, 200, 15);
        ink.Ellipse(Hex.C(0xFBE3B5), 340, 252, 28, 22);
        // Overlaps the other cheek between x = 346 and 368; the nose, drawn next, covers the upper
        // part of that seam.
        ink.Ellipse(Hex.C(0xFBE3B5), 374, 252, 28, 22);
        ink.Polygon(Hex.C(0x5A2E1A), P(342, 228), P(372, 228), P(357, 248));
        ink.Line(Ink.Outline, 4, P(357, 248), P(357, 262));
        ink.Line(Ink.Outline, 4, P(333, 262), P(345, 274), P(357, 262), P(369, 274), P(381, 262));
    }
}
