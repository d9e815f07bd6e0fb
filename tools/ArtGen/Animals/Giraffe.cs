/*
 * Paints a giraffe from back to front, body before neck before head. Body and neck are kept as
 * paths because each is needed twice, for its fill and for its spots.
 */
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Giraffe : Animal
{
    public override string Name => "Giraffe";

    public override void Draw(Ink ink)
    {
        var coat = Hex.C(0xF4C24F);
        var shade = Hex.C(0xDDA93A);
        var spot = Hex.C(0xA45A25);
        ink.Line(Ink.Outline, 6, P(92, 290), P(74, 330), P(70, 372));
        ink.Blob(spot, P(62, 366), P(78, 366), P(76, 394), P(66, 394));
        Parts.Hooved(ink, shade, 26, 320, 470, 138, 258);
        using var body = Ellipse(190, 290, 118, 62, -6);
        ink.Fill(body, coat);
        Parts.Spots(ink, body, spot, 17, 44);
        // Drawn after the body's spots, so the near legs cover them and stay plain.
        Parts.Hooved(ink, coat, 28, 325, 472, 108, 228);
        using var neck = SmoothClosed([P(236, 300), P(250, 250), P(330, 130), P(372, 86), P(396, 110), P(316, 240), P(296, 300)]);
        // The mane goes down before the neck is filled, so only the part that sticks out behind
        // the neck stays visible.
        ink.Line(spot, 14, P(262, 244), P(340, 122), P(368, 90));
        ink.Fill(neck, coat);
        Parts.Spots(ink, neck, spot, 13, 34);
        ink.Line(Ink.Outline, 4, P(372, 60), P(368, 38));
        ink.Line(Ink.Outline, 4, P(396, 60), P(400, 38));
        ink.Circle(spot, 368, 36, 8);
        ink.Circle(spot, 401, 36, 8);
        ink.Ellipse(coat, 362, 70, 16, 8, -30);
        ink.Ellipse(coat, 424, 62, 16, 8, 30);
        ink.Ellipse(coat, 396, 86, 40, 30, 25);
        ink.Ellipse(Hex.C(0xF7DDA0), 428, 108, 26, 20, 25);
        ink.Eye(394, 78, 10);
        ink.Circle(Ink.Outline, 436, 104, 3, outline: false);
        ink.Line(Ink.Outline, 3, P(418, 122), P(436, 124));
    }
}
