using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The start-up hint "point the camera at a card", shown briefly when the card scene opens, one per language of the
/// app: "01" in Chinese, "02" in English and "02_" + the language's tag for the others. A picture of a camera framing
/// a card says it without words too.
/// </summary>
internal static class HintPictures
{
    private const int Width = 900;
    private const int Height = 260;

    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        ["UI/CamUI/01"] = new(Width, Height, canvas => Draw(canvas, "请将摄像头对准卡片", Fonts.CjkBold)),
        ["UI/CamUI/02"] = new(Width, Height, canvas => Draw(canvas, "Point the camera at a card", Fonts.LatinBold)),
        ["UI/CamUI/02_nl"] = new(Width, Height, canvas => Draw(canvas, "Richt de camera\nop een kaart", Fonts.LatinBold)),
        ["UI/CamUI/02_fr"] = new(Width, Height, canvas => Draw(canvas, "Vise une carte\navec la caméra", Fonts.LatinBold)),
        ["UI/CamUI/02_de"] = new(Width, Height, canvas => Draw(canvas, "Richte die Kamera\nauf eine Karte", Fonts.LatinBold)),
        // In kana, which a young Japanese reader knows before the characters.
        ["UI/CamUI/02_ja"] = new(Width, Height, canvas => Draw(canvas, "カメラをカードにむけてね", Fonts.CjkBold)),
        ["UI/CamUI/02_ru"] = new(Width, Height, canvas => Draw(canvas, "Наведи камеру\nна карточку", Fonts.LatinBold)),
        ["UI/CamUI/02_es"] = new(Width, Height, canvas => Draw(canvas, "Apunta la cámara\na una tarjeta", Fonts.LatinBold)),
    };

    private static void Draw(SKCanvas canvas, string text, SKTypeface face)
    {
        using var plate = RoundRect(new SKRect(10, 10, Width - 10, Height - 18), 44);
        Panels.Shadow(canvas, plate, 6, 5);
        using (var fill = new SKPaint { Color = SKColors.White.WithAlpha(238), IsAntialias = true })
            canvas.DrawPath(plate, fill);
        var ink = new Ink(canvas, new Random(0), speckle: false) { OutlineWidth = 6 };
        ink.Stroke(plate, Hex.C(0xFFA000), 8);
        Picture(ink);
        // A longer translation is given a line break, so that it is set in two lines rather than very small.
        var lines = text.Split('\n');
        using var font = Fonts.Fitted(face, Widest(face, lines), Width - 300, 64);
        using var letters = new SKPaint { Color = Hex.C(0x37474F), IsAntialias = true };
        float lineHeight = font.Size * 1.15f;
        for (int i = 0; i < lines.Length; i++)
        {
            float y = Height / 2f + font.Size * 0.32f - 4 + (i - (lines.Length - 1) / 2f) * lineHeight;
            canvas.DrawText(lines[i], 270 + (Width - 300) / 2f, y, SKTextAlign.Center, font, letters);
        }
    }

    private static string Widest(SKTypeface face, string[] lines)
    {
        using var font = new SKFont(face, 64);
        return lines.MaxBy(l => font.MeasureText(l))!;
    }

    /// <summary>A phone with its camera frame around a small animal card.</summary>
    private static void Picture(Ink ink)
    {
        using var phone = RoundRect(new SKRect(40, 40, 240, 216), 24);
        ink.Fill(phone, Hex.C(0x455A64));
        using var screen = RoundRect(new SKRect(56, 56, 224, 200), 10);
        ink.Fill(screen, Hex.C(0xB3E5FC));
        using var card = RoundRect(new SKRect(108, 70, 172, 160), 6);
        ink.Fill(card, Hex.C(0xFFF3E0));
        ink.Circle(Hex.C(0xE9A93F), 140, 108, 20);
        ink.Circle(Hex.C(0xA8561A), 140, 108, 12);
        ink.Polygon(Hex.C(0xFFA000), P(118, 146), P(162, 146), P(162, 152), P(118, 152));
        var corner = Hex.C(0xFF5252);
        foreach (var (x, y, dx, dy) in new[] { (80f, 66f, 1f, 1f), (200f, 66f, -1f, 1f), (80f, 190f, 1f, -1f), (200f, 190f, -1f, -1f) })
            ink.Line(corner, 7, P(x + dx * 22, y), P(x, y), P(x, y + dy * 22));
    }
}
