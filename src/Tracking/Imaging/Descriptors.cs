using System.Numerics;
using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>Moves ORB descriptors between OpenCV rows of 32 bytes and packed 64-bit words.</summary>
internal static class Descriptors
{
    /// <summary>Copies an n x 32 CV_8U Mat into <paramref name="words"/> (grown when too small); returns n.</summary>
    public static unsafe int CopyTo(Mat descriptors, ref ulong[] words)
    {
        if (descriptors.Empty()) return 0;
        if (descriptors.Cols != OrbSettings.DescriptorBytes || descriptors.Type() != MatType.CV_8UC1)
            throw new ArgumentException("not ORB descriptors");
        int n = descriptors.Rows;
        int needed = n * OrbSettings.DescriptorWords;
        if (words.Length < needed) words = new ulong[needed];
        Span<byte> target = MemoryMarshal.AsBytes(words.AsSpan(0, needed));
        for (int r = 0; r < n; r++)
        {
            var row = new ReadOnlySpan<byte>((void*)descriptors.Ptr(r), OrbSettings.DescriptorBytes);
            row.CopyTo(target.Slice(r * OrbSettings.DescriptorBytes));
        }
        return n;
    }

    /// <summary>Hamming distance of two descriptors of four words each.</summary>
    public static int Distance(ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b) =>
        BitOperations.PopCount(a[0] ^ b[0]) + BitOperations.PopCount(a[1] ^ b[1]) +
        BitOperations.PopCount(a[2] ^ b[2]) + BitOperations.PopCount(a[3] ^ b[3]);
}
