/*
 * Draws a rabbit holding a carrot, with depth given by call order: tail, body, ears, head and
 * face, then the carrot and the paw over it. The face is laid out around x 306, the head's centre,
 * so moving the head means moving the features with it.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Rabbit : Animal
{
    public override string Name => "Rabbit";

    public override void Draw(Ink ink)
    {
        var fur = Hex.C(0xF3F0EC);
        var shade = Hex.C(0xDCD6CF);
        var pink = Hex.C(0xF5A9B8);
        // The body's left edge is at x 118, so only about 20 units of this tail stay visible.
        ink.Circle(SkiaSharp.SKColors.White, 128, 380, 30);
        ink.Ellipse(fur, 230, 370, 112, 96);
        ink.Ellipse(shade, 200, 452, 78, 22);
        ink.Ellipse(fur, 300, 455, 30, 18);
        // Ears come before the head, whose top at y 152 covers their lower ends near y 164.
        ink.Ellipse(fur, 268, 74, 28, 92, -12);
        ink.Ellipse(pink, 270, 80, 14, 70, -12, outline: false);
        ink.Ellipse(fur, 340, 74, 28, 92, 14);
        ink.Ellipse(pink, 338, 80, 14, 70, 14, outline: false);
        ink.Ellipse(fur, 306, 222, 80, 70);
        ink.Eye(278, 210, 14);
        ink.Eye(336, 210, 14);
        ink.Ellipse(Hex.C(0xF8C8D2), 256, 240, 14, 9, outline: false);
        ink.Ellipse(Hex.C(0xF8C8D2), 358, 240, 14, 9, outline: false);
        ink.Polygon(pink, P(296, 236), P(316, 236), P(306, 248));
        ink.Line(Ink.Outline, 4, P(306, 248), P(306, 258));
        ink.Line(Ink.Outline, 4, P(290, 264), P(306, 258), P(322, 264));
        ink.Polygon(SkiaSharp.SKColors.White, P(298, 262), P(314, 262), P(314, 278), P(298, 278));
        ink.Line(Ink.Outline, 3, P(270, 244), P(226, 236));
        ink.Line(Ink.Outline, 3, P(270, 252), P(228, 258));
        ink.Line(Ink.Outline, 3, P(342, 244), P(386, 236));
        ink.Line(Ink.Outline, 3, P(342, 252), P(384, 258));
        ink.Ellipse(Hex.C(0x5DB043), 404, 330, 22, 9, -60);
        ink.Ellipse(Hex.C(0x5DB043), 424, 334, 22, 9, -100);
        ink.Polygon(Hex.C(0xF7892A), P(388, 350), P(430, 346), P(400, 458));
        // Drawn last so that the paw overlaps the carrot's left edge.
        ink.Ellipse(fur, 370, 380, 26, 20);
    }
}
