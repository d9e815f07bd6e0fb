using System.Buffers.Binary;
using System.IO.Compression;
using CsCheck;
using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

/// <summary>Measures the process's managed heap, so nothing else may run beside it.</summary>
[CollectionDefinition(nameof(HeapMeasured), DisableParallelization = true)]
public sealed class HeapMeasured;

[Collection(nameof(HeapMeasured))]
public class HugePhotoTests
{
    /// <summary>An 8192 x 8192 black PNG: a few hundred KB on disk, 256 MB of pixels.</summary>
    static byte[] HugePng(int side)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        header[8] = 8; header[9] = 6;   // 8 bits, RGBA
        Chunk(png, "IHDR", header);
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + side * 4];
            for (int y = 0; y < side; y++) z.Write(row);
        }
        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        byte[] crcInput = [.. head[4..], .. body];
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(crcInput));
        s.Write(head); s.Write(body); s.Write(crc);
    }

    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFF_FFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB8_8320 : crc >> 1;
        }
        return ~crc;
    }

    [Fact]
    public async Task Three_huge_photos_are_browsed_at_screen_size_within_the_memory_bound()
    {
        using var dir = new Language.TempDir();
        var png = HugePng(8192);
        var files = Enumerable.Range(0, 3).Select(i => Path.Combine(dir.Path, $"huge{i}.png")).ToArray();
        foreach (var f in files) File.WriteAllBytes(f, png);
        GC.Collect();
        long baseline = GC.GetTotalMemory(true), peak = baseline;
        bool done = false;
        // Samples the managed heap while the photos decode: a full-size texture of one is 256 MB more.
        var sampler = new Thread(() => { while (!Volatile.Read(ref done)) { peak = Math.Max(peak, GC.GetTotalMemory(false)); Thread.Sleep(1); } });
        sampler.Start();

        var thumbnails = new PhotoThumbnails(files, 1280, 720);
        thumbnails.Keep(1);
        await thumbnails.WhenLoaded();
        Volatile.Write(ref done, true);
        sampler.Join();

        // Shrunk by whole blocks of pixels: within the box and at least half of it.
        Assert.All(Enumerable.Range(0, 3), i => Assert.InRange(thumbnails.Ready(i)!.Height, 360, 720));
        // One huge photo at a time, never a texture of it: the decoder's buffers of one (about 800 MB), where two
        // full-size decodes and their textures took 2.5 GB and more.
        Assert.InRange(peak - baseline, 0, 3L << 29);
    }

    // Strips thinner than a block (4000 x 1 in a 1280 x 720 box) once read past the picture's last row.
    [Fact]
    public void Any_picture_shrinks_into_any_box_and_keeps_at_least_one_pixel()
    {
        Gen.Select(Gen.Int[1, 4000], Gen.Int[1, 400], Gen.Int[1, 1280], Gen.Int[1, 720]).Sample((w, h, boxW, boxH) =>
        {
            var shown = PhotoThumbnails.Downscale(new Texture2D(w, h), boxW, boxH);
            Assert.InRange(shown.Width, 1, Math.Max(1, Math.Min(w, boxW)));
            Assert.InRange(shown.Height, 1, Math.Max(1, Math.Min(h, boxH)));
        }, iter: 200);
    }
}
