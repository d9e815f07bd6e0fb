namespace Vantrel.Engine;

/// <summary>
/// Walks the codebooks of a Vorbis setup header before the decoder sees it. The decoder allocates each codebook's
/// entries, and its lookup table as entries × dimensions values, before it finds out whether the packet holds
/// them: a few changed bytes would cost gigabytes. A codebook must fit within the caps and within the packet, and
/// all codebooks together within the caps on entries and lookup values, so that the decoder's whole setup costs a
/// few tens of megabytes at the most; the walk itself reads each bit of the packet once.
/// </summary>
static class VorbisSetup
{
    /// <summary>Entries of one codebook; the encoders' largest books have a few thousand.</summary>
    public const int MaxEntries = 1 << 16;
    /// <summary>Entries of all codebooks together: the decoder keeps some fifty bytes for each, so about 13 MB.</summary>
    public const long MaxTotalEntries = 1 << 18;
    /// <summary>Lookup values (entries × dimensions) of all codebooks together: 16 MB of floats.</summary>
    public const long MaxLookupValues = 1 << 22;

    public static void Check(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < 8 || packet[0] != 5 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw new InvalidDataException("Ogg Vorbis stream has no setup header after its comment header");
        var bits = new Bits(packet[7..]);
        int books = (int)bits.Read(8) + 1;
        long lookups = 0, allEntries = 0;
        for (int b = 0; b < books; b++)
        {
            if (bits.Read(24) != 0x564342) throw Bad(b, "does not begin with its sync pattern");
            long dimensions = bits.Read(16), entries = bits.Read(24);
            if (entries > MaxEntries) throw Bad(b, $"claims {entries} entries");
            if (dimensions == 0 && entries > 0) throw Bad(b, "has no dimensions");
            if ((allEntries += entries) > MaxTotalEntries) throw Bad(b, $"takes the codebooks past {MaxTotalEntries} entries");
            Lengths(ref bits, b, entries);
            long type = bits.Read(4);
            if (type == 0) continue;
            if (type > 2) throw Bad(b, $"has lookup type {type}");
            bits.Read(32);
            bits.Read(32);
            long valueBits = bits.Read(4) + 1;
            bits.Read(1);
            long values = type == 1 ? Lookup1Values(entries, dimensions) : entries * dimensions;
            if ((lookups += entries * dimensions) > MaxLookupValues) throw Bad(b, $"takes the lookup tables past {MaxLookupValues} values");
            bits.Skip(values * valueBits, b);
        }
    }

    /// <summary>The codeword lengths: one field per entry, or runs of entries per length when ordered.</summary>
    static void Lengths(ref Bits bits, int book, long entries)
    {
        if (bits.Read(1) == 1)
        {
            long entry = 0, length = bits.Read(5) + 1;
            while (entry < entries)
            {
                if (length > 32) throw Bad(book, "has codewords longer than 32 bits");
                entry += bits.Read(ILog(entries - entry));
                if (entry > entries) throw Bad(book, "gives lengths to more entries than it has");
                length++;
            }
            return;
        }
        bool sparse = bits.Read(1) == 1;
        // Every entry takes at least one bit, so an entry count the packet cannot hold is found before the loop.
        if (entries * (sparse ? 1 : 5) > bits.Left) throw Bad(book, "claims more entries than the header holds");
        for (long e = 0; e < entries; e++)
            if (!sparse || bits.Read(1) == 1) bits.Read(5);
    }

    /// <summary>The largest r with r to the power <paramref name="dimensions"/> no more than <paramref name="entries"/>.</summary>
    static long Lookup1Values(long entries, long dimensions)
    {
        long r = (long)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        while (r > 0 && Math.Pow(r, dimensions) > entries) r--;
        while (Math.Pow(r + 1, dimensions) <= entries) r++;
        return r;
    }

    static int ILog(long v)
    {
        int n = 0;
        for (; v > 0; v >>= 1) n++;
        return n;
    }

    static InvalidDataException Bad(int book, string what) => new($"Vorbis setup header: codebook {book} {what}");

    /// <summary>Least-significant-bit-first reads, as Vorbis packs its headers, refusing to run past the packet.</summary>
    ref struct Bits(ReadOnlySpan<byte> data)
    {
        readonly ReadOnlySpan<byte> data = data;
        long at;

        public readonly long Left => data.Length * 8L - at;

        public long Read(int count)
        {
            if (count > Left) throw new InvalidDataException("Vorbis setup header is cut short");
            long v = 0;
            for (int i = 0; i < count; i++, at++)
                v |= (long)((data[(int)(at >> 3)] >> (int)(at & 7)) & 1) << i;
            return v;
        }

        public void Skip(long count, int book)
        {
            if (count > Left) throw Bad(book, "claims more lookup values than the header holds");
            at += count;
        }
    }
}
