/*
 * Paints a bear from back to front, each shape covering what was drawn before it: far legs, body,
 * near legs, ears, head, face. Moving a call changes what hides what.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Bear : Animal
{
    public override string Name => "Bear";

    public override void Draw(Ink ink)
    {
        var fur = Hex.C(0x7B4A26);
        var shade = Hex.C(0x64391B);
        var snout = Hex.C(0xD9A86C);
        Parts.Legs(ink, shade, 56, 380, 470, 160, 330);
        ink.Blob(fur, P(80, 340), P(120, 250), P(230, 222), P(340, 240), P(390, 300), P(370, 400), P(230, 420), P(110, 410));
        Parts.Legs(ink, fur, 60, 390, 472, 118, 282);
        ink.Circle(fur, 318, 170, 30);
        ink.Circle(fur, 430, 170, 30);
        ink.Circle(snout, 318, 172, 15, outline: false);
        ink.Circle(snout, 430, 172, 15, outline: false);
        // Comes after the ears, whose centres lie about 90 units from its own, so this 82-unit
        // circle hides their lower parts and joins them to the head.
        ink.Circle(fur, 374, 240, 82);
        ink.Ellipse(snout, 380, 278, 46, 34);
        ink.Eye(342, 226, 13);
        ink.Eye(406, 226, 13);
        ink.Ellipse(Ink.Outline, 380, 262, 18, 12);
        ink.Line(Ink.Outline, 4, P(380, 272), P(380, 288));
        ink.Line(Ink.Outline, 4, P(356, 288), P(368, 300), P(380, 288), P(392, 300), P(404, 288));
    }
}
