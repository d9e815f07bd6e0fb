using System.Buffers.Binary;
using System.Text;

namespace Vantrel.ArtGen.Output;

/// <summary>
/// Stamps a PNG with its print density (a pHYs chunk), so that the sheets print at their real
/// size instead of whatever resolution a viewer assumes.
/// </summary>
internal static class PngDensity
{
    private const int SignatureLength = 8;
    private const int HeaderChunkLength = 8 + 13 + 4;
    private const double MetresPerInch = 0.0254;

    public static byte[] Stamp(byte[] png, double dotsPerInch)
    {
        if (png.Length < SignatureLength + HeaderChunkLength || Encoding.ASCII.GetString(png, 12, 4) != "IHDR")
            throw new ArgumentException("not a PNG that starts with its header chunk");
        uint perMetre = (uint)Math.Round(dotsPerInch / MetresPerInch);
        var chunk = new byte[4 + 4 + 9 + 4];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, 9);
        Encoding.ASCII.GetBytes("pHYs", chunk.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8), perMetre);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(12), perMetre);
        chunk[16] = 1; // unit: metre
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(17), Crc32(chunk.AsSpan(4, 13)));
        int at = SignatureLength + HeaderChunkLength;
        return [.. png.AsSpan(0, at), .. chunk, .. png.AsSpan(at)];
    }

    /// <summary>The CRC-32 that PNG chunks carry (polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
