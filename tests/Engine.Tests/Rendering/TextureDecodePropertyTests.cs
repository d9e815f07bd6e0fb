using CsCheck;

namespace Vantrel.Engine.Tests.Rendering;

public class TextureDecodePropertyTests
{
    static readonly byte[] Png = TextureTests.Picture(12, 9).EncodeToPNG();
    static readonly byte[] Jpeg = TextureTests.Picture(12, 9).EncodeToJPG();
    static readonly byte[] Bmp = BmpOf(TextureTests.Picture(12, 9));

    static byte[] BmpOf(Texture2D t)
    {
        using var s = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteBmp(t.ToRgbaTopFirst(), t.Width, t.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, s);
        return s.ToArray();
    }

    static Gen<byte[]> Damaged(byte[] real)
    {
        byte[] Mutate((int at, byte value)[] edits)
        {
            var b = (byte[])real.Clone();
            foreach (var (at, value) in edits) b[at] = value;
            return b;
        }
        return Gen.OneOf(
            Gen.Byte.Array[0, 200],
            Gen.Int[0, real.Length].Select(n => real[..n]),
            // Aimed at the headers, where the picture's size and layout live.
            Gen.Select(Gen.Int[0, Math.Min(40, real.Length - 1)], Gen.Byte).Array[1, 4].Select(Mutate),
            Gen.Select(Gen.Int[0, real.Length - 1], Gen.Byte).Array[1, 8].Select(Mutate));
    }

    /// <summary>A decoded picture or a clear refusal; the texture being loaded into keeps its pixels on refusal, the input is untouched.</summary>
    static void DecodesOrRefuses(byte[] bytes)
    {
        var before = (byte[])bytes.Clone();
        var target = new Texture2D(3, 2);
        target.Fill(Color.Green);
        if (target.LoadImage(bytes))
            Assert.True(target.Width is > 0 and <= Texture2D.MaxSize && target.GetPixels32().Length == target.Width * target.Height);
        else
            Assert.Equal((3, 2, Color.Green), (target.Width, target.Height, target.GetPixel(1, 1)));
        try
        {
            var t = Texture2D.Decode(bytes);
            Assert.True(t.Width > 0 && t.Height > 0);
        }
        catch (InvalidDataException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
        }
        Assert.Equal(before, bytes);
    }

    [Fact]
    public void Damaged_png_decodes_or_is_refused()
    {
        World.NewHeadless();
        Damaged(Png).Sample(DecodesOrRefuses, iter: 1500);
    }

    [Fact]
    public void Damaged_bmp_decodes_or_is_refused()
    {
        World.NewHeadless();
        Assert.Equal(9, Texture2D.Decode(Bmp).Height);
        // Other formats the decoder knows are not pictures of ours.
        var gif = Assert.Throws<InvalidDataException>(() => Texture2D.Decode("GIF89a\x01\x00\x01\x00\x00\x00\x00;"u8));
        Assert.Contains("not a PNG, JPEG or BMP", gif.Message);
        Damaged(Bmp).Sample(DecodesOrRefuses, iter: 1500);
    }

    /// <summary>A segment length running past the end of the file once sent the decoder into an endless loop.</summary>
    [Fact]
    public void Damaged_jpeg_decodes_or_is_refused()
    {
        World.NewHeadless();
        var overlong = (byte[])Jpeg.Clone();
        overlong[4] = 0x77;
        Assert.Throws<InvalidDataException>(() => Texture2D.Decode(overlong));
        Damaged(Jpeg).Sample(DecodesOrRefuses, iter: 1500);
    }

    /// <summary><paramref name="good"/> with the size in its header (big-endian at <paramref name="at"/>, height then width or width then height) replaced.</summary>
    static byte[] Claiming(byte[] good, int at, int first, int second, int bytesEach)
    {
        var b = (byte[])good.Clone();
        for (int i = 0; i < bytesEach; i++)
        {
            b[at + i] = (byte)(first >> (8 * (bytesEach - 1 - i)));
            b[at + bytesEach + i] = (byte)(second >> (8 * (bytesEach - 1 - i)));
        }
        return b;
    }

    static int FrameHeader(byte[] jpeg) => jpeg.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xFF, 0xC0]) + 2;

    // Within the size caps, but far more pixels than the file's compressed data can describe: the decoder would
    // allocate the whole picture before finding the data short.
    public static TheoryData<string, byte[], string> Overclaiming => new()
    {
        { "png", Claiming(Png, 16, 8000, 8000, 4), "8000 x 8000 pixels, more than its" },
        { "jpeg", Claiming(Jpeg, FrameHeader(Jpeg) + 3, 8000, 8000, 2), "8000 x 8000 pixels, more than its" },
    };

    [Theory]
    [MemberData(nameof(Overclaiming))]
    public void A_small_file_claiming_a_large_picture_is_refused_before_it_is_allocated(string format, byte[] bytes, string reason)
    {
        World.NewHeadless();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<InvalidDataException>(() => Texture2D.Decode(bytes));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
        Assert.Contains(reason, e.Message);
        Assert.Contains(format.ToUpperInvariant(), e.Message);
    }
}
