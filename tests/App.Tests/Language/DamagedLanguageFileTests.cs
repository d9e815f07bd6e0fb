/*
 * Damages language files on disk and checks that LanguageManager still gives names, screen words
 * and sounds. Each test prepares a LanguageFolder and the stored language number first, then calls
 * Init, because the manager reads both while it initialises. English stands in for what another
 * language lacks, and English built into the app stands in when no file is usable. A damaged file
 * should cost one log line, however often its names are asked for.
 */
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Language;

public class DamagedLanguageFileTests
{
    const string French = "Language/Configs/French";
    /// <summary>
    /// This is JSON source, quotes and escape included. It is well formed as JSON, but half of a
    /// surrogate pair alone is not valid text, so the fault appears only when the string is
    /// decoded.
    /// </summary>
    const string LoneSurrogate = "\"\\ud800\"";

    /// <summary>
    /// The resource cache is emptied so that files changed since the last call are read anew, and
    /// the log so that a test counts only the lines of this start.
    /// </summary>
    static LanguageManager Init()
    {
        World.NewHeadless();
        Resources.ClearCache();
        Log.Clear();
        var m = LanguageManager.Instance;
        m.InitData();
        return m;
    }

    static string[] LinesNaming(string resource) => Log.Lines.Where(l => l.Contains('"' + resource + '"')).ToArray();

    /// <summary>French (number 3) damaged in place: the whole file replaced.</summary>
    public static TheoryData<string> BrokenFiles => new() { "empty", "spaces", "not json", "lone surrogate in its name", "173 MB" };

    static void Break(LanguageFolder folder, string damage)
    {
        var path = Path.Combine(folder.ConfigFolder, "French.json");
        var good = LanguageFolder.Config("French").ToJsonString();
        switch (damage)
        {
            case "empty": folder.WriteConfig("French", ""); break;
            case "spaces": folder.WriteConfig("French", "  \n "); break;
            case "not json": folder.WriteConfig("French", good[..20]); break;
            case "lone surrogate in its name": folder.WriteConfig("French", good.Replace("\"French own name\"", LoneSurrogate)); break;
            case "173 MB":
                // Sparse: the size is claimed, the disk holds next to nothing.
                using (var f = File.Create(path)) f.SetLength(173L << 20);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_keeps_every_language_at_its_own_number_and_english_stands_in_for_it(string damage)
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        Break(folder, damage);

        // German is number 4, behind the broken French at 3. If the broken file were dropped from
        // the list, German would move up and the stored 4 would no longer mean it.
        folder.StoreIndex(4);
        var m = Init();
        Assert.Equal(4, m.currLocalLanguageIndex);
        Assert.Equal("German own name", m.currLocalLanguage!.Name);
        Assert.Equal("German-Lion", m.GetAnimalLocalName("lion"));
        Assert.Single(LinesNaming(French));

        // The user's own choice was the broken one: it is kept, and English speaks meanwhile.
        folder.StoreIndex(3);
        m = Init();
        Assert.True(m.HasConfigLanguage());
        Assert.Equal(3, Prefs.GetInt("MobravaLanguageIndex", -1));
        Assert.Equal("Lion", m.GetAnimalLocalName("lion"));
        Assert.Equal("EN", m.GetLocalLanguageAbbr());
        Assert.Equal(0.5f, m.PlayLocalName("lion"), 3);
        Assert.Single(LinesNaming(French));

        // Once the file is whole again, the kept choice of 3 brings French back without the user
        // choosing anew.
        folder.WriteLanguage("French");
        m = Init();
        Assert.Equal("French-Lion", m.GetAnimalLocalName("lion"));
        Assert.Empty(LinesNaming(French));
    }

    [Theory]
    [InlineData("French", LoneSurrogate, "Lion", "Lion")]
    [InlineData("French", "7", "Lion", "Lion")]
    [InlineData("French", null, "Lion", "Lion")]
    [InlineData("French", "\"\"", "Lion", "Lion")]
    [InlineData("English", LoneSurrogate, "French-Lion", "")]
    public void A_name_that_is_missing_or_not_clean_text_is_found_when_the_file_is_read(string file, string? lionValue, string local, string english)
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var good = LanguageFolder.Config(file).ToJsonString();
        // English names are stored bare, the others with the language in front, as in French-Lion.
        var lion = file == "English" ? "\"Lion\"" : $"\"{file}-Lion\"";
        // Removing the entry takes its trailing comma along to keep the JSON valid, so lion must
        // not be the last entry, and the text must be written without spaces.
        folder.WriteConfig(file, lionValue is null ? good.Replace($"\"lion\":{lion},", "") : good.Replace(lion, lionValue));
        folder.StoreIndex(3);
        var m = Init();

        var lines = LinesNaming("Language/Configs/" + file);
        Assert.Contains("lion", Assert.Single(lines));
        Assert.Equal(local, m.GetAnimalLocalName("lion"));
        Assert.Equal(english, m.GetAnimalEnglishName("lion"));
        Assert.Equal("French-Crane", m.GetAnimalLocalName("crane"));
        Assert.Equal("Crane", m.GetAnimalEnglishName("crane"));
        // The spoken names are found from the English name; a lost one plays nothing and throws nothing.
        Assert.Equal(file == "English" ? 0f : 0.5f, m.PlayLocalName("lion"), 3);
        Assert.Equal(file == "English" ? 0f : 0.5f, m.PlayEnglishName("lion"), 3);
        Assert.Equal(0.5f, m.PlayEnglishName("crane"), 3);
        // Still one line after all the lookups: the bad name is reported when the file is read,
        // not when it is used.
        Assert.Single(LinesNaming("Language/Configs/" + file));
    }

    [Theory]
    [InlineData("every file damaged")]
    [InlineData("no file at all")]
    public void With_no_usable_language_file_the_built_in_english_gives_the_screens_words_and_the_list_a_language(string state)
    {
        using var folder = new LanguageFolder(state == "no file at all" ? [] : LanguageFolder.FiveLanguages);
        foreach (var language in state == "no file at all" ? [] : LanguageFolder.FiveLanguages) folder.WriteConfig(language, "{ \"name\": ");

        var m = Init();
        // OfType passes over the entries that hold no language. With damaged files the built-in
        // English keeps its usual number 2, so stored numbers still fit; with no files it is at 0.
        var english = Assert.Single(m.languages.OfType<LanguageManager.Language>());
        Assert.Equal(state == "no file at all" ? 0 : 2, m.languages.IndexOf(english));
        Assert.Equal("Language", m.GetUiText("language.title"));
        Assert.Equal("Lion", m.GetAnimalLocalName("lion"));
        Assert.Single(Log.Lines, l => l.Contains("built into the app stand in"));
    }
}
