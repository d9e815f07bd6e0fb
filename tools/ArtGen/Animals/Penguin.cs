/*
 * Draws a front-facing penguin from back to front: feet and flippers, dark body, white front, then
 * the face on top of the white.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Penguin : Animal
{
    public override string Name => "Penguin";

    public override void Draw(Ink ink)
    {
        var black = Hex.C(0x2A2E3A);
        var white = Hex.C(0xFBFBFB);
        var orange = Hex.C(0xF59A23);
        ink.Ellipse(orange, 212, 458, 40, 16, -8);
        ink.Ellipse(orange, 300, 458, 40, 16, 8);
        // The flippers are centred on x 124 and 388, exactly the body's side edges, so the body
        // painted next hides their inner halves.
        ink.Ellipse(black, 124, 300, 34, 96, 24);
        ink.Ellipse(black, 388, 300, 34, 96, -24);
        ink.Ellipse(black, 256, 282, 132, 180);
        // The dip at (256, 150) between two peaks at y 120 shapes the face.
        ink.Blob(white, P(256, 150), P(306, 120), P(336, 170), P(344, 290), P(316, 420), P(256, 446), P(196, 420), P(168, 290), P(176, 170), P(206, 120));
        ink.Ellipse(Hex.C(0xFFE066), 184, 196, 20, 12, -30, outline: false);
        ink.Ellipse(Hex.C(0xFFE066), 328, 196, 20, 12, 30, outline: false);
        ink.Eye(222, 168, 15);
        ink.Eye(290, 168, 15);
        ink.Polygon(orange, P(232, 196), P(280, 196), P(256, 228));
        ink.Ellipse(Hex.C(0xF7B6C2), 206, 206, 14, 8, outline: false);
        ink.Ellipse(Hex.C(0xF7B6C2), 306, 206, 14, 8, outline: false);
    }
}
