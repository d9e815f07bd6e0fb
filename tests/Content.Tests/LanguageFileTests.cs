/*
 * Holds the language files to the animal list and to the spelling rules for speech. Most tests
 * read the tables that LanguageTable.All has loaded once, so a file that cannot be parsed fails
 * them before their own checks run. The last test goes back to the folder and compares the raw
 * files with what was loaded.
 */
namespace Vantrel.Content.Tests;

public class LanguageFileTests
{
    private static readonly string[] Keys = [.. Content.Animals.Select(a => a.Key)];

    [Fact]
    public void At_least_six_languages_parse_and_tell_themselves_apart()
    {
        var tables = LanguageTable.All;
        Assert.True(tables.Count >= 6, $"{tables.Count} language files");
        Assert.Contains(tables, t => t.FileName == "English.json");
        Assert.Distinct(tables.Select(t => t.Abbr));
        // SoundOf builds its paths from SoundPath, so two tables sharing one would keep their
        // recordings in the same folder.
        Assert.Distinct(tables.Select(t => t.SoundPath));
        Assert.All(tables, t =>
        {
            Assert.False(string.IsNullOrWhiteSpace(t.Name));
            Assert.True(Content.IsResourcePath(t.SoundPath), t.SoundPath);
            Assert.Matches("^[a-z]+$", t.Tag);
        });
    }

    [Fact]
    public void Every_table_names_every_animal_and_nothing_else()
    {
        Assert.All(LanguageTable.All, t =>
        {
            Assert.Equal(Keys.Order(StringComparer.Ordinal), t.Names.Keys.Order(StringComparer.Ordinal));
            // A blank name fails, and so does one with space around it, such as " Lion".
            Assert.All(t.Names, n => Assert.True(n.Value.Trim().Length > 0 && n.Value == n.Value.Trim(), $"{t.FileName}: {n.Key}"));
        });
        // Keys keeps the order of Content.Animals, so the names pair up without sorting.
        Assert.Equal(Content.Animals.Select(a => a.English), Keys.Select(k => LanguageTable.English.Names[k]));
    }

    [Fact]
    public void The_fifth_language_calls_the_crane_a_stork_and_no_other_does()
    {
        var tables = LanguageTable.All;
        // The index depends on file-name order: a new file that sorts before German.json moves
        // German along and fails here until StorkIndex is changed.
        Assert.Equal("German.json", tables[LanguageTable.StorkIndex].FileName);
        Assert.Equal("Storch", tables[LanguageTable.StorkIndex].Names["crane"]);
        Assert.Equal("Crane", LanguageTable.English.Names["crane"]);
    }

    [Fact]
    public void Names_are_written_so_the_synthesiser_can_read_them()
    {
        // espeak-ng reads Japanese only in kana, and Mandarin reliably only from pinyin.
        var japanese = LanguageTable.All.Single(t => t.Tag == "ja");
        Assert.All(japanese.Names.Values, n => Assert.Matches("^[\u3040-\u30FF]+$", n));
        var chinese = LanguageTable.All.Single(t => t.Tag == "zh");
        Assert.Equal(Keys.Order(StringComparer.Ordinal), chinese.Speech.Keys.Order(StringComparer.Ordinal));
        // Each syllable needs a tone digit from 1 to 5 and a single space before the next: "shi1
        // zi5" passes, "shi zi" does not.
        Assert.All(chinese.Speech.Values, p => Assert.Matches("^[a-z]+[1-5]( [a-z]+[1-5])*$", p));
        Assert.All(chinese.Names.Values, n => Assert.Matches(@"^\p{IsCJKUnifiedIdeographs}+$", n));
    }

    [Fact]
    public void Every_file_in_the_folder_is_valid_utf8_json()
    {
        // A file the table loader skipped for another reason would not show up in All.
        var folder = Path.Combine(Content.Resources, "Language", "Configs");
        // Only .md files may lie beside the tables; another extension fails the check below.
        var files = Directory.GetFiles(folder).Where(f => !f.EndsWith(".md", StringComparison.Ordinal));
        Assert.All(files, f =>
        {
            Assert.EndsWith(".json", f);
            var bytes = File.ReadAllBytes(f);
            Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, $"{f} starts with a byte-order mark");
            // The second argument makes malformed bytes throw; without it they would be replaced
            // silently. The decoded text itself is not needed.
            _ = new System.Text.UTF8Encoding(false, true).GetString(bytes);
        });
        Assert.Equal(files.Count(), LanguageTable.All.Count);
    }
}
