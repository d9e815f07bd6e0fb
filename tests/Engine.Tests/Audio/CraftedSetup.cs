using CsCheck;

namespace Vantrel.Engine.Tests.Audio;

/// <summary>
/// Vorbis setup headers made field by field, for the damage random bytes do not reach: counts that are each within
/// their own cap but cost gigabytes together. Codeword lengths are written in the ordered form (all entries one
/// length), the fewest bits a codebook can take, so a small packet claims the most.
/// </summary>
static class CraftedSetup
{
    public readonly record struct Codebook(int Dimensions, int Entries, int LookupType = 0, int ValueBits = 1);

    /// <summary>What a packet may hold and still fit on one Ogg page.</summary>
    const int MaxBytes = 255 * 250;

    /// <summary>The setup packet of <paramref name="books"/>; one that would not fit a page is cut short there.</summary>
    public static byte[] Packet(IReadOnlyList<Codebook> books)
    {
        var bits = new BitWriter(MaxBytes);
        foreach (var c in "\u0005vorbis") bits.Put(c, 8);
        bits.Put(books.Count - 1, 8);
        foreach (var book in books)
        {
            bits.Put(0x564342, 24);
            bits.Put(book.Dimensions, 16);
            bits.Put(book.Entries, 24);
            bits.Put(1, 1);   // ordered
            bits.Put(15, 5);  // every entry 16 bits long
            bits.Put(book.Entries, BitLength(book.Entries));
            bits.Put(book.LookupType, 4);
            if (book.LookupType == 0) continue;
            bits.Put(0, 32);
            bits.Put(0, 32);
            bits.Put(book.ValueBits - 1, 4);
            bits.Put(0, 1);
            long values = book.LookupType == 1 ? (long)Math.Pow(book.Entries, 1.0 / Math.Max(1, book.Dimensions)) : (long)book.Entries * book.Dimensions;
            bits.Zeros(values * book.ValueBits);
        }
        return bits.ToArray();
    }

    /// <summary>The header the first round missed: 256 codebooks, each at the per-book cap of 65,536 entries.</summary>
    public static byte[] Flood() => Packet([.. Enumerable.Repeat(new Codebook(1, 1 << 16), 256)]);

    /// <summary>Setup headers of random codebooks, small and huge, with and without lookup tables.</summary>
    public static Gen<byte[]> Random { get; } =
        Gen.Select(Gen.OneOf(Gen.Int[0, 8], Gen.Int[0, 65535]), Gen.OneOf(Gen.Int[0, 64], Gen.Int[0, 1 << 16], Gen.Int[0, (1 << 24) - 1]),
                Gen.Int[0, 3], Gen.Int[1, 16])
            .Select((d, e, t, v) => new Codebook(d, e, t, v))
            .List[1, 256].Select(books => Packet(books));

    static int BitLength(long v)
    {
        int n = 0;
        for (; v > 0; v >>= 1) n++;
        return n;
    }

    /// <summary>
    /// Least-significant-bit-first writes, as Vorbis packs its headers; writes past the cap are dropped. Zeros are
    /// skipped over, not written, so a lookup table of half a million bits costs nothing to make.
    /// </summary>
    sealed class BitWriter(int maxBytes)
    {
        readonly byte[] bytes = new byte[maxBytes];
        long at;

        public void Put(long value, int count)
        {
            for (int i = 0; i < count && at < maxBytes * 8L; i++, at++)
                bytes[at >> 3] |= (byte)(((value >> i) & 1) << (int)(at & 7));
        }

        public void Zeros(long count) => at = Math.Min(maxBytes * 8L, at + count);

        public byte[] ToArray() => bytes[..(int)((at + 7) >> 3)];
    }
}
