using SkiaSharp;

namespace Vantrel.ArtGen.Drawing;

/// <summary>
/// Cartoon drawing helpers: every shape is filled flat and outlined in dark ink, the look a
/// child knows from picture books. When <see cref="Speckle"/> is set, filled shapes also get
/// fine fur specks so that a card has detail inside the animal's body, not only at its edges.
/// </summary>
internal sealed class Ink(SKCanvas canvas, Random random, bool speckle)
{
    public static readonly SKColor Outline = new(0x2B, 0x1D, 0x14);

    public SKCanvas Canvas { get; } = canvas;
    public Random Random { get; } = random;
    public bool Speckle { get; } = speckle;
    public float OutlineWidth { get; set; } = 6f;

    public void Fill(SKPath path, SKColor color, bool outline = true)
    {
        using var fill = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        Canvas.DrawPath(path, fill);
        if (Speckle) SpeckleInside(path, color);
        if (outline) Stroke(path, Outline, OutlineWidth);
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        Canvas.DrawPath(path, paint);
    }

    public void Ellipse(SKColor color, float cx, float cy, float rx, float ry, float degrees = 0, bool outline = true)
    {
        using var path = Shapes.Ellipse(cx, cy, rx, ry, degrees);
        Fill(path, color, outline);
    }

    public void Circle(SKColor color, float cx, float cy, float r, bool outline = true) =>
        Ellipse(color, cx, cy, r, r, 0, outline);

    /// <summary>A smooth closed shape through the given points.</summary>
    public void Blob(SKColor color, params SKPoint[] points)
    {
        using var path = Shapes.SmoothClosed(points);
        Fill(path, color);
    }

    public void Polygon(SKColor color, params SKPoint[] points)
    {
        using var path = Shapes.Polygon(points);
        Fill(path, color);
    }

    /// <summary>A smooth open line through the points, such as a tail, a mouth or a whisker.</summary>
    public void Line(SKColor color, float width, params SKPoint[] points)
    {
        using var path = Shapes.SmoothOpen(points);
        Stroke(path, color, width);
    }

    /// <summary>A thick limb or neck: an outlined stroke drawn as ink first, colour on top.</summary>
    public void Limb(SKColor color, float width, params SKPoint[] points)
    {
        using var path = Shapes.SmoothOpen(points);
        Stroke(path, Outline, width + OutlineWidth * 2);
        Stroke(path, color, width);
        if (!Speckle) return;
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var area = pen.GetFillPath(path);
        SpeckleInside(area, color);
    }

    public void Eye(float cx, float cy, float r, float lookX = 0.15f, float lookY = 0f)
    {
        Circle(SKColors.White, cx, cy, r);
        Circle(Outline, cx + r * lookX, cy + r * lookY, r * 0.62f, outline: false);
        Circle(SKColors.White, cx + r * lookX - r * 0.22f, cy + r * lookY - r * 0.25f, r * 0.22f, outline: false);
    }

    /// <summary>Draws inside the path only, for stripes, spots and bellies that must not spill over.</summary>
    public void Within(SKPath path, Action draw)
    {
        Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        draw();
        Canvas.Restore();
        Stroke(path, Outline, OutlineWidth);
    }

    private void SpeckleInside(SKPath path, SKColor color)
    {
        var bounds = path.Bounds;
        int count = (int)(bounds.Width * bounds.Height / 32f);
        if (count < 4) return;
        color.ToHsl(out float h, out float s, out float l);
        using var dark = new SKPaint { Color = SKColor.FromHsl(h, s, Math.Max(0, l - 24)), IsAntialias = true, StrokeWidth = 2.2f, StrokeCap = SKStrokeCap.Round };
        using var light = new SKPaint { Color = SKColor.FromHsl(h, s, Math.Min(100, l + 16)), IsAntialias = true, StrokeWidth = 2.2f, StrokeCap = SKStrokeCap.Round };
        Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        for (int i = 0; i < count; i++)
        {
            float x = bounds.Left + (float)Random.NextDouble() * bounds.Width;
            float y = bounds.Top + (float)Random.NextDouble() * bounds.Height;
            if (!path.Contains(x, y)) continue;
            float a = (float)(Random.NextDouble() * Math.PI * 2), len = 3f + (float)Random.NextDouble() * 5f;
            Canvas.DrawLine(x, y, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len, i % 2 == 0 ? dark : light);
        }
        Canvas.Restore();
    }
}
