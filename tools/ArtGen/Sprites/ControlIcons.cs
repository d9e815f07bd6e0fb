/*
 * Holds the button pictures under their resource paths and draws them in two ways. Most go through
 * Badge.Of, which paints the disc and passes an Ink to a glyph method. The shutter, record and
 * stop buttons get the bare canvas from SpriteArt.Icon, so they paint their own shadow and rings
 * and make their Ink with Badge.GlyphInk. Language and Help also need the system fonts, and fail
 * with MissingFontException when a font file is not installed.
 */
using SkiaSharp;
using Vantrel.ArtGen.Drawing;
using static Vantrel.ArtGen.Drawing.Shapes;

namespace Vantrel.ArtGen.Sprites;

/// <summary>The badge icons of the screens' buttons, by resource path.</summary>
internal static class ControlIcons
{
    /// <summary>
    /// Keys are compared by exact case, unlike the action names, so "UI/MainPanel/Help" finds
    /// nothing. Grid and RecordButton are wrapped in lambdas to fix the flag that selects their
    /// variant.
    /// </summary>
    public static IReadOnlyDictionary<string, SpriteArt> All { get; } = new Dictionary<string, SpriteArt>(StringComparer.Ordinal)
    {
        ["UI/CamUI/youzou"] = Badge.Of(Hex.C(0x43A047), Roam),
        ["UI/CamUI/zanting"] = Badge.Of(Hex.C(0xFB8C00), Pause),
        ["UI/MainPanel/Opengrid"] = Badge.Of(Hex.C(0x1E88E5), ink => Grid(ink, crossed: false)),
        ["UI/MainPanel/Shutdowngrid"] = Badge.Of(Hex.C(0x78909C), ink => Grid(ink, crossed: true)),
        ["UI/MainPanel/language"] = Badge.Of(Hex.C(0x26A69A), Language),
        ["UI/MainPanel/eyewear"] = Badge.Of(Hex.C(0x5C6BC0), Eyewear),
        ["UI/MainPanel/back"] = Badge.Of(Hex.C(0x8D6E63), Back),
        ["UI/MainPanel/close"] = Badge.Of(Hex.C(0xE53935), Close),
        ["UI/MainPanel/speaker"] = Badge.Of(Hex.C(0xFFA000), Speaker),
        ["UI/MainPanel/help"] = Badge.Of(Hex.C(0x8E24AA), Help),
        ["UI/MainPanel/shutter"] = SpriteArt.Icon(Shutter),
        ["UI/MainPanel/record"] = SpriteArt.Icon(canvas => RecordButton(canvas, stop: false)),
        ["UI/MainPanel/stop"] = SpriteArt.Icon(canvas => RecordButton(canvas, stop: true)),
        ["UI/MainPanel/play"] = Badge.Of(Hex.C(0x43A047), Play),
        ["UI/MainPanel/tick"] = Badge.Of(Hex.C(0x43A047), Tick),
    };

