/*
 * Checks that stamping a density into a PNG leaves it decodable and adds a correct pHYs chunk.
 */
using System.Buffers.Binary;
using System.Text;
using StbImageSharp;
using Vantrel.ArtGen.Output;

namespace Vantrel.Art.Tests;

public class PngDensityTests
{
    [Fact]
    public void Stamped_png_still_decodes_and_says_300_dpi_with_a_valid_checksum()
    {
        var png = Raster.Png(4, 3, canvas => canvas.Clear(SkiaSharp.SKColors.Red));
        var stamped = PngDensity.Stamp(png, 300);

        var image = ImageResult.FromMemory(stamped, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((4, 3), (image.Width, image.Height));
        int at = Find(stamped, "pHYs");
        // PNG stores density per metre: 300 / 0.0254 is 11811.02, rounded to 11811. After the four
        // type letters come x, y and a unit byte, where 1 means metre.
        Assert.Equal(11811u, BinaryPrimitives.ReadUInt32BigEndian(stamped.AsSpan(at + 4)));
        Assert.Equal(11811u, BinaryPrimitives.ReadUInt32BigEndian(stamped.AsSpan(at + 8)));
        Assert.Equal(1, stamped[at + 12]);
        // The checksum covers the 4 type letters and 9 data bytes, 13 in all, and follows them
        // directly. The expected value comes from the tool's own Crc32, so the test below has to
        // pin that function to a known result.
        Assert.Equal(PngDensity.Crc32(stamped.AsSpan(at, 13)), BinaryPrimitives.ReadUInt32BigEndian(stamped.AsSpan(at + 13)));
    }

    [Fact]
    public void Crc_matches_the_known_check_value() =>
        Assert.Equal(0xCBF43926u, PngDensity.Crc32("123456789"u8));

    /// <summary>
    /// Returns the offset of the type letters, not of the length field four bytes before them; the
    /// offsets above count from there.
    /// </summary>
    private static int Find(byte[] data, string type)
    {
        var bytes = Encoding.ASCII.GetBytes(type);
        for (int i = 0; i + bytes.Length <= data.Length; i++)
            if (data.AsSpan(i, bytes.Length).SequenceEqual(bytes)) return i;
        throw new Xunit.Sdk.XunitException($"no {type} chunk");
    }
}
