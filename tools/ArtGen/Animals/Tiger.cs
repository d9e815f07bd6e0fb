/*
 * Draws a tiger side-on with its face to the viewer, using Parts for the legs and body stripes.
 * The darker far legs go behind the body and the brighter near legs in front; the head then covers
 * the front of the body, and the face goes on top.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Tiger : Animal
{
    public override string Name => "Tiger";

    public override void Draw(Ink ink)
    {
        var fur = Hex.C(0xF28C28);
        var shade = Hex.C(0xD8731A);
        var white = Hex.C(0xFFF6E8);
        ink.Limb(fur, 16, P(118, 320), P(70, 280), P(62, 215));
        ink.Circle(Ink.Outline, 62, 212, 10);
        Parts.Legs(ink, shade, 42, 380, 468, 170, 315);
        using var body = Ellipse(245, 335, 142, 78);
        ink.Fill(body, fur);
        // Bands start at x 140, 178, 216, 254, 292 and 330. They precede the near legs, which
        // therefore stay plain.
        Parts.Stripes(ink, body, 140, 330, 38, 16, 10);
        Parts.Legs(ink, fur, 44, 385, 470, 132, 272);
        ink.Circle(fur, 300, 140, 28);
        ink.Circle(fur, 412, 140, 28);
        ink.Circle(white, 300, 142, 14, outline: false);
        ink.Circle(white, 412, 142, 14, outline: false);
        using var head = Shapes.SmoothClosed([P(356, 130), P(430, 150), P(452, 225), P(420, 285), P(356, 300), P(292, 285), P(260, 225), P(282, 150)]);
        ink.Fill(head, fur);
        // The side stripes start 10 units outside the head's outline points, at x 250 and 462; the
        // clip cuts them so that they end on its edge.
        ink.Within(head, () =>
        {
            ink.Polygon(Ink.Outline, P(340, 128), P(372, 128), P(356, 168));
            ink.Polygon(Ink.Outline, P(250, 200), P(300, 210), P(250, 222));
            ink.Polygon(Ink.Outline, P(462, 200), P(412, 210), P(462, 222));
            ink.Polygon(Ink.Outline, P(255, 240), P(292, 246), P(255, 256));
            ink.Polygon(Ink.Outline, P(457, 240), P(420, 246), P(457, 256));
        });
        ink.Blob(white, P(300, 250), P(356, 236), P(412, 250), P(400, 285), P(356, 298), P(312, 285));
        ink.Eye(326, 205, 15);
        ink.Eye(386, 205, 15);
        ink.Polygon(Hex.C(0xE06A7A), P(340, 240), P(372, 240), P(356, 258));
        ink.Line(Ink.Outline, 4, P(356, 258), P(356, 270));
        ink.Line(Ink.Outline, 4, P(332, 270), P(344, 282), P(356, 270), P(368, 282), P(380, 270));
    }
}
