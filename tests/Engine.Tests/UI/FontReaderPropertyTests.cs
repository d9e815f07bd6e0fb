/*
 * Feeds random, damaged and cut-off bytes to the font reader, which must either refuse them or
 * return a face that answers safely. CsCheck generates the inputs, and ReadOrRefuse is the
 * property that each must meet. The last test takes the same kind of damage through Resources,
 * where a broken font must end in one log line and not disturb fonts already loaded.
 */
using CsCheck;

namespace Vantrel.Engine.Tests.UI;

public class FontReaderPropertyTests
{
    static readonly byte[] latin = File.ReadAllBytes(Path.Combine(Resources.Root, "Fonts/Latin.ttf"));
    static readonly byte[] cjk = File.ReadAllBytes(Path.Combine(Resources.Root, "Fonts/CJK.otf"));

    /// <summary>A face read from damaged bytes must still answer every question without throwing.</summary>
    static void ReadOrRefuse(byte[] bytes)
    {
        FontFace face;
        // InvalidDataException is the only refusal accepted; an index or overflow error passes
        // through and fails the sample.
        try { face = FontFace.Read("damaged", bytes); }
        catch (InvalidDataException) { return; }
        // Besides letters of several scripts, this asks for a code point beyond 16 bits, a
        // negative one and the first one past Unicode's end.
        foreach (var cp in new[] { 'A', 'é', 'Я', '熊', 0x1F600, -1, 0x110000 })
        {
            _ = face.HasGlyph(cp);
            Assert.True(float.IsFinite(face.Advance(cp)) && face.Advance(cp) >= 0f);
        }
        Assert.True(float.IsFinite(face.LineHeightEm));
    }

    [Fact]
    public void Random_and_damaged_font_files_are_read_or_refused_with_a_clear_error()
    {
        Gen.Byte.Array[0, 600].Sample(ReadOrRefuse, iter: 300);

        // Damage aimed at the table directory and the start of the tables, where the reader looks first.
        var damage = Gen.Select(Gen.Bool, Gen.Int[0, 4095].Array[1, 12], Gen.Byte.Array[12], Gen.Int[0, 100]);
        damage.Sample(d =>
        {
            var (useCjk, at, values, cut) = d;
            // The fonts are shared by all samples, so the damage must go into a copy.
            var bytes = (byte[])(useCjk ? cjk : latin).Clone();
            // At most 12 positions are drawn and 12 values always exist; the remainder keeps the
            // position inside a short file.
            for (int i = 0; i < at.Length; i++) bytes[at[i] % bytes.Length] = values[i];
            // About one sample in ten is also cut: 0 leaves no bytes, 9 leaves nine tenths.
            if (cut < 10) bytes = bytes[..(bytes.Length * cut / 10)];
            ReadOrRefuse(bytes);
        }, iter: 400);
    }

    [Fact]
    public void A_damaged_font_resource_logs_one_line_and_leaves_the_good_fonts_loaded()
    {
        new UiTestKit();
        var dir = Path.Combine(Path.GetTempPath(), "vantrel-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Fonts"));
        var root = Resources.Root;
        try
        {
            File.Copy(Path.Combine(root, "Fonts/Latin.ttf"), Path.Combine(dir, "Fonts/Latin.ttf"));
            File.WriteAllBytes(Path.Combine(dir, "Fonts/Broken.ttf"), latin[..200]);
            Resources.Root = dir;
            // Loaded before the broken font, so the later check can show that the same object is
            // still held.
            var before = Resources.Load<Font>("Fonts/Latin");
            Assert.Null(Resources.TryLoad<Font>("Fonts/Broken"));
            Assert.Single(Log.Lines, l => l.Contains("Fonts/Broken"));
            Assert.Same(before, Resources.Load<Font>("Fonts/Latin"));
        }
        finally
        {
            // Root is static, so it is put back even after a failed check; other tests would
            // otherwise look in a deleted folder.
            Resources.Root = root;
            Directory.Delete(dir, true);
        }
    }
}
