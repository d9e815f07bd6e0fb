using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The first visit's pictures, moved about on screen to show what to do: a card, a hand that lays it down and a
/// finger that taps the animal.
/// </summary>
internal static class IntroPictures
{
    private static readonly SKColor Skin = Hex.C(0xF2C29B), Sun = Hex.C(0xFFA000);

    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        ["UI/Intro/card"] = new(180, 252, Card),
        ["UI/Intro/hand"] = SpriteArt.Icon(canvas => Hand(Badge.GlyphInk(canvas))),
        ["UI/Intro/finger"] = SpriteArt.Icon(canvas => Finger(Badge.GlyphInk(canvas))),
    };

    /// <summary>A picture card: white with a sunny border and a paw in the middle.</summary>
    private static void Card(SKCanvas canvas)
    {
        var ink = Badge.GlyphInk(canvas);
        using var card = RoundRect(new SKRect(8, 8, 172, 244), 18);
        ink.Fill(card, SKColors.White);
        using var inner = RoundRect(new SKRect(22, 22, 158, 230), 12);
        ink.Stroke(inner, Sun, 8);
        Glyphs.Paw(ink, 90, 126, 70, 0);
    }

    /// <summary>An open hand from above, fingers up, seen holding something at its fingertips.</summary>
    private static void Hand(Ink ink)
    {
        using var palm = SmoothClosed([P(70, 120), P(128, 104), P(186, 120), P(192, 190), P(150, 236), P(100, 236), P(62, 190)]);
        (float x, float top)[] fingers = [(82, 44), (114, 24), (146, 28), (176, 52)];
        foreach (var (x, top) in fingers) ink.Limb(Skin, 30, P(x, 140), P(x, top));
        ink.Limb(Skin, 30, P(80, 180), P(36, 140));
        ink.Fill(palm, Skin);
    }

    /// <summary>A hand pointing up with one finger.</summary>
    private static void Finger(Ink ink)
    {
        ink.Limb(Skin, 34, P(112, 140), P(112, 30));
        using var fist = SmoothClosed([P(84, 126), P(150, 116), P(196, 140), P(196, 200), P(156, 240), P(100, 240), P(72, 196)]);
        ink.Fill(fist, Skin);
        foreach (var y in new[] { 150f, 178f, 206f }) ink.Line(Ink.Outline, 5, P(150, y), P(190, y));
    }
}
