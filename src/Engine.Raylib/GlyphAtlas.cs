using SkiaSharp;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Glyphs of one face at one em size rasterised into one picture, white with the coverage as alpha, rows top first.
/// The outlines go through Skia's FreeType, which is built and fuzzed for hostile font files; raylib only ever gets
/// the finished pixels, never the font file.
/// </summary>
sealed class GlyphAtlas
{
    /// <summary>Where a glyph lies in the atlas, and its box relative to the pen on the baseline (x right, y down), in atlas pixels.</summary>
    public readonly record struct Glyph(int X, int Y, int Width, int Height, int Left, int Top);

    /// <summary>The largest side of an atlas: a texture the graphics card takes, and a bound on what a face can cost.</summary>
    public const int MaxSide = 8192;

    // Transparent border around each glyph, so bilinear filtering never reads a neighbour.
    const int Pad = 1;

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public IReadOnlyDictionary<int, Glyph> Glyphs { get; }
    /// <summary>Characters left out although they have an outline: one of no sane size, or no room left in the atlas.</summary>
    public int Dropped { get; }

    GlyphAtlas(int width, int height, byte[] rgba, Dictionary<int, Glyph> glyphs, int dropped)
    {
        Width = width; Height = height; Rgba = rgba; Glyphs = glyphs; Dropped = dropped;
    }

    /// <summary>
    /// Opens a face for rasterising; <see cref="InvalidDataException"/> when the rasteriser refuses the file or none
    /// of its characters has an outline (a damaged file whose text would silently vanish).
    /// </summary>
    public static SKTypeface Open(FontFace face)
    {
        using var data = SKData.CreateCopy(face.Data);
        var typeface = SKTypeface.FromData(data) ?? throw new InvalidDataException($"Font '{face.Name}' cannot be read by the rasteriser.");
        using var font = new SKFont(typeface, 64f);
        foreach (int cp in face.Codepoints.Where(c => c > 0x20).Order().Take(256))
        {
            using var path = font.GetGlyphPath(font.GetGlyph(cp));
            if (path is { IsEmpty: false }) return typeface;
        }
        typeface.Dispose();
        throw new InvalidDataException($"Font '{face.Name}' has no drawable character outlines.");
    }

    public static GlyphAtlas Rasterise(SKTypeface typeface, float em, IEnumerable<int> codepoints)
    {
        using var font = new SKFont(typeface, em) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
        // A damaged outline can claim any size; nothing real reaches past a few ems.
        float limit = 4f * em + 2f * Pad;
        var outlines = new List<(int cp, SKPath path, int left, int top, int w, int h)>();
        int dropped = 0;
        foreach (int cp in codepoints.Distinct())
        {
            // Characters the face lacks and blank ones (spaces) have nothing to draw.
            ushort id = font.GetGlyph(cp);
            var path = id == 0 ? null : font.GetGlyphPath(id);
            if (path is null || path.IsEmpty)
            {
                path?.Dispose();
                continue;
            }
            var b = path.Bounds;
            int left = (int)MathF.Floor(b.Left) - Pad, top = (int)MathF.Floor(b.Top) - Pad;
            float w = MathF.Ceiling(b.Right) + Pad - left, h = MathF.Ceiling(b.Bottom) + Pad - top;
            if (!(w <= limit && h <= limit)) { path.Dispose(); dropped++; continue; }
            outlines.Add((cp, path, left, top, (int)w, (int)h));
        }

        long area = outlines.Sum(o => (long)o.w * o.h);
        int widest = outlines.Count == 0 ? 1 : outlines.Max(o => o.w);
        int width = (int)Math.Clamp(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(Math.Sqrt(area * 1.2), widest)), 64, MaxSide);

        var glyphs = new Dictionary<int, Glyph>();
        var placed = new List<(SKPath path, int x, int y, int left, int top)>();
        int x = 0, y = 0, row = 0;
        foreach (var o in outlines.OrderByDescending(o => o.h))
        {
            if (x + o.w > width) { x = 0; y += row; row = 0; }
            if (y + o.h > MaxSide) { o.path.Dispose(); dropped++; continue; }
            glyphs[o.cp] = new Glyph(x, y, o.w, o.h, o.left, o.top);
            placed.Add((o.path, x, y, o.left, o.top));
            x += o.w;
            row = Math.Max(row, o.h);
        }
        int height = Math.Max(1, y + row);

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            foreach (var (path, px, py, left, top) in placed)
            {
                canvas.Save();
                canvas.Translate(px - left, py - top);
                canvas.DrawPath(path, paint);
                canvas.Restore();
                path.Dispose();
            }
        }
        var coverage = bitmap.GetPixelSpan();
        var rgba = new byte[width * height * 4];
        for (int line = 0; line < height; line++)
            for (int col = 0; col < width; col++)
            {
                int i = 4 * (line * width + col);
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = coverage[line * bitmap.RowBytes + col];
            }
        return new GlyphAtlas(width, height, rgba, glyphs, dropped);
    }
}
