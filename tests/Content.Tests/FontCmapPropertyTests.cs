using CsCheck;

namespace Vantrel.Content.Tests;

public class FontCmapPropertyTests
{
    private static readonly byte[] Real = File.ReadAllBytes(Path.Combine(Content.Resources, "Fonts", "CJK.otf"));
    private static readonly int[] Probe = ['A', 'é', 'Ж', '狮', 'ラ', '录', 0x1F981];

    [Fact]
    public void Damaged_fonts_fail_with_a_clear_error_and_changes_elsewhere_lose_no_character()
    {
        var (cmapStart, cmapEnd) = CmapExtent(Real);
        var expected = Coverage(FontCmap.Read(Real));

        // Random bytes, prefixes of a real font and bytes changed anywhere: read or refuse, never crash.
        var damaged = Gen.OneOf(
            Gen.Byte.Array[0, 400],
            Gen.Int[0, Real.Length].Select(n => Real[..n]),
            Gen.Select(Gen.Int[0, Real.Length - 1], Gen.Byte).Array[1, 8].Select(Mutate));
        damaged.Sample(bytes =>
        {
            try { _ = Coverage(FontCmap.Read(bytes)); }
            catch (InvalidDataException) { }
        });

        // Bytes changed outside the table directory and the cmap table leave the coverage as it was.
        var tableDirectoryEnd = 12 + 16 * (Real[4] << 8 | Real[5]);
        var outside = Gen.Int[tableDirectoryEnd, Real.Length - 1].Where(i => i < cmapStart || i >= cmapEnd);
        Gen.Select(outside, Gen.Byte).Array[1, 16].Select(Mutate)
            .Sample(bytes => Assert.Equal(expected, Coverage(FontCmap.Read(bytes))));
    }

    private static byte[] Mutate((int At, byte Value)[] changes)
    {
        var copy = (byte[])Real.Clone();
        foreach (var (at, value) in changes)
            copy[at] = value;
        return copy;
    }

    private static bool[] Coverage(FontCmap map) => [.. Probe.Select(map.Covers)];

    private static (int Start, int End) CmapExtent(byte[] font)
    {
        for (var rec = 12; ; rec += 16)
        {
            if (font[rec] == 'c' && font[rec + 1] == 'm' && font[rec + 2] == 'a' && font[rec + 3] == 'p')
            {
                var offset = font[rec + 8] << 24 | font[rec + 9] << 16 | font[rec + 10] << 8 | font[rec + 11];
                var length = font[rec + 12] << 24 | font[rec + 13] << 16 | font[rec + 14] << 8 | font[rec + 15];
                return (offset, offset + length);
            }
        }
    }
}
