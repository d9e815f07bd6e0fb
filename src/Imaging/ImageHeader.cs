using System.Buffers.Binary;

namespace Vantrel.Imaging;

/// <summary>
/// Reads the size a PNG, JPEG or BMP file claims and checks that the file's layout holds together, before any byte
/// reaches OpenCV: its decoders allocate what the header says (a BMP claiming two million rows, a PNG chunk claiming
/// 2 GB) and only then find the data missing. A PNG must be whole (every chunk inside the file,
/// IHDR first, IEND last) and not animated, since an animation's frame headers claim sizes of their own; a BMP must
/// be uncompressed and hold all the rows it claims; a JPEG's segments must be whole up to its first scan (its own
/// decoders loop forever on a segment that runs past the end). The compressed data must also be able to hold the
/// pixels claimed, so that a file of a kilobyte cannot make a decoder allocate a picture of gigabytes. Shared by the engine's texture decoder and the tracker,
/// which otherwise know nothing of each other.
/// </summary>
public static class ImageHeader
{
    /// <summary>The size the file claims, or null with the reason in <paramref name="problem"/>.</summary>
    public static (int Width, int Height)? Read(ReadOnlySpan<byte> b, out string? problem)
    {
        problem = null;
        if (b.Length == 0) problem = "empty file";
        else if (b.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A])) return Png(b, out problem);
        else if (b.StartsWith("BM"u8)) return Bmp(b, out problem);
        else if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return Jpeg(b, out problem);
        else problem = "not a PNG, JPEG or BMP image";
        return null;
    }

    private static (int, int)? Png(ReadOnlySpan<byte> b, out string? problem)
    {
        int at = 8;
        (int, int)? size = null;
        long rawBytes = 0, dataBytes = 0;
        while (true)
        {
            if (at + 12 > b.Length) return Fail(out problem, $"the PNG ends inside a chunk header at byte {at}");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
            if (length > b.Length - at - 12) return Fail(out problem, $"a PNG chunk at byte {at} claims {length} bytes, more than the file holds");
            ReadOnlySpan<byte> type = b.Slice(at + 4, 4), data = b.Slice(at + 8, (int)length);
            bool header = type.SequenceEqual("IHDR"u8);
            if (header != (size is null)) return Fail(out problem, "the PNG's IHDR chunk is missing or not first");
            if (header)
            {
                if (length != 13) return Fail(out problem, "the PNG's IHDR chunk has the wrong length");
                long w = BinaryPrimitives.ReadUInt32BigEndian(data), h = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                if (w is < 1 or > int.MaxValue || h is < 1 or > int.MaxValue) return Fail(out problem, $"the PNG claims {w} x {h} pixels");
                size = ((int)w, (int)h);
                int channels = data[9] switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
                rawBytes = (w * channels * data[8] + 7) / 8 * h;
            }
            if (type.SequenceEqual("IDAT"u8)) dataBytes += length;
            if (type.SequenceEqual("acTL"u8) || type.SequenceEqual("fcTL"u8) || type.SequenceEqual("fdAT"u8))
                return Fail(out problem, "the PNG is animated");
            if (type.SequenceEqual("IEND"u8))
            {
                // Deflate packs at most 1032 bytes into one (a 258-byte match in two bits).
                if (rawBytes > dataBytes * 1032 + 1032)
                    return Fail(out problem, $"the PNG claims {size!.Value.Item1} x {size.Value.Item2} pixels, more than its {dataBytes} bytes of data can hold");
                problem = null;
                return size;
            }
            at += 12 + (int)length;
        }
    }

    private static (int, int)? Bmp(ReadOnlySpan<byte> b, out string? problem)
    {
        if (b.Length < 26) return Fail(out problem, "the BMP ends inside its header");
        uint offset = BinaryPrimitives.ReadUInt32LittleEndian(b[10..]);
        uint info = BinaryPrimitives.ReadUInt32LittleEndian(b[14..]);
        if (info < 40 || b.Length < 14 + 40) return Fail(out problem, "the BMP has an old or short info header");
        long w = BinaryPrimitives.ReadInt32LittleEndian(b[18..]), h = Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(b[22..]));
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(b[28..]);
        uint compression = BinaryPrimitives.ReadUInt32LittleEndian(b[30..]);
        if (w < 1 || h < 1 || w > int.MaxValue || h > int.MaxValue) return Fail(out problem, $"the BMP claims {w} x {h} pixels");
        // Uncompressed rows (BI_RGB) and bit masks (BI_BITFIELDS) only: a run-length BMP's size cannot be checked ahead.
        if (compression is not (0 or 3) || bits is not (1 or 4 or 8 or 16 or 24 or 32))
            return Fail(out problem, $"the BMP uses {bits} bits a pixel with compression {compression}");
        long stride = (w * bits + 31) / 32 * 4;
        if (offset < 14 + info || offset > b.Length || stride * h > b.Length - offset)
            return Fail(out problem, $"the BMP claims {w} x {h} pixels, more than its {b.Length} bytes hold");
        problem = null;
        return ((int)w, (int)h);
    }

    private static (int, int)? Jpeg(ReadOnlySpan<byte> b, out string? problem)
    {
        int at = 2;
        (int, int)? size = null;
        long units = 0;
        bool huffman = true;
        while (true)
        {
            if (at >= b.Length || b[at] != 0xFF) return Fail(out problem, $"the JPEG has no marker at byte {at}");
            while (at < b.Length && b[at] == 0xFF) at++;
            if (at >= b.Length) return Fail(out problem, "the JPEG ends inside a marker");
            byte marker = b[at++];
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) continue;
            if (marker is 0xD8 or 0xD9 or 0x00) return Fail(out problem, $"the JPEG has a misplaced marker 0x{marker:X2} at byte {at - 1}");
            if (at + 2 > b.Length) return Fail(out problem, "the JPEG ends inside a segment length");
            int length = BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
            if (length < 2 || at + length > b.Length) return Fail(out problem, $"a JPEG segment at byte {at} claims {length} bytes, more than the file holds");
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 8) return Fail(out problem, "the JPEG's frame header is short");
                int h = BinaryPrimitives.ReadUInt16BigEndian(b[(at + 3)..]), w = BinaryPrimitives.ReadUInt16BigEndian(b[(at + 5)..]);
                if (w < 1 || h < 1) return Fail(out problem, $"the JPEG claims {w} x {h} pixels");
                size = (w, h);
                int components = b[at + 7], hMax = 1, vMax = 1;
                for (int c = 0; c < components && at + 10 + 3 * c <= at + length; c++)
                {
                    hMax = Math.Max(hMax, b[at + 9 + 3 * c] >> 4);
                    vMax = Math.Max(vMax, b[at + 9 + 3 * c] & 15);
                }
                units = (w + 8L * hMax - 1) / (8 * hMax) * ((h + 8L * vMax - 1) / (8 * vMax));
                huffman = marker < 0xC9;
            }
            if (marker == 0xDA)
            {
                if (size is null) return Fail(out problem, "the JPEG's scan comes before its frame header");
                // A Huffman-coded scan spends at least one bit on every block of every coding unit.
                long scanBytes = b.Length - at - length;
                if (huffman && units > scanBytes * 8)
                    return Fail(out problem, $"the JPEG claims {size.Value.Item1} x {size.Value.Item2} pixels, more than its {scanBytes} bytes of scan can hold");
                problem = null;
                return size;
            }
            at += length;
        }
    }

    private static (int, int)? Fail(out string? problem, string reason)
    {
        problem = reason;
        return null;
    }
}
