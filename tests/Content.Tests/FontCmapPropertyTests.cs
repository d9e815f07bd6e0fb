using CsCheck;
using Vantrel.Testing;

namespace Vantrel.Content.Tests;

public class FontCmapPropertyTests
{
    private static readonly int[] Probe = ['A', 'é', 'Ж', '狮', 'ラ', '录', 0x1F981];

    // The CJK subset has format 4 subtables only; DejaVu Sans adds format 12 (and 6, skipped).
    [Theory]
    [InlineData("CJK.otf")]
    [InlineData("Latin.ttf")]
    public void Damaged_fonts_fail_with_a_clear_error_and_changes_elsewhere_lose_no_character(string file)
    {
        var real = File.ReadAllBytes(Path.Combine(Content.Resources, "Fonts", file));
        var directoryEnd = 12 + 16 * (real[4] << 8 | real[5]);
        var (cmapStart, cmapEnd) = CmapExtent(real);
        var expected = Coverage(FontCmap.Read(real));

        // Random bytes, prefixes of the font, and bytes changed where the reader looks: read or refuse, never crash.
        var where = Gen.OneOf(Gen.Int[0, directoryEnd - 1], Gen.Int[cmapStart, cmapEnd - 1]);
        Gen.OneOf(
                Gen.Byte.Array[0, 400],
                DamagedInput.Cut(real),
                DamagedInput.Edited(real, where, Gen.Byte, 6))
            .Sample(bytes =>
            {
                try { _ = Coverage(FontCmap.Read(bytes)); }
                catch (InvalidDataException) { }
            }, iter: 2000);

        // Bytes changed anywhere else leave the coverage as it was.
        var elsewhere = Gen.Int[directoryEnd, real.Length - 1].Where(i => i < cmapStart || i >= cmapEnd);
        DamagedInput.Edited(real, elsewhere, Gen.Byte, 16)
            .Sample(bytes => Assert.Equal(expected, Coverage(FontCmap.Read(bytes))));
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
