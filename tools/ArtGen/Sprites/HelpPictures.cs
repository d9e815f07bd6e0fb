using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The pictures of the virtual desk's help, one beside each of its lines, so that the help reads before its words
/// do: the tray with a finger clicking a thumbnail, the arrow keys, the mouse with its right button and wheel lit
/// (the camera) and with its left button lit beside a turning arrow (the animal). Wordless, so one set serves
/// every language.
/// </summary>
internal static class HelpPictures
{
    private const int Size = 128;
    private static readonly SKColor Lit = Hex.C(0xFFA000);
    private static readonly SKColor Body = Hex.C(0xECEFF1);
    private static readonly SKColor Turn = Hex.C(0x1E88E5);

    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        ["UI/Help/tray"] = new(Size, Size, Tray),
        ["UI/Help/keys"] = new(Size, Size, Keys),
        ["UI/Help/mouse_camera"] = new(Size, Size, canvas => Mouse(canvas, left: false)),
        ["UI/Help/mouse_animal"] = new(Size, Size, canvas => Mouse(canvas, left: true)),
    };

    private static Ink InkOn(SKCanvas canvas) => new(canvas, new Random(0), speckle: false) { OutlineWidth = 4 };

    /// <summary>The dark strip with three round thumbnails, the middle one lit and clicked by the mouse's arrow.</summary>
    private static void Tray(SKCanvas canvas)
    {
        var ink = InkOn(canvas);
        using var strip = RoundRect(new SKRect(6, 66, 122, 110), 20);
        ink.Fill(strip, Hex.C(0x546E7A));
        ink.Circle(Hex.C(0xC8E6C9), 30, 88, 14);
        ink.Circle(Lit, 64, 88, 16);
        ink.Circle(Hex.C(0xBBDEFB), 98, 88, 14);
        // The arrow's tip on the lit thumbnail, short strokes around it for the click.
        ink.Polygon(SKColors.White, P(64, 84), P(64, 40), P(75, 51), P(83, 34), P(90, 38), P(82, 54), P(97, 55));
        ink.Line(Lit, 4, P(48, 70), P(40, 62));
        ink.Line(Lit, 4, P(54, 60), P(50, 50));
    }

    /// <summary>A triangle of radius <paramref name="r"/> pointing <paramref name="degrees"/> clockwise from up.</summary>
    private static SKPath Pointing(float cx, float cy, float r, float degrees) =>
        Polygon([.. Enumerable.Range(0, 3).Select(i => (degrees - 90 + i * 120) * MathF.PI / 180).Select(a => P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r))]);

    /// <summary>Four keys in the arrow keys' shape, each with its arrow.</summary>
    private static void Keys(SKCanvas canvas)
    {
        var ink = InkOn(canvas);
        foreach (var (x, y, degrees) in new[] { (64f, 36f, 0f), (26f, 86f, 270f), (64f, 86f, 180f), (102f, 86f, 90f) })
        {
            using var key = RoundRect(new SKRect(x - 17, y - 17, x + 17, y + 17), 7);
            ink.Fill(key, Body);
            using var arrow = Pointing(x, y, 11, degrees);
            ink.Fill(arrow, Turn, outline: false);
        }
    }

    /// <summary>A mouse seen from above with one button lit and a curved arrow beside it: the left button turns the animal, the right one (with the wheel) the camera.</summary>
    private static void Mouse(SKCanvas canvas, bool left)
    {
        var ink = InkOn(canvas);
        float cx = left ? 76 : 52;
        using var body = RoundRect(new SKRect(cx - 28, 20, cx + 28, 112), 28);
        ink.Fill(body, Body);
        // The lit button: the body's upper quarter on that side, cut at the middle line and at the buttons' edge.
        ink.Within(body, () =>
        {
            using var paint = new SKPaint { Color = Lit, IsAntialias = true };
            canvas.DrawRect(left ? new SKRect(cx - 30, 18, cx, 58) : new SKRect(cx, 18, cx + 30, 58), paint);
            using var line = new SKPaint { Color = Ink.Outline, StrokeWidth = 4, Style = SKPaintStyle.Stroke, IsAntialias = true };
            canvas.DrawLine(cx - 30, 58, cx + 30, 58, line);
            canvas.DrawLine(cx, 18, cx, 58, line);
        });
        // The wheel between the buttons, lit with the camera's button.
        using var wheel = RoundRect(new SKRect(cx - 5, 28, cx + 5, 48), 5);
        ink.Fill(wheel, left ? Body : Lit);
        // A turning arrow on the free side.
        float ax = left ? 28 : 100;
        ink.Line(Turn, 7, P(ax - 10, 50), P(ax, 38), P(ax + 10, 50), P(ax + 6, 66));
        using var head = Pointing(ax + 6, 72, 10, 180);
        ink.Fill(head, Turn, outline: false);
    }
}
