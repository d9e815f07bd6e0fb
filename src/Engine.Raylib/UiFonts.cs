using Raylib_cs;
using RFont = Raylib_cs.Font;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Glyph atlases of the fonts the canvases use, one per face and size step, holding the face's base characters and
/// those asked for since; a new character rebuilds that atlas once.
/// </summary>
sealed unsafe class UiFonts : IDisposable
{
    public sealed class Atlas
    {
        public RFont Font;
        public bool Loaded;
        public readonly HashSet<int> Wanted = new();
        public readonly Dictionary<int, int> Index = new();
        public int LoadedCount;
        /// <summary>Raylib's font size: the face's ascender-to-descender height in atlas pixels.</summary>
        public int Size;
        /// <summary>Em size of the atlas in pixels.</summary>
        public float Em;
        public float Ascent;
    }

    readonly Dictionary<(FontFace face, int size), Atlas> atlases = new();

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
            a = new Atlas { Size = size, Em = size / height, Ascent = face.Ascender * size / (float)(face.Ascender - face.Descender) };
            a.Wanted.UnionWith(BaseSet(face));
            atlases[(face, size)] = a;
        }
        return a;
    }

    /// <summary>
    /// Characters every atlas of a face starts with: all of a small face, the Latin-1 range of a large one. Besides
    /// saving rebuilds, a well-filled atlas keeps raylib's atlas size estimate from running short for a few glyphs.
    /// </summary>
    static IEnumerable<int> BaseSet(FontFace face)
    {
        var all = face.Codepoints.ToList();
        return all.Count <= 1024 ? all : all.Where(c => c is >= 0x20 and <= 0xFF);
    }

    /// <summary>Rebuilds atlases that were asked for characters they do not hold yet.</summary>
    public void Prepare(FontFace face, Atlas a)
    {
        if (a.Loaded && a.LoadedCount == a.Wanted.Count) return;
        if (a.Loaded) Rl.UnloadFont(a.Font);
        var cps = a.Wanted.ToArray();
        var type = face.Data.Length >= 4 && face.Data[0] == 'O' && face.Data[1] == 'T' && face.Data[2] == 'T' && face.Data[3] == 'O' ? ".otf" : ".ttf";
        a.Font = Rl.LoadFontFromMemory(type, face.Data, a.Size, cps, cps.Length);
        a.Loaded = true;
        a.LoadedCount = a.Wanted.Count;
        a.Index.Clear();
        Rl.SetTextureFilter(a.Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < a.Font.GlyphCount; i++) a.Index[a.Font.Glyphs[i].Value] = i;
    }

    /// <summary>
    /// Where a glyph's bitmap goes relative to its pen on the baseline, in pixels of an em size of
    /// <paramref name="emPx"/> (x right, y down), and which part of the atlas holds it; false when the atlas lacks it.
    /// </summary>
    public static bool Glyph(Atlas a, int codepoint, float emPx, out Rectangle box, out Rectangle source)
    {
        box = source = default;
        if (!a.Loaded || !a.Index.TryGetValue(codepoint, out int i)) return false;
        float s = emPx / a.Em, pad = a.Font.GlyphPadding;
        var rec = a.Font.Recs[i];
        var g = a.Font.Glyphs[i];
        box = new Rectangle((g.OffsetX - pad) * s, (g.OffsetY - a.Ascent - pad) * s, (rec.Width + 2f * pad) * s, (rec.Height + 2f * pad) * s);
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        return true;
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values)
            if (a.Loaded) Rl.UnloadFont(a.Font);
        atlases.Clear();
    }
}
