using CsCheck;
using Vantrel.Testing;

namespace Vantrel.Fuzz;

/// <summary>Damaged copies of good files: noise, cuts, overwritten bytes (often in the header), and bytes inserted, removed or repeated.</summary>
static class Damage
{
    public static Gen<byte[]> Of(byte[][] good) => Gen.Int[0, good.Length - 1].SelectMany(i => Of(good[i]));

    static Gen<byte[]> Of(byte[] good) => Gen.OneOf(
        Gen.Byte.Array[0, 512],
        DamagedInput.Cut(good),
        DamagedInput.Edited(good, Gen.Byte, 8),
        DamagedInput.Edited(good, Gen.Int[0, Math.Min(64, good.Length) - 1], Gen.Byte, 4),
        Gen.Select(Gen.Int[0, good.Length], Gen.Byte.Array[1, 32]).Select((at, bytes) => (byte[])[.. good[..at], .. bytes, .. good[at..]]),
        Gen.Select(Gen.Int[0, good.Length - 1], Gen.Int[1, 64]).Select((at, n) => (byte[])[.. good[..at], .. good[Math.Min(good.Length, at + n)..]]),
        Gen.Select(Gen.Int[0, good.Length - 1], Gen.Int[1, 64]).Select((at, n) => (byte[])[.. good[..Math.Min(good.Length, at + n)], .. good[at..]]));
}
