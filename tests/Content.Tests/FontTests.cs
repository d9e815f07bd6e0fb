/*
 * Compares the characters the two fonts map with the text that has to be drawn. Both fonts are
 * parsed once into static fields, so one that FontCmap.Read refuses fails the whole class. Missing
 * collects the characters a font lacks, and each test decides which gaps are allowed.
 */
using System.Text;

namespace Vantrel.Content.Tests;

public class FontTests
{
    private static readonly FontCmap Latin = Load("Latin.ttf");
    private static readonly FontCmap Cjk = Load("CJK.otf");

    [Fact]
    public void The_cjk_subset_draws_every_character_of_every_language_and_ui_text()
    {
        var uiText = File.ReadAllLines(Path.Combine(Content.Root, "tools", "fonts", "ui-chars.txt"))
            .Where(l => !l.StartsWith('#'));
        var texts = LanguageTable.All.SelectMany(t => t.Texts).Concat(uiText);
        Assert.Empty(Missing(Cjk, texts));
    }

    [Fact]
    public void The_latin_font_draws_everything_outside_chinese_and_japanese_script()
    {
        var texts = LanguageTable.All.SelectMany(t => t.Texts);
        // Gaps in CJK script are accepted here; a single other missing character fails.
        Assert.DoesNotContain(Missing(Latin, texts), r => !IsCjk(r));
        // The table must not be so lenient that it covers everything: CJK is the other font's job.
        Assert.False(Latin.Covers('狮'));
        Assert.True(Latin.Covers('Ж') && Latin.Covers('é') && Latin.Covers('A'));
    }

    [Fact]
    public void Licences_lie_beside_the_fonts()
    {
        var folder = Path.Combine(Content.Resources, "Fonts");
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(folder, "LICENSE-DejaVuSans.txt")));
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(folder, "LICENSE-NotoSansCJK.txt")));
    }

    private static FontCmap Load(string file) =>
        FontCmap.Read(File.ReadAllBytes(Path.Combine(Content.Resources, "Fonts", file)));

    /// <summary>
    /// Runes are whole code points, so a character stored as a surrogate pair reaches Covers as one
    /// value.
    /// </summary>
    private static List<string> Missing(FontCmap font, IEnumerable<string> texts) =>
        [.. texts.SelectMany(t => t.EnumerateRunes()).Distinct().Where(r => !font.Covers(r.Value)).Select(r => r.ToString())];

    private static bool IsCjk(string rune)
    {
        var c = Rune.GetRuneAt(rune, 0).Value;
        // 狮 (U+72EE) falls in the second range, while Ж (U+0416) falls in none. CJK characters
        // above U+FFFF do not count as CJK here.
        return c is >= 0x3000 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;
    }
}
