using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The plain pieces the canvas UI is built from: a rounded panel and a button (both with even
/// borders), a round knob for sliders and joysticks, and the white photo frame whose window stays
/// clear for the photo. The panel and the frame declare their borders (the corners with their
/// shadow, the frame's rims round the window), so the app draws them nine-sliced at any size.
/// </summary>
internal static class Panels
{
    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        // The rounded corner (28) inside its margin and shadow.
        ["UI/Common/Panel"] = new(128, 128, Panel) { Border = (36, 36, 36, 36) },
        ["UI/Common/Button"] = new(256, 96, Button),
        ["UI/Common/Knob"] = new(128, 128, Knob),
        // Up to just past the window's edge line on every side.
        ["UI/MainPanel/photoframe"] = new(640, 440, PhotoFrame) { Border = (42, 70, 42, 38) },
    };

    /// <summary>
    /// Call this before filling the shape, as the fill has to cover the part of the shadow beneath
    /// it. The shift by drop is undone before returning, so the caller's coordinates stay as they
    /// were.
    /// </summary>
    public static void Shadow(SKCanvas canvas, SKPath shape, float drop, float blur)
    {
        using var paint = new SKPaint { Color = new SKColor(0, 0, 0, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    private static void Panel(SKCanvas canvas)
    {
        using var shape = RoundRect(new SKRect(6, 4, 122, 120), 28);
        Shadow(canvas, shape, 3, 3);
        // Opaque inside: a dialog's panel hides what lies behind it; a see-through box says so with its own tint.
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(shape, fill);
        using var edge = new SKPaint { Color = Hex.C(0x90A4AE), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        canvas.DrawPath(shape, edge);
    }

    /// <summary>Light, so that a tint set by the screen gives the button its colour.</summary>
    private static void Button(SKCanvas canvas)
    {
        // The rectangle is 84 high, so a radius of 40 leaves just 4 pixels of straight side
        // between the corners.
        using var shape = RoundRect(new SKRect(6, 4, 250, 88), 40);
        Shadow(canvas, shape, 4, 3);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 88), [SKColors.White, Hex.C(0xDDE3E8)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(shape, fill);
        using var edge = new SKPaint { Color = Hex.C(0x78909C), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        canvas.DrawPath(shape, edge);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        // Starts and ends where the corner curves do: 6 + 40 = 46 and 250 - 40 = 210.
        canvas.DrawLine(46, 16, 210, 16, shine);
    }

    private static void Knob(SKCanvas canvas)
    {
        using var disc = new SKPath();
        disc.AddCircle(64, 62, 54);
        Shadow(canvas, disc, 4, 4);
        // The light's centre sits up and left of the disc's (64, 62), which makes the flat disc
        // look domed.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(52, 46), 70, [SKColors.White, Hex.C(0xCFD8DC)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(disc, fill);
        using var edge = new SKPaint { Color = Hex.C(0x607D8B), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        canvas.DrawPath(disc, edge);
        canvas.DrawCircle(64, 62, 24, edge);
    }

    private static void PhotoFrame(SKCanvas canvas)
    {
        var outer = new SKRect(16, 12, 624, 420);
        var window = new SKRect(40, 36, 600, 372);
        // Even-odd filling leaves out the area inside both outlines, so the window is a hole in
        // the paper and in the shadow's shape alike.
        using var frame = new SKPath { FillType = SKPathFillType.EvenOdd };
        frame.AddRoundRect(outer, 14, 14);
        frame.AddRect(window);
        Shadow(canvas, frame, 6, 6);
        using var paper = new SKPaint { Color = Hex.C(0xFFFDF7), IsAntialias = true };
        canvas.DrawPath(frame, paper);
        using var edge = new SKPaint { Color = Hex.C(0xB0BEC5), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(outer, 14, 14, edge);
        canvas.DrawRect(window, edge);
        using var tape = new SKPaint { Color = Hex.C(0xFFE082).WithAlpha(210), IsAntialias = true };
        foreach (var (x, y, a) in new[] { (60f, 22f, -30f), (580f, 22f, 30f) })
        {
            canvas.Save();
            // Turning about the strip's own centre keeps it in place at the corner; the opposite
            // angles mirror the two strips about x = 320.
            canvas.RotateDegrees(a, x, y);
            canvas.DrawRect(x - 46, y - 14, 92, 28, tape);
            canvas.Restore();
        }
        using var font = new SKFont(Fonts.LatinBold, 22);
        using var ink = new SKPaint { Color = Hex.C(0x90A4AE), IsAntialias = true };
        // Sits in the bottom border, which is 420 - 372 = 48 high against 24 on the other sides.
        canvas.DrawText("Vantrel", 320, 404, SKTextAlign.Center, font, ink);
    }
}
