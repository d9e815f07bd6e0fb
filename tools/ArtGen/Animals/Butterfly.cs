/*
 * Paints a butterfly whose left and right wings are one drawing used twice, once mirrored. The
 * body, head and feelers go on afterwards, over the inner edges of the wings.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Butterfly : Animal
{
    public override string Name => "Butterfly";

    public override void Draw(Ink ink)
    {
        foreach (var mirror in new[] { 1f, -1f })
        {
            ink.Canvas.Save();
            // Scaling by -1 about x = 256 sends x to 512 - x, so a wing tip at 40 also appears at
            // 472. Save and Restore keep the flip from reaching the second pass or the body.
            ink.Canvas.Scale(mirror, 1, 256, 0);
            Wings(ink);
            ink.Canvas.Restore();
        }
        ink.Ellipse(Hex.C(0x3B2A4A), 256, 290, 18, 110);
        ink.Circle(Hex.C(0x3B2A4A), 256, 168, 28);
        ink.Eye(246, 164, 8);
        ink.Eye(266, 164, 8);
        ink.Line(Ink.Outline, 5, P(248, 144), P(230, 100), P(204, 76));
        ink.Line(Ink.Outline, 5, P(264, 144), P(282, 100), P(308, 76));
        ink.Circle(Hex.C(0xFF5E8A), 204, 76, 11);
        ink.Circle(Hex.C(0xFF5E8A), 308, 76, 11);
        ink.Line(Ink.Outline, 4, P(246, 184), P(256, 190), P(266, 184));
    }

    private static void Wings(Ink ink)
    {
        using var upper = SmoothClosed([P(250, 250), P(200, 150), P(110, 90), P(40, 120), P(40, 220), P(120, 290), P(240, 300)]);
        ink.Fill(upper, Hex.C(0x8E44D8));
        ink.Within(upper, () =>
        {
            ink.Circle(Hex.C(0xFFD23F), 110, 170, 42);
            ink.Circle(Hex.C(0x3FC1FF), 110, 170, 20);
            ink.Circle(SKColors.White, 60, 130, 14);
            ink.Circle(SKColors.White, 190, 240, 16);
        });
        // Filled after the upper wing, so it lies on top where the two meet near y = 300. Both
        // paths are disposed when the method returns.
        using var lower = SmoothClosed([P(248, 300), P(150, 300), P(80, 350), P(100, 430), P(170, 440), P(236, 380)]);
        ink.Fill(lower, Hex.C(0xFF8A3D));
        ink.Within(lower, () =>
        {
            ink.Circle(Hex.C(0xFFE066), 150, 370, 30);
            ink.Circle(Hex.C(0xE53958), 150, 370, 13);
            ink.Circle(SKColors.White, 110, 420, 10);
        });
    }
}
