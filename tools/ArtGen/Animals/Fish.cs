/*
 * Paints a fish: fins first, then the body over their roots, then stripes limited to the body's
 * shape, and last the side fin, face and bubbles.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Fish : Animal
{
    public override string Name => "Fish";

    public override void Draw(Ink ink)
    {
        var orange = Hex.C(0xFF8A1C);
        var fin = Hex.C(0xF46A0F);
        ink.Blob(fin, P(120, 300), P(40, 210), P(70, 300), P(40, 400));
        ink.Blob(fin, P(200, 210), P(270, 150), P(350, 170), P(320, 220));
        ink.Blob(fin, P(230, 380), P(270, 430), P(310, 390));
        using var body = SmoothClosed([P(100, 300), P(190, 210), P(300, 190), P(410, 230), P(460, 300), P(410, 370), P(300, 400), P(190, 385)]);
        ink.Fill(body, orange);
        ink.Within(body, () =>
        {
            foreach (var x in new[] { 215f, 330f })
            {
                // Narrows from 48 units at the ends to 26 in the middle. It runs from y = 180 to
                // 420, beyond the body on both sides, so Within has to cut it to shape.
                using var band = SmoothClosed([P(x - 26, 180), P(x + 22, 180), P(x + 10, 300), P(x + 22, 420), P(x - 26, 420), P(x - 16, 300)]);
                using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
                ink.Canvas.DrawPath(band, white);
                ink.Stroke(band, Ink.Outline, 5);
            }
        });
        ink.Ellipse(fin, 300, 320, 34, 16, 30);
        ink.Eye(396, 276, 22, 0.2f);
        ink.Line(Ink.Outline, 5, P(440, 320), P(452, 312));
        foreach (var (x, y, r) in new[] { (470f, 220f, 12f), (490f, 170f, 9f), (468f, 130f, 14f) })
        {
            ink.Circle(Hex.C(0xD8F1FF), x, y, r);
            // A glint up and to the left: for a radius of 12 it sits 4.2 units off centre and is 3
            // units in radius.
            ink.Circle(SKColors.White, x - r * 0.35f, y - r * 0.35f, r * 0.25f, outline: false);
        }
    }
}