    /// <summary>Paw prints along a winding path: "go for a walk".</summary>
    private static void Roam(Ink ink)
    {
        using var trail = SmoothOpen([P(54, 200), P(110, 170), P(150, 130), P(176, 80)]);
        // Dashes of length 1 with round caps 8 wide become dots about 9 long, and the gap of 18
        // shrinks to 10. The path effect is why this draws on the canvas directly: Ink.Stroke does
        // not take one.
        using var dots = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash([1, 18], 0) };
        ink.Canvas.DrawPath(trail, dots);
        Glyphs.Paw(ink, 84, 150, 34, -30);
        Glyphs.Paw(ink, 150, 182, 34, 20);
        // The arrowhead covers the end of the trail at (176, 80), so it has to move with the
        // trail's last point.
        ink.Polygon(SKColors.White, P(160, 74), P(196, 40), P(200, 92));
    }

    private static void Pause(Ink ink)
    {
        // Two bars 34 wide with 24 between them, centred on 128 both ways.
        using var left = RoundRect(new SKRect(82, 66, 116, 190), 10);
        using var right = RoundRect(new SKRect(140, 66, 174, 190), 10);
        ink.Fill(left, SKColors.White);
        ink.Fill(right, SKColors.White);
    }

    private static void Grid(Ink ink, bool crossed)
    {
        using var frame = RoundRect(new SKRect(60, 60, 196, 196), 12);
        // The frame is stroked, not filled, so the badge colour shows through the cells. White 10
        // wide over ink 20 wide leaves a dark edge of 5 on both sides.
        ink.Stroke(frame, Ink.Outline, 20);
        ink.Stroke(frame, SKColors.White, 10);
        // Lines at 105 and 151 split the frame, 60 to 196, into cells of 45, 46 and 45.
        foreach (var at in new[] { 105f, 151f })
        {
            ink.Limb(SKColors.White, 8, P(at, 64), P(at, 192));
            ink.Limb(SKColors.White, 8, P(64, at), P(192, at));
        }
        // Drawn last so that the red bar lies over the grid.
        if (crossed) ink.Limb(Hex.C(0xE53935), 16, P(54, 54), P(202, 202));
    }

    private static void Language(Ink ink)
    {
        // The point at (60, 214) pulls the outline down into the bubble's tail.
        using var bubble = SmoothClosed([P(48, 90), P(128, 52), P(208, 90), P(200, 160), P(128, 182), P(100, 180), P(60, 214), P(74, 166), P(50, 140)]);
        ink.Fill(bubble, SKColors.White);
        // DrawText does not fall back to another font for a missing character, so the two
        // characters get a face each. The faces are cached and shared by Fonts; dispose the SKFont
        // objects, not the faces.
        using var latin = new SKFont(Fonts.LatinBold, 66);
        using var cjk = new SKFont(Fonts.CjkBold, 62);
        using var paint = new SKPaint { Color = Hex.C(0x00796B), IsAntialias = true };
        // With centre alignment x is the middle of the character, while y is its baseline and not
        // its middle.
        ink.Canvas.DrawText("A", 92, 148, SKTextAlign.Center, latin, paint);
        ink.Canvas.DrawText("文", 164, 146, SKTextAlign.Center, cjk, paint);
    }

    private static void Eyewear(Ink ink)
    {
        // The lower edge rises to y 150 between x 108 and 148, which leaves room for the nose.
        using var goggles = SmoothClosed([P(44, 100), P(128, 88), P(212, 100), P(214, 160), P(170, 172), P(148, 150), P(108, 150), P(86, 172), P(42, 160)]);
        ink.Fill(goggles, SKColors.White);
        ink.Ellipse(Hex.C(0x3949AB), 88, 128, 26, 20);
        ink.Ellipse(Hex.C(0x3949AB), 168, 128, 26, 20);
        ink.Limb(SKColors.White, 10, P(44, 110), P(24, 100));
        ink.Limb(SKColors.White, 10, P(212, 110), P(232, 100));
    }

    private static void Back(Ink ink)
    {
        // Head and shaft are one polygon, so no ink line separates them. The shape mirrors around
        // y = 128.
        ink.Polygon(SKColors.White, P(56, 128), P(126, 64), P(126, 104), P(196, 104), P(196, 152), P(126, 152), P(126, 192));
    }

    private static void Close(Ink ink)
    {
        ink.Limb(SKColors.White, 26, P(82, 82), P(174, 174));
        // The second bar brings its own ink, which crosses the first bar and makes it look laid on
        // top.
        ink.Limb(SKColors.White, 26, P(174, 82), P(82, 174));
    }

    /// <summary>A question mark: "show me how" (the first visit's walkthrough again).</summary>
    private static void Help(Ink ink)
    {
        using var font = new SKFont(Fonts.LatinBold, 170);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // The baseline at 188 places the tall character near the middle of the disc. Text gets no
        // ink outline, unlike the shapes drawn through Ink.
        ink.Canvas.DrawText("?", 128, 188, SKTextAlign.Center, font, paint);
    }

    private static void Speaker(Ink ink)
    {
        ink.Polygon(SKColors.White, P(52, 104), P(92, 104), P(136, 62), P(136, 194), P(92, 152), P(52, 152));
        // The middle point lies further right than the ends, so both waves bulge away from the
        // speaker.
        ink.Limb(SKColors.White, 10, P(160, 100), P(172, 128), P(160, 156));
        ink.Limb(SKColors.White, 10, P(184, 76), P(206, 128), P(184, 180));
    }

    /// <summary>The video button: a white ring around a red dot (record) or a red square (stop).</summary>
    private static void RecordButton(SKCanvas canvas, bool stop)
    {
        var ink = Badge.GlyphInk(canvas);
        // The shadow goes first and sits 6 lower than the ring, which covers it except for a soft
        // edge, mainly at the bottom.
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 80), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            canvas.DrawCircle(128, 134, 114, shadow);
        // Circles are stacked from large to small, since a larger one drawn later would hide the
        // rest. Record and stop share these two, so switching between them changes just the red
        // centre.
        ink.Circle(SKColors.White, 128, 128, 112);
        ink.Circle(Hex.C(0x37474F), 128, 128, 90);
        if (!stop)
        {
            ink.Circle(Hex.C(0xE53935), 128, 128, 56);
            return;
        }
        // The square is 84 wide around (128, 128); its corners stay within 60 of the centre, well
        // inside the dark disc of radius 90.
        using var square = RoundRect(new SKRect(86, 86, 170, 170), 12);
        ink.Fill(square, Hex.C(0xE53935));
    }

    /// <summary>A bold tick: "this one" (the language in use).</summary>
    private static void Tick(Ink ink) => ink.Limb(SKColors.White, 30, P(70, 134), P(110, 174), P(188, 88));

    /// <summary>A triangle pointing right: "play the video".</summary>
    private static void Play(Ink ink) => ink.Polygon(SKColors.White, P(98, 68), P(98, 188), P(198, 128));

    /// <summary>The camera shutter: a white ring around a red press button with a small camera.</summary>
    private static void Shutter(SKCanvas canvas)
    {
        var ink = Badge.GlyphInk(canvas);
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 80), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            canvas.DrawCircle(128, 134, 114, shadow);
        ink.Circle(SKColors.White, 128, 128, 112);
        ink.Circle(Hex.C(0xE53935), 128, 128, 88);
        // The body's corners lie about 67 from the centre, inside the red button of radius 88. A
        // larger camera would run into the white ring.
        using var body = RoundRect(new SKRect(76, 100, 180, 170), 14);
        ink.Fill(body, SKColors.White);
        ink.Polygon(SKColors.White, P(104, 100), P(114, 84), P(142, 84), P(152, 100));
        // The lens sits at y 135, the middle of the body (100 to 170), and not at the button's
        // centre of 128.
        ink.Circle(Hex.C(0xE53935), 128, 135, 22);
    }
}
