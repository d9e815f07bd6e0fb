/*
 * Read checks the font's signature, finds the cmap table through the table directory and turns
 * each supported Unicode subtable into a predicate; Covers then asks these in turn, and one yes is
 * enough. Format4 and Format12 do their bounds checks before they return a predicate, so lookups
 * need none of their own. A format 4 predicate still reads glyph ids from the caller's array, so
 * that array must not change while the FontCmap is in use.
 */
using System.Buffers.Binary;

namespace Vantrel.Content.Tests;

/// <summary>
/// The characters an OpenType/TrueType font maps to a glyph, read from its "cmap" table
/// (Unicode subtables of format 4 and 12). Every offset is checked against the data when
/// the font is read, so a damaged file fails there with <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class FontCmap
{
    private readonly List<Func<int, bool>> subtables = [];

    private FontCmap() { }

    public bool Covers(int codepoint) => subtables.Exists(s => s(codepoint));

    public static FontCmap Read(byte[] font)
    {
        var data = font.AsMemory();
        Need(data, 12);
        var version = U32(data.Span, 0);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) // 1.0, "OTTO", "true"
            throw new InvalidDataException("not an OpenType or TrueType font");
        var cmap = FindTable(data, 0x636D6170u); // "cmap"
        var map = new FontCmap();
        // FindTable returns at least 4 bytes, so the record count can be read before the records
        // themselves are checked.
        int records = U16(cmap.Span, 2);
        Need(cmap, 4 + records * 8);
        for (var i = 0; i < records; i++)
        {
            var rec = 4 + i * 8;
            int platform = U16(cmap.Span, rec), encoding = U16(cmap.Span, rec + 2);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            var offset = U32(cmap.Span, rec + 4);
            if (!unicode)
                continue;
            // Two bytes must remain for the format number: in a 100-byte table the last allowed
            // offset is 98. The test also keeps the cast to int below from overflowing.
            if (offset > (uint)cmap.Length - 2)
                throw new InvalidDataException("cmap subtable outside the table");
            var sub = cmap[(int)offset..];
            // Subtables of other formats are passed over without an error; the font is refused
            // only when no usable one is left.
            switch (U16(sub.Span, 0))
            {
                case 4: map.subtables.Add(Format4(sub)); break;
                case 12: map.subtables.Add(Format12(sub)); break;
            }
        }
        if (map.subtables.Count == 0)
            throw new InvalidDataException("no Unicode cmap subtable of format 4 or 12");
        return map;
    }

    private static ReadOnlyMemory<byte> FindTable(ReadOnlyMemory<byte> font, uint tag)
    {
        int tables = U16(font.Span, 4);
        Need(font, 12 + tables * 16);
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + i * 16;
            if (U32(font.Span, rec) != tag)
                continue;
            // Held as long because the sum of two 32-bit values can exceed 32 bits, and a wrapped
            // sum would pass the check below.
            long offset = U32(font.Span, rec + 8), length = U32(font.Span, rec + 12);
            if (length < 4 || offset + length > font.Length)
                throw new InvalidDataException("cmap table outside the file");
            return font.Slice((int)offset, (int)length);
        }
        throw new InvalidDataException("no cmap table");
    }

    private static Func<int, bool> Format4(ReadOnlyMemory<byte> sub)
    {
        Need(sub, 14);
        // The field holds twice the segment count. Four arrays of 16-bit values follow, with two
        // spare bytes after the first: 3 segments put ends at 14, starts at 22, deltas at 28 and
        // ranges at 34, so 40 bytes are needed.
        var segments = U16(sub.Span, 6) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        Need(sub, ranges + segments * 2);
        var span = sub.Span;
        var segs = new (int Start, int End, int Delta, int RangeAt)[segments];
        for (var s = 0; s < segments; s++)
        {
            int start = U16(span, starts + s * 2), end = U16(span, ends + s * 2), range = U16(span, ranges + s * 2);
            if (end < start)
                throw new InvalidDataException("cmap format 4 segment ends before it starts");
            // A range offset counts from its own position in the table, and -1 marks a segment
            // without one. With ranges at 34, segment 1 and an offset of 4 give 34 + 2 + 4 = 40.
            // The check below covers the glyph ids up to the segment's last character.
            var rangeAt = range == 0 ? -1 : ranges + s * 2 + range;
            if (rangeAt >= 0)
                Need(sub, rangeAt + (end - start + 1) * 2);
            segs[s] = (start, end, U16(span, deltas + s * 2), rangeAt);
        }
        return c =>
        {
            // The first segment that holds the character decides, even when its answer is no.
            foreach (var (start, end, delta, rangeAt) in segs)
            {
                if (c < start || c > end)
                    continue;
                // The sum wraps at 16 bits, which lets an unsigned delta act as a negative one: 65
                // + 65507 = 65572 becomes glyph 36. Glyph 0 means the character is missing.
                if (rangeAt < 0)
                    return ((c + delta) & 0xFFFF) != 0;
                var glyph = U16(sub.Span, rangeAt + (c - start) * 2);
                return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
            }
            return false;
        };
    }

    private static Func<int, bool> Format12(ReadOnlyMemory<byte> sub)
    {
        Need(sub, 16);
        var count = U32(sub.Span, 12);
        // Dividing the space left avoids the overflow that count * 12 could cause, and it limits
        // the array below to what the data can really hold.
        if (count > (uint)(sub.Length - 16) / 12)
            throw new InvalidDataException("cmap format 12 groups outside the table");
        var groups = new (long Start, long End, long Glyph)[count];
        for (var g = 0; g < groups.Length; g++)
        {
            var at = 16 + g * 12;
            groups[g] = (U32(sub.Span, at), U32(sub.Span, at + 4), U32(sub.Span, at + 8));
            if (groups[g].End < groups[g].Start)
                throw new InvalidDataException("cmap format 12 group ends before it starts");
        }
        // A group numbers its glyphs upwards from Glyph, so a group starting at glyph 0 does not
        // cover its first character but covers the rest.
        return c => Array.Exists(groups, g => c >= g.Start && c <= g.End && g.Glyph + (c - g.Start) != 0);
    }

    private static void Need(ReadOnlyMemory<byte> data, long length)
    {
        if (data.Length < length)
            throw new InvalidDataException("font data cut short");
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d[at..]);
}
