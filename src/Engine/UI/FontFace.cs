/*
 * Parses a font file's bytes into the metrics that text layout needs. Read checks the header,
 * indexes the table directory, takes the vertical metrics and advance widths, and has ReadCmap
 * build the map from code points to glyph indices. All file access goes through Reader, which
 * throws InvalidDataException instead of reading past the end. The finished face answers lookups
 * from memory in fractions of an em, so callers multiply by the font size.
 */
using System.Buffers.Binary;

namespace Vantrel.Engine;

/// <summary>
/// The metrics of one TrueType or OpenType (CFF) face read from its file: units per em, ascender, descender,
/// line gap, the character map (formats 4 and 12) and each glyph's advance width. Layout needs nothing else;
/// drawing rasterises the same file. A malformed file is refused with <see cref="InvalidDataException"/>.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// Holds only nonzero glyph indices below the glyph count, so a character mapped to glyph 0
    /// counts as missing.
    /// </summary>
    readonly Dictionary<int, ushort> glyphOf;
    /// <summary>
    /// Advances in font units by glyph index. Read refuses a font with no metrics, so there is at
    /// least one entry.
    /// </summary>
    readonly ushort[] advances;

    public string Name { get; }
    /// <summary>The file's bytes, kept for drawing backends that rasterise glyphs.</summary>
    public byte[] Data { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    FontFace(string name, byte[] data, int upem, int asc, int desc, int gap, Dictionary<int, ushort> map, ushort[] adv)
    {
        Name = name; Data = data; UnitsPerEm = upem; Ascender = asc; Descender = desc; LineGap = gap;
        glyphOf = map; advances = adv;
    }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a character in em fractions; 0 for characters the face lacks.</summary>
    public float Advance(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out var g)) return 0f;
        // The table may be shorter than the glyph count, and glyphs past its end share the last
        // advance. With 3 entries, glyph 10 uses entry 2; a value of 1024 at 2048 units per em
        // gives 0.5.
        int i = Math.Min(g, advances.Length - 1);
        return advances[i] / (float)UnitsPerEm;
    }

    public float AscentEm => Ascender / (float)UnitsPerEm;
    /// <summary>
    /// The descender is normally negative, below the baseline, so it is negated here and subtracted
    /// in the line height. With ascender 1900, descender -500, gap 0 and 2000 units per em, the
    /// ascent is 0.95, the descent 0.25 and the line height 1.2.
    /// </summary>
    public float DescentEm => -Descender / (float)UnitsPerEm;
    public float LineHeightEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    public IEnumerable<int> Codepoints => glyphOf.Keys;

    public static FontFace Read(string name, byte[] data)
    {
        var r = new Reader(data);
        uint version = r.U32(0);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
            throw new InvalidDataException($"Font '{name}' is not a TrueType or OpenType file.");
        int tableCount = r.U16(4);
        var tables = new Dictionary<string, (int offset, int length)>();
        for (int i = 0; i < tableCount; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header. The tag comes first,
            // with the offset at byte 8 and the length at byte 12.
            int rec = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(r.Slice(rec, 4));
            uint off = r.U32(rec + 8), len = r.U32(rec + 12);
            // Subtracting avoids the wrap that adding two uints could cause: 0xFFFFFFF0 plus 0x20
            // would come out as 0x10 and pass. The check also makes the casts to int below
            // lossless.
            if (off > data.Length || len > data.Length - off) throw new InvalidDataException($"Font '{name}': table {tag} lies outside the file.");
            tables[tag] = ((int)off, (int)len);
        }
        var head = Table(tables, "head", 54, name);
        var hhea = Table(tables, "hhea", 36, name);
        var maxp = Table(tables, "maxp", 6, name);
        // No minimum length here, because the size needed depends on the metric count, which is
        // checked further down.
        var hmtx = Table(tables, "hmtx", 0, name);
        var cmap = Table(tables, "cmap", 4, name);

        int upem = r.U16(head.offset + 18);
        // The range also keeps zero out, since every em fraction divides by this value.
        if (upem < 16 || upem > 16384) throw new InvalidDataException($"Font '{name}': units per em {upem} out of range.");
        int asc = r.S16(hhea.offset + 4), desc = r.S16(hhea.offset + 6), gap = r.S16(hhea.offset + 8);
        int metricCount = r.U16(hhea.offset + 34);
        int glyphCount = r.U16(maxp.offset + 4);
        if (metricCount == 0 || metricCount > glyphCount || metricCount * 4 > hmtx.length)
            throw new InvalidDataException($"Font '{name}': horizontal metrics do not match the glyph count.");
        var adv = new ushort[metricCount];
        // Each record is 4 bytes, the advance followed by a side bearing that is not read.
        for (int i = 0; i < metricCount; i++) adv[i] = r.U16(hmtx.offset + 4 * i);

        var map = ReadCmap(r, cmap, glyphCount, name);
        return new FontFace(name, data, upem, asc, desc, gap, map, adv);
    }

    static (int offset, int length) Table(Dictionary<string, (int offset, int length)> t, string tag, int minLength, string name)
        => t.TryGetValue(tag, out var x) && x.length >= minLength ? x : throw new InvalidDataException($"Font '{name}' lacks a usable '{tag}' table.");

    static Dictionary<int, ushort> ReadCmap(Reader r, (int offset, int length) cmap, int glyphCount, string name)
    {
        int count = r.U16(cmap.offset + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap.offset + 4 + 8 * i;
            int platform = r.U16(rec), encoding = r.U16(rec + 2);
            // The offset counts from the start of the cmap table. The sum is a long so that a huge
            // offset is skipped by the next test and does not overflow.
            long sub = cmap.offset + (long)r.U32(rec + 4);
            if (sub + 2 > cmap.offset + cmap.length) continue;
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int format = r.U16((int)sub);
            // Format 12 beats format 4 wherever it appears, since format 4 reaches only 16-bit
            // code points. Among subtables of equal format the first wins, and other formats are
            // ignored.
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0)) { best = (int)sub; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException($"Font '{name}' has no Unicode character map.");
        var map = new Dictionary<int, ushort>();
        if (bestFormat == 12) ReadFormat12(r, best, glyphCount, map);
        else ReadFormat4(r, best, glyphCount, map);
        return map;
    }

    static void ReadFormat4(Reader r, int sub, int glyphCount, Dictionary<int, ushort> map)
    {
        int segCount = r.U16(sub + 6) / 2;
        // Four parallel arrays with 2 bytes per segment follow the header; the extra 2 skips a
        // padding word between the ends and the starts.
        int ends = sub + 14, starts = ends + 2 * segCount + 2, deltas = starts + 2 * segCount, ranges = deltas + 2 * segCount;
        long span = 0;
        for (int s = 0; s < segCount; s++)
        {
            int end = r.U16(ends + 2 * s), start = r.U16(starts + 2 * s);
            int delta = r.S16(deltas + 2 * s), rangeOffset = r.U16(ranges + 2 * s);
            // A segment starting at 0xFFFF is the table's end marker and maps no character.
            if (start > end || start == 0xFFFF) continue;
            // Caps the total at the 65,536 possible 16-bit codes, so overlapping segments cannot
            // multiply the work.
            if ((span += end - start + 1) > 0x10000) throw new InvalidDataException("Font character map segments overlap.");
            for (int c = start; c <= end; c++)
            {
                int g;
                // The sum is taken modulo 65,536. Code 65 with delta -29 gives glyph 36, and code
                // 0xF000 with delta 0x1003 wraps to glyph 3.
                if (rangeOffset == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset is in bytes and counts from its own entry in the ranges
                    // array, hence the 2 * s. A zero read there means no glyph, so the delta is
                    // not added to it.
                    int at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    g = r.U16(at);
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0 && g < glyphCount) map[c] = (ushort)g;
            }
        }
    }

    static void ReadFormat12(Reader r, int sub, int glyphCount, Dictionary<int, ushort> map)
    {
        uint groups = r.U32(sub + 12);
        // Each group takes 12 bytes, so a larger count cannot be genuine; the limit also bounds
        // the loop and the offset arithmetic below.
        if (groups > (uint)(r.Length / 12)) throw new InvalidDataException("Font character map has more groups than fit the file.");
        long span = 0;
        for (int i = 0; i < groups; i++)
        {
            int rec = sub + 16 + 12 * i;
            uint start = r.U32(rec), end = r.U32(rec + 4), glyph = r.U32(rec + 8);
            // The end is checked before the span is added, and the total may not exceed the
            // 0x110000 Unicode code points.
            if (start > end || end > 0x10FFFF || (span += end - start + 1) > 0x110000)
                throw new InvalidDataException("Font character map group out of range.");
            for (uint c = start; c <= end; c++)
            {
                // Glyphs run in step with the codes: a group starting at 0x1F600 with glyph 500
                // maps 0x1F602 to 502.
                uint g = glyph + (c - start);
                if (g != 0 && g < glyphCount) map[(int)c] = (ushort)g;
            }
        }
    }

    /// <summary>Big-endian reads that refuse to run past the end of the file.</summary>
    readonly struct Reader(byte[] data)
    {
        public int Length => data.Length;
        ReadOnlySpan<byte> At(int offset, int count)
        {
            // Comparing with the length minus the count avoids overflow in offset + count, and a
            // negative offset is refused as well.
            if (offset < 0 || offset > data.Length - count) throw new InvalidDataException("Font file is truncated.");
            return data.AsSpan(offset, count);
        }
        public byte[] Slice(int offset, int count) => At(offset, count).ToArray();
        public ushort U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(At(o, 2));
        public short S16(int o) => BinaryPrimitives.ReadInt16BigEndian(At(o, 2));
        public uint U32(int o) => BinaryPrimitives.ReadUInt32BigEndian(At(o, 4));
    }
}
