using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The sound button's three pictures (everything, only speech, nothing), told apart by colour and glyph without a
/// word, and the grown-ups' volume button.
/// </summary>
internal static class SoundIcons
{
    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        ["UI/MainPanel/sound_all"] = Badge.Of(Hex.C(0x43A047), Everything),
        ["UI/MainPanel/sound_speech"] = Badge.Of(Hex.C(0x1E88E5), SpeechOnly),
        ["UI/MainPanel/sound_off"] = Badge.Of(Hex.C(0x78909C), Nothing),
        ["UI/MainPanel/volume"] = Badge.Of(Hex.C(0x6D4C41), Volume),
    };

    private static void Cone(Ink ink, float dx) =>
        ink.Polygon(SKColors.White, P(40 + dx, 104), P(76 + dx, 104), P(118 + dx, 64), P(118 + dx, 192), P(76 + dx, 152), P(40 + dx, 152));

    /// <summary>The speaker with its waves and a music note: every sound.</summary>
    private static void Everything(Ink ink)
    {
        Cone(ink, 0);
        ink.Limb(SKColors.White, 10, P(140, 102), P(152, 128), P(140, 154));
        ink.Limb(SKColors.White, 10, P(162, 80), P(182, 128), P(162, 176));
        ink.Ellipse(SKColors.White, 186, 178, 15, 11, -20);
        ink.Limb(SKColors.White, 8, P(199, 174), P(199, 84), P(213, 98));
    }

    /// <summary>The speaker and a speech bubble: names and spoken lines only.</summary>
    private static void SpeechOnly(Ink ink)
    {
        Cone(ink, -4);
        using var bubble = SmoothClosed([P(132, 92), P(176, 66), P(222, 92), P(222, 136), P(182, 150), P(160, 176), P(162, 148), P(132, 134)]);
        ink.Fill(bubble, SKColors.White);
        foreach (var x in new[] { 156f, 177f, 198f }) ink.Circle(Hex.C(0x1565C0), x, 112, 7, outline: false);
    }

    /// <summary>The speaker crossed out: silence.</summary>
    private static void Nothing(Ink ink)
    {
        Cone(ink, 6);
        ink.Limb(Hex.C(0xE53935), 18, P(150, 96), P(212, 160));
        ink.Limb(Hex.C(0xE53935), 18, P(212, 96), P(150, 160));
    }

    /// <summary>Three sliders at different heights: the volume a grown-up sets.</summary>
    private static void Volume(Ink ink)
    {
        (float x, float knob)[] sliders = [(80, 160), (128, 96), (176, 130)];
        foreach (var (x, knob) in sliders)
        {
            ink.Limb(SKColors.White, 10, P(x, 60), P(x, 196));
            ink.Circle(SKColors.White, x, knob, 20);
        }
    }
}
