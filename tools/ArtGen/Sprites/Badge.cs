using SkiaSharp;
using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The round button every icon sits on: a soft shadow, a colour disc lit from above, a white
/// rim and a dark edge, so that an icon reads against any camera picture behind it.
/// </summary>
internal static class Badge
{
    public const float Centre = SpriteArt.IconSize / 2f;
    public const float Radius = 112f;

    public static void Disc(SKCanvas canvas, SKColor color)
    {
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            canvas.DrawCircle(Centre, Centre + 6, Radius + 2, shadow);
        color.ToHsl(out float h, out float s, out float l);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, Centre - Radius), new SKPoint(0, Centre + Radius),
                   [SKColor.FromHsl(h, s, Math.Min(100, l + 14)), color, SKColor.FromHsl(h, s, Math.Max(0, l - 10))], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { Shader = shader, IsAntialias = true })
            canvas.DrawCircle(Centre, Centre, Radius, fill);
        using (var rim = new SKPaint { Color = SKColors.White.WithAlpha(235), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 })
            canvas.DrawCircle(Centre, Centre, Radius - 6, rim);
        using var edge = new SKPaint { Color = Ink.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        canvas.DrawCircle(Centre, Centre, Radius, edge);
    }

    /// <summary>Ink for the white glyphs on a badge: bold outlines that survive shrinking to phone size.</summary>
    public static Ink GlyphInk(SKCanvas canvas) => new(canvas, new Random(0), speckle: false) { OutlineWidth = 7 };

    public static SpriteArt Of(SKColor color, Action<Ink> glyph) => SpriteArt.Icon(canvas =>
    {
        Disc(canvas, color);
        glyph(GlyphInk(canvas));
    });
}
