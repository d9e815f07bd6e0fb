/*
 * Ties the screen texts named in the app's source to the shipped language files, and checks how
 * the language manager serves them. The first test scans source and JSON straight from the
 * repository, found by walking up from the test output, so it needs a checkout and not just the
 * built files. The other two run the real manager, one through the menu scene and one on language
 * files written for the test. The menu test swaps the global engine settings and puts them back at
 * the end.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Content;

/// <summary>
/// The screens' texts: every key the app's code names (a text literal "screen.name" with one of the screens'
/// prefixes) is in the "ui" member of every shipped language file, and a file without them reads in English
/// with one line naming it.
/// </summary>
public sealed partial class ScreenTextTests
{
    /// <summary>A text literal shaped like a screen-text key: a screen's prefix, a dot and a camel-case name.</summary>
    [GeneratedRegex("""(?<![\w.])"((?:menu|maker|quit|loading|language|card|photo|place|toolkit|net|effects|walk|camera|gate|sound|intro)\.[a-z][A-Za-z]*)"(?![\w.])""")]
    private static partial Regex KeyUse();

    /// <summary>
    /// Climbs from the test's output folder to the first parent that holds Vantrel.slnx. Outside a
    /// checkout it throws, so a scan can't quietly run over the wrong folder.
    /// </summary>
    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantrel.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository (Vantrel.slnx) is not above the test folder");
    }

    /// <summary>
    /// Collects the keys by text search, so a key put together at run time is not seen. The ordinal
    /// set drops repeats and keeps the failure message in the same order on any machine.
    /// </summary>
    static SortedSet<string> KeysInCode()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository(), "src", "App"), "*.cs", SearchOption.AllDirectories))
        {
            // Generated sources under obj are build products, and could still hold keys the app's
            // own code has dropped.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (Match m in KeyUse().Matches(File.ReadAllText(file)))
                keys.Add(m.Groups[1].Value);
        }
        return keys;
    }

    [Fact]
    public void Every_screen_text_key_is_in_every_language_file()
    {
        var keys = KeysInCode();
        // These known keys guard the scan itself: if the pattern or the folder stopped matching,
        // an empty key set would otherwise pass for every file.
        Assert.Contains("menu.cards", keys);
        Assert.Contains("card.photoSaved", keys);
        Assert.Contains("card.firstTip", keys);
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository(), "assets", "Resources", "Language", "Configs"), "*.json"))
        {
            // A file without a "ui" object gives null here, and the next line then counts every
            // key as lacking. An empty string counts as lacking too.
            var ui = JsonNode.Parse(File.ReadAllText(file))!["ui"] as JsonObject;
            var lacking = keys.Where(k => ui?[k] is not JsonValue v || v.GetValue<string>().Length == 0).ToList();
            if (lacking.Count > 0) missing.Add($"{Path.GetFileName(file)}: {string.Join(", ", lacking)}");
        }
        Assert.True(missing.Count == 0, "screen texts missing:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_shipped_menu_reads_in_the_stored_language_and_follows_a_change()
    {
        var folder = Directory.CreateTempSubdirectory("vantrel-ui-").FullName;
        var old = EngineSettings.Current;
        try
        {
            EngineSettings.Current = EngineSettings.InFolder(folder);
            AppScenes.RegisterAll();
            World.NewHeadless();
            // The choice has to be stored after the settings point at the new folder and before
            // the menu loads, because the test is about the first screen picking it up. Index 6 is
            // Russian here.
            Prefs.SetInt("MobravaLanguageIndex", 6);
            World.Current.Scenes.LoadNow(AppScenes.Menu);
            World.Current.Step();
            static string Label(string name) => SceneObject.Find(name)!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value;
            // The stored choice is in force on the first screen, before any mode has started.
            Assert.Equal("Карточки", Label("BtnCards"));
            LanguageManager.Instance.SelectLanguage(0);
            World.Current.Step();
            Assert.Equal("动物卡片", Label("BtnCards"));
        }
        finally
        {
            // The settings go back before the folder is deleted, so they never point at a folder
            // that is gone.
            EngineSettings.Current = old;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_language_file_without_the_screen_texts_reads_in_english_with_one_line_naming_it()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var english = LanguageFolder.Config("English");
        english["ui"] = new JsonObject { ["menu.cards"] = "Animal cards", ["menu.start"] = "Start" };
        folder.WriteConfig("English", english.ToJsonString());
        var german = LanguageFolder.Config("German");
        // The value for "menu.cards" is a lone control character. The test expects it to be
        // treated as no text, so the English one is used, while "menu.start" stays German.
        german["ui"] = new JsonObject { ["menu.start"] = "Los", ["menu.cards"] = "\u0001" };
        folder.WriteConfig("German", german.ToJsonString());
        // Empties the log so that the counts below cover only what loading and selecting write.
        Log.Clear();

        var languages = LanguageManager.Instance;
        languages.InitData();
        languages.SelectLanguage(4);
        // Three outcomes in one line: the language's own text, the English fallback, and null for
        // a key that English lacks as well.
        Assert.Equal(("Los", "Animal cards", null), (languages.GetUiText("menu.start"), languages.GetUiText("menu.cards"), languages.GetUiText("menu.nothing")));
        var lines = Log.Lines.Where(l => l.Contains("has no screen text", StringComparison.Ordinal)).ToList();
        // Exactly one line may match, and it has to name both the file and the key.
        Assert.Single(lines, l => l.Contains("Configs/German", StringComparison.Ordinal) && l.Contains("menu.cards", StringComparison.Ordinal));
        // A file with no "ui" at all has its one line too; the English file has none.
        Assert.Single(lines, l => l.Contains("Configs/Dutch", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("Configs/English", StringComparison.Ordinal));
    }
}
