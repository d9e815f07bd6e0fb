/*
 * Draws a sitting panda with a bamboo stalk, painting from back to front: body and feet, stalk,
 * arms, then ears, head and face. Most head features come in pairs mirrored about x 256, so moving
 * one side means moving its partner.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Animals;

internal sealed class Panda : Animal
{
    public override string Name => "Panda";

    public override void Draw(Ink ink)
    {
        var white = Hex.C(0xFBFBF8);
        var black = Hex.C(0x26262B);
        var bamboo = Hex.C(0x6DBE45);
        ink.Ellipse(white, 256, 350, 150, 120);
        ink.Ellipse(black, 170, 432, 62, 44, -10);
        ink.Ellipse(black, 342, 432, 62, 44, 10);
        ink.Ellipse(Hex.C(0x8E8E96), 158, 438, 24, 18, -10, outline: false);
        ink.Ellipse(Hex.C(0x8E8E96), 354, 438, 24, 18, 10, outline: false);
        ink.Limb(bamboo, 22, P(392, 470), P(410, 250), P(420, 130));
        // The left end shifts 0.03 units for each unit above y 470, from 395.9 at y 400 to 390.5
        // at y 220; the right end stays at 425.
        foreach (var y in new[] { 400f, 320f, 220f })
            ink.Line(Hex.C(0x3F7A27), 5, P(398 + (470 - y) * -0.03f, y), P(425 + (470 - y) * 0.0f, y - 4));
        ink.Ellipse(bamboo, 452, 150, 34, 12, -30);
        ink.Ellipse(bamboo, 444, 205, 30, 11, 20);
        // Painted after the bamboo so that the right arm crosses the stalk.
        ink.Ellipse(black, 128, 330, 42, 80, 25);
        ink.Ellipse(black, 380, 300, 42, 78, -40);
        ink.Circle(black, 166, 88, 38);
        ink.Circle(black, 346, 88, 38);
        ink.Ellipse(white, 256, 172, 118, 100);
        ink.Ellipse(black, 212, 168, 30, 38, 35);
        ink.Ellipse(black, 300, 168, 30, 38, -35);
        ink.Circle(SKColors.White, 215, 165, 12);
        ink.Circle(SKColors.White, 297, 165, 12);
        // Each pupil sits 2 units down and 2 towards the nose from its white, for instance 215 to
        // 217.
        ink.Circle(black, 217, 167, 7, outline: false);
        ink.Circle(black, 295, 167, 7, outline: false);
        ink.Ellipse(black, 256, 212, 18, 12);
        ink.Line(Ink.Outline, 4, P(256, 224), P(256, 236));
        ink.Line(Ink.Outline, 4, P(232, 236), P(244, 248), P(256, 236), P(268, 248), P(280, 236));
        ink.Ellipse(Hex.C(0xF6B6C3), 188, 220, 16, 9, outline: false);
        ink.Ellipse(Hex.C(0xF6B6C3), 324, 220, 16, 9, outline: false);
    }
}
