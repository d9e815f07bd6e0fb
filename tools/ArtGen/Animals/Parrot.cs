/*
 * Draws a parrot perched on a branch, relying on paint order for depth. The tail feathers go under
 * the branch and the feet over it, while the head covers the top of the body and carries the eye
 * and beak.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Parrot : Animal
{
    public override string Name => "Parrot";

    public override void Draw(Ink ink)
    {
        var red = Hex.C(0xE53935);
        var blue = Hex.C(0x1E63C8);
        var yellow = Hex.C(0xFFCC33);
        ink.Blob(blue, P(230, 360), P(262, 360), P(236, 480), P(210, 500), P(200, 470));
        ink.Blob(red, P(250, 360), P(280, 360), P(262, 470), P(244, 496), P(236, 460));
        ink.Limb(Hex.C(0x8B5A2B), 26, P(40, 392), P(200, 384), P(330, 388), P(480, 372));
        ink.Ellipse(Hex.C(0x6DBE45), 448, 350, 30, 12, -30);
        ink.Ellipse(red, 270, 280, 78, 118, 12);
        // This path is both filled and used as a clip, so it has to outlive both calls. The yellow
        // patch spans x 190 to 282, wider than the wing's top, and Within trims it to the wing.
        using var wing = SmoothClosed([P(214, 230), P(262, 214), P(276, 300), P(256, 372), P(214, 392), P(196, 320)]);
        ink.Fill(wing, blue);
        ink.Within(wing, () => ink.Ellipse(yellow, 236, 236, 46, 30, 0, outline: false));
        ink.Line(Hex.C(0x0F3E86), 5, P(214, 300), P(252, 300));
        ink.Line(Hex.C(0x0F3E86), 5, P(214, 330), P(246, 334));
        ink.Ellipse(Hex.C(0x6E6E6E), 258, 396, 18, 10);
        ink.Ellipse(Hex.C(0x6E6E6E), 296, 396, 18, 10);
        ink.Circle(red, 300, 150, 66);
        ink.Ellipse(Hex.C(0xFFF5F0), 318, 140, 30, 24);
        ink.Eye(320, 138, 11, 0.3f);
        using var beak = SmoothClosed([P(346, 132), P(392, 138), P(404, 178), P(388, 206), P(380, 178), P(352, 170)]);
        ink.Fill(beak, Hex.C(0xFFF3D6));
        ink.Blob(Ink.Outline, P(348, 172), P(378, 178), P(372, 196), P(350, 190));
    }
}
