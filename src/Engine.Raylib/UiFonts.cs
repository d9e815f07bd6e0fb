using Raylib_cs;
using SkiaSharp;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Glyph atlases of the fonts the canvases use, one per face and size step, holding the face's base characters and
/// those asked for since; a new character rebuilds that atlas once. A face the rasteriser refuses is told once in
/// the log and its characters are left undrawn; the rest of the text and the app go on.
/// </summary>
sealed class UiFonts : IDisposable
{
    public sealed class Atlas
    {
        public Raylib_cs.Texture2D Texture;
        public bool Loaded;
        public readonly HashSet<int> Wanted = new();
        public IReadOnlyDictionary<int, GlyphAtlas.Glyph> Glyphs = new Dictionary<int, GlyphAtlas.Glyph>();
        public int LoadedCount;
        /// <summary>The face's ascender-to-descender height in atlas pixels.</summary>
        public int Size;
        /// <summary>Em size of the atlas in pixels.</summary>
        public float Em;
    }

    readonly Dictionary<(FontFace face, int size), Atlas> atlases = new();
    // Null for a face the rasteriser refused.
    readonly Dictionary<FontFace, SKTypeface?> typefaces = new();

    // Atlas sizes: the next one up from the size asked for is drawn scaled down, so a label growing in a tween
    // (a dialog popping in, a pressed button) uses a handful of atlases instead of one per pixel size.
    static readonly int[] sizes = [8, 10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 256];

    static int Bucket(float px)
    {
        foreach (var s in sizes)
            if (s >= px) return s;
        return sizes[^1];
    }

    /// <summary>The atlas for drawing <paramref name="face"/> at an em size of <paramref name="emPx"/> pixels.</summary>
    public Atlas For(FontFace face, float emPx)
    {
        float height = (face.Ascender - face.Descender) / (float)face.UnitsPerEm;
        int size = Bucket(emPx * height);
        if (!atlases.TryGetValue((face, size), out var a))
        {
            a = new Atlas { Size = size, Em = size / height };
            a.Wanted.UnionWith(BaseSet(face));
            atlases[(face, size)] = a;
        }
        return a;
    }

    /// <summary>Characters every atlas of a face starts with: all of a small face, the Latin-1 range of a large one.</summary>
    static IEnumerable<int> BaseSet(FontFace face)
    {
        var all = face.Codepoints.ToList();
        return all.Count <= 1024 ? all : all.Where(c => c is >= 0x20 and <= 0xFF);
    }

    SKTypeface? Typeface(FontFace face)
    {
        if (typefaces.TryGetValue(face, out var known)) return known;
        SKTypeface? typeface = null;
        try { typeface = GlyphAtlas.Open(face); }
        catch (InvalidDataException e) { Log.Error($"{e.Message} Its text is not drawn."); }
        typefaces[face] = typeface;
        return typeface;
    }

    /// <summary>Rebuilds atlases that were asked for characters they do not hold yet.</summary>
    public void Prepare(FontFace face, Atlas a)
    {
        if (a.LoadedCount == a.Wanted.Count) return;
        a.LoadedCount = a.Wanted.Count;
        if (Typeface(face) is not { } typeface) return;
        var built = GlyphAtlas.Rasterise(typeface, a.Em, a.Wanted);
        if (built.Dropped > 0) Log.Warning($"Font '{face.Name}' at {a.Size} px: {built.Dropped} characters left out (outlines too large or no room in the atlas).");
        a.Texture = GpuTexture.Upload(built.Rgba, built.Width, built.Height, PixelFormat.UncompressedR8G8B8A8, a.Loaded ? a.Texture : null);
        a.Loaded = true;
        a.Glyphs = built.Glyphs;
    }

    /// <summary>
    /// Where a glyph's bitmap goes relative to its pen on the baseline, in pixels of an em size of
    /// <paramref name="emPx"/> (x right, y down), and which part of the atlas holds it; false when there is nothing to draw.
    /// </summary>
    public static bool Glyph(Atlas a, int codepoint, float emPx, out Rectangle box, out Rectangle source)
    {
        box = source = default;
        if (!a.Loaded || !a.Glyphs.TryGetValue(codepoint, out var g)) return false;
        float s = emPx / a.Em;
        box = new Rectangle(g.Left * s, g.Top * s, g.Width * s, g.Height * s);
        source = new Rectangle(g.X, g.Y, g.Width, g.Height);
        return true;
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values)
            if (a.Loaded) Rl.UnloadTexture(a.Texture);
        atlases.Clear();
        foreach (var t in typefaces.Values) t?.Dispose();
        typefaces.Clear();
    }
}
