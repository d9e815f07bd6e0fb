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
        ink.Line(leg, 9, P(232, 330), P(236, 470));
        ink.Line(leg, 9, P(236, 470), P(212, 474));
        ink.Line(leg, 9, P(236, 470), P(262, 474));
        ink.Line(leg, 9, P(262, 330), P(310, 380), P(250, 398));
        ink.Blob(black, P(60, 290), P(120, 262), P(170, 300), P(140, 350), P(80, 360), P(40, 330));
        ink.Line(Ink.Outline, 5, P(70, 320), P(120, 300));
        ink.Line(Ink.Outline, 5, P(64, 340), P(120, 320));
        ink.Ellipse(white, 230, 292, 112, 58, -10);
        ink.Line(Hex.C(0xC9CED6), 5, P(170, 280), P(230, 262), P(300, 270));
        ink.Line(Hex.C(0xC9CED6), 5, P(160, 305), P(230, 290), P(300, 290));
        ink.Limb(white, 24, P(318, 262), P(350, 200), P(320, 150), P(352, 100));
        ink.Limb(black, 22, P(338, 186), P(324, 150), P(336, 124));
        ink.Circle(white, 360, 92, 26);
        ink.Circle(Hex.C(0xE53935), 354, 74, 12);
        ink.Polygon(Hex.C(0x9C8B6E), P(380, 86), P(470, 106), P(382, 104));
        ink.Eye(364, 88, 8);
    }
}
