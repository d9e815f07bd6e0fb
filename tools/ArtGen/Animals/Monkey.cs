/*
 * Draws a monkey gripping a banana as one fixed run of Ink calls, in coordinates that
 * CardArt.DrawAnimal moves and scales onto the card. Call order is the only depth: a later shape
 * covers an earlier one, so the tail and torso come first and the facial features last.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Monkey : Animal
{
    public override string Name => "Monkey";

    public override void Draw(Ink ink)
    {
        var fur = Hex.C(0x8A5530);
        var face = Hex.C(0xF2CBA1);
        ink.Limb(fur, 16, P(330, 420), P(420, 420), P(450, 340), P(410, 300), P(380, 330), P(400, 350));
        ink.Ellipse(fur, 256, 352, 96, 106);
        ink.Ellipse(face, 256, 370, 58, 72);
        ink.Ellipse(fur, 190, 440, 56, 30, -15);
        ink.Ellipse(fur, 322, 440, 56, 30, 15);
        ink.Ellipse(face, 152, 450, 22, 14);
        ink.Ellipse(face, 360, 450, 22, 14);
        ink.Limb(fur, 34, P(180, 300), P(140, 360), P(190, 400));
        ink.Limb(fur, 34, P(332, 300), P(382, 300), P(420, 230));
        using var banana = SmoothClosed([P(410, 230), P(445, 200), P(460, 150), P(448, 120), P(470, 150), P(466, 205), P(430, 240)]);
        ink.Fill(banana, Hex.C(0xFFD93B));
        // The hand goes on after the banana and covers its lower end at (410, 230), which makes
        // the fruit look held.
        ink.Circle(face, 420, 232, 18);
        ink.Circle(face, 192, 400, 18);
        // The ears must precede the head: it reaches from x 164 to 348 and hides their inner
        // edges.
        ink.Circle(fur, 160, 180, 36);
        ink.Circle(fur, 352, 180, 36);
        ink.Circle(face, 160, 180, 20, outline: false);
        ink.Circle(face, 352, 180, 20, outline: false);
        ink.Circle(fur, 256, 172, 92);
        ink.Blob(face, P(256, 148), P(290, 112), P(326, 140), P(330, 200), P(300, 250), P(256, 262), P(212, 250), P(182, 200), P(186, 140), P(222, 112));
        ink.Eye(226, 160, 15);
        ink.Eye(286, 160, 15);
        ink.Ellipse(Hex.C(0xE9B48A), 256, 220, 44, 30);
        ink.Circle(Ink.Outline, 246, 208, 4, outline: false);
        ink.Circle(Ink.Outline, 266, 208, 4, outline: false);
        ink.Line(Ink.Outline, 5, P(228, 226), P(256, 238), P(284, 226));
    }
}
