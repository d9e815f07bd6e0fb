/*
 * Paints a crocodile from back to front, with the jaws as two separate shapes so that teeth can be
 * layered between and over them. Draw sets the order, and Drop bends the row of back spikes down
 * towards the tail.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Crocodile : Animal
{
    public override string Name => "Crocodile";

    public override void Draw(Ink ink)
    {
        var skin = Hex.C(0x4F9A3C);
        var shade = Hex.C(0x3D7F2E);
        var belly = Hex.C(0xC9DE7A);
        ink.Limb(shade, 30, P(150, 360), P(135, 410), P(150, 430));
        ink.Limb(shade, 30, P(300, 360), P(290, 410), P(305, 430));
        // Ten spikes, each starting where the last one ended, from x = 70 to 330. The body is
        // filled later and covers their bases.
        for (float x = 70; x < 330; x += 26)
            ink.Polygon(shade, P(x, 292 + Drop(x)), P(x + 13, 268 + Drop(x)), P(x + 26, 292 + Drop(x)));
        using var body = SmoothClosed([P(20, 330), P(110, 300), P(240, 284), P(330, 292), P(330, 380), P(240, 392), P(120, 370), P(40, 345)]);
        ink.Fill(body, skin);
        ink.Within(body, () => ink.Ellipse(belly, 230, 392, 130, 26, 0, outline: false));
        ink.Limb(skin, 32, P(110, 365), P(90, 410), P(110, 432));
        ink.Limb(skin, 32, P(262, 370), P(250, 414), P(272, 434));
        using var lower = SmoothClosed([P(320, 330), P(400, 348), P(496, 350), P(498, 368), P(400, 378), P(322, 382)]);
        ink.Fill(lower, skin);
        // Seven teeth pointing up. The upper jaw comes next and covers their tips.
        for (float x = 360; x < 490; x += 20)
            ink.Polygon(SKColors.White, P(x, 348), P(x + 8, 334), P(x + 14, 348));
        using var upper = SmoothClosed([P(318, 300), P(360, 276), P(420, 296), P(498, 312), P(500, 332), P(420, 336), P(320, 340)]);
        ink.Fill(upper, skin);
        // These point down, sit 6 units to the right of the lower teeth and stay in front of both
        // jaws.
        for (float x = 366; x < 490; x += 20)
            ink.Polygon(SKColors.White, P(x, 335), P(x + 7, 350), P(x + 14, 334));
        ink.Ellipse(skin, 372, 282, 26, 22);
        ink.Eye(372, 278, 13, 0.3f, -0.1f);
        ink.Ellipse(Ink.Outline, 480, 310, 5, 3, outline: false);
    }

    /// <summary>
    /// Gives 12 at x = 70, 4.2 at 96 and nothing from 110 on.
    /// </summary>
    private static float Drop(float x) => x < 110 ? (110 - x) * 0.3f : 0;
}
