using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vantrel.Tracking.Tests;

/// <summary>Small image files whose headers lie, written byte by byte so each lie is exactly the one named.</summary>
internal static class DamagedImages
{
    /// <summary>A 54-byte BMP header, 24 bits a pixel, uncompressed, claiming <paramref name="rows"/> rows and no pixel data.</summary>
    public static byte[] BmpHeaderOnly(int width, int rows)
    {
        var b = new byte[54];
        "BM"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(2), b.Length);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(22), rows);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(28), 24);
        return b;
    }

    /// <summary>
    /// A true grey PNG of <paramref name="width"/> x <paramref name="height"/> black pixels: deflate packs the rows
    /// to about a thousandth, so 20,000 x 20,000 is a file of some 400 KB that decodes to 400 MB.
    /// </summary>
    public static byte[] BlackPng(int width, int height)
    {
        using var idat = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[width + 1];
            for (int y = 0; y < height; y++) z.Write(row);
        }
        return Png(Ihdr(width, height), ("IDAT", idat.ToArray()));
    }

    /// <summary>A 100 x 100 PNG whose one data chunk claims <paramref name="claimed"/> bytes and holds a few.</summary>
    public static byte[] PngWithLyingChunk(uint claimed)
    {
        byte[] png = Png(Ihdr(100, 100), ("IDAT", new byte[64]));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(8 + 25), claimed);
        return png;
    }

    /// <summary>A PNG header claiming a large picture in a file of a few bytes of data.</summary>
    public static byte[] PngClaiming(int width, int height) => Png(Ihdr(width, height), ("IDAT", new byte[1600]));

    private static (string, byte[]) Ihdr(int width, int height)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(data, width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), height);
        data[8] = 8; // bit depth; colour type 0 (grey), no interlace
        return ("IHDR", data);
    }

    private static byte[] Png(params (string Type, byte[] Data)[] chunks)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var number = new byte[4];
        foreach (var (type, data) in chunks.Append(("IEND", [])))
        {
            BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
            file.Write(number);
            byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
            file.Write(typed);
            BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
            file.Write(number);
        }
        return file.ToArray();
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte x in bytes)
        {
            c ^= x;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// The process's peak resident memory while <paramref name="action"/> runs, above what it held before, in bytes:
    /// the kernel's high-water mark is reset first, so native allocations count too.
    /// </summary>
    public static long PeakRise(Action action)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = Status("VmRSS");
        File.WriteAllText("/proc/self/clear_refs", "5");
        action();
        return Status("VmHWM") - before;
    }

    private static long Status(string field)
    {
        string line = File.ReadLines("/proc/self/status").First(l => l.StartsWith(field + ":", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }
}
