/*
 * Checks that the lines the screens speak have a sound in the configured languages, and that they
 * are said at the right moments. The first test reads the keys out of the app's source text and
 * compares them with lines.txt, then looks for a clip per language and key. The others play the
 * menu and card scenes by script, or point the resources at a folder with a damaged sound. They
 * count "say: " lines in the log and look at the clip of the "SpokenLines" source.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vantrel.App.Ar;
using Vantrel.App.Game;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.App.Script;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Language;

/// <summary>The spoken lines: a sound for every line in every language, said once per showing and again on its speaker.</summary>
public sealed partial class SpokenLineTests
{
    /// <summary>
    /// Finds keys written as literals. In SpokenLines.Say("quit.prompt") the key lands in group 1,
    /// in spokenKey = "menu.ready" in group 2. Excluding the semicolon keeps a match inside one
    /// statement. A key put together at run time is not found, which is why AnimalLines supplies
    /// those separately.
    /// </summary>
    [GeneratedRegex(@"(?:\bSpeaks|\bSpeaker|SpokenLines\.Say)\([^;]*?""([a-z]+\.[a-z][A-Za-z]*)""|spokenKey = ""([a-z]+\.[a-z][A-Za-z]*)""")]
    private static partial Regex SpokenUse();

    /// <summary>
    /// The resource root lies two folders below the repository, so moving it would break the paths
    /// to the sources and to lines.txt.
    /// </summary>
    static string Repository() => Path.GetFullPath(Path.Combine(Resources.Root, "..", ".."));

    /// <summary>The lines of lines.txt, a "KEY.*" line read as one line per animal.</summary>
    static List<string> Lines() => File.ReadAllLines(Path.Combine(Repository(), "tools", "speech", "lines.txt"))
        .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
        .SelectMany(l => l.EndsWith(".*", StringComparison.Ordinal) ? CardList.EnglishNames.Select(n => l[..^1] + CardList.KeyOf(n)) : [l]).ToList();

    /// <summary>The lines the game and the album make from an animal's name.</summary>
    static IEnumerable<string> AnimalLines() => CardList.EnglishNames.SelectMany(n =>
        new[] { FindGame.AskLine(n), FindGame.WrongLine(n), AnimalFacts.KeyOf(CardList.KeyOf(n)) }).Append(FindGame.CheerLine);

    [Fact]
    public void Every_line_the_screens_say_has_a_sound_in_every_language()
    {
        // In a line ending in ".*" the star is cut off and the dot kept, so the animal's key can
        // be appended directly. Blank lines and those starting with # are skipped.
        var lines = Lines();
        var used = Directory.EnumerateFiles(Path.Combine(Repository(), "src", "App"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => SpokenUse().Matches(File.ReadAllText(f))).Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value).ToHashSet();
        // Guards the scan itself: if the pattern or the folder were wrong, the set would be empty
        // and the next check would pass without testing anything.
        Assert.Contains("quit.prompt", used);
        // The comparison goes one way: a line may stand in lines.txt without being used, but a
        // used one must be listed.
        Assert.Empty(used.Except(lines));
        Assert.Empty(AnimalLines().Except(lines));

        var missing = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.Root, "Language", "Configs"), "*.json"))
        {
            var tag = JsonNode.Parse(File.ReadAllText(file))!["tag"]!.GetValue<string>();
            // A clip that does not load and one of 0.3 seconds or less both count as missing, so
            // an almost empty recording is caught. The gaps are gathered first and reported
            // together.
            foreach (var key in lines)
                if (Resources.TryLoad<AudioClip>(SpokenLines.ResourceOf(tag, key)) is not { Length: > 0.3f })
                    missing.Add($"{tag}: {key}");
        }
        Assert.True(missing.Count == 0, "spoken lines without a sound:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Compares the whole log line, so a longer key that begins the same way is not counted.
    /// </summary>
    static int Said(string key) => Log.Lines.Count(l => l == "say: " + key);

    static AudioSource Voice() => SceneObject.Find("SpokenLines")!.GetComponent<AudioSource>()!;

    [Fact]
    public void A_hint_is_said_once_each_time_it_shows_and_again_from_its_speaker()
    {
        using var w = new CardWorld();
        StandInAnimals.Register();
        Prefs.SetInt("MobravaLanguageIndex", 4);
        w.World.Scenes.LoadNow(AppScenes.Menu);
        // Runs a script to its end and fails if it has not finished within the limit of 2000, so a
        // script that hangs does not block the test.
        void Play(string script)
        {
            var runner = ScriptRunner.StartText(script);
            Assert.True(w.StepUntil(() => runner.Finished, 2000), "the script did not finish");
        }
        // The "Ready?" dialog is said each time it opens.
        Play("click BtnCards\nwait 0.2\nclick BtnCancel\nwait 0.2\nclick BtnCards\nwait 0.2\n");
        Assert.Equal(2, Said("menu.ready"));
        Play("click BtnStart\nwait 0.5\n");
        // Pressing start closes the dialog without saying its line again, so the count stays at 2
        // while the instructions are said for the first time.
        Assert.Equal(2, Said("menu.ready"));
        Assert.Equal(1, Said("card.instructions"));
        // The clip's name is the key with the dot turned into an underscore.
        Assert.Equal("card_instructions", Voice().Clip!.Name);
        Assert.True(Voice().IsPlaying);

        // The card is shown after its animal has loaded; a key press before that could come too
        // early for the tip.
        Assert.True(w.StepUntilCardsLoaded("name = Butterfly, size"));
        Play("key 1\nwait 1\n");
        Assert.Equal(1, Said("card.firstTip"));
        Assert.Equal("card_firstTip", Voice().Clip!.Name);
        // The speaker button repeats the line on request, which raises the count from 1 to 2
        // although the tip was shown once.
        SceneObject.FindFirst<Vantrel.App.Cards.ShowTips>()!.Transform.Find("BtnSay")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2, Said("card.firstTip"));

        Assert.DoesNotContain(Log.Lines, l => l.Contains("No spoken line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_or_damaged_sound_is_told_once_naming_its_file_and_says_nothing()
    {
        using var w = new CardWorld();
        var root = Resources.Root;
        var folder = Directory.CreateTempSubdirectory("vantrel-lines-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Sounds", "Lines", "en"));
            // Two kinds of failure are set up: this file exists but holds no valid sound, while
            // quit_prompt has no file at all. Both must return 0.
            File.WriteAllText(Path.Combine(folder, "Sounds", "Lines", "en", "card_firstTip.ogg"), "OggS but not really");
            Resources.Root = folder;
            Log.Clear();
            // Three rounds tell the two kinds of log line apart: the warning that names the file
            // comes once, whereas "say: " is written at each call.
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(0f, SpokenLines.Say("card.firstTip"));
                Assert.Equal(0f, SpokenLines.Say("quit.prompt"));
            }
            Assert.Single(Log.Lines, l => l.Contains("Sounds/Lines/en/card_firstTip", StringComparison.Ordinal));
            Assert.Single(Log.Lines, l => l.Contains("Sounds/Lines/en/quit_prompt", StringComparison.Ordinal));
            Assert.Equal(3, Said("quit.prompt"));
        }
        finally
        {
            // The root is put back before the folder is deleted, so later tests do not load from a
            // folder that is gone.
            Resources.Root = root;
            Directory.Delete(folder, true);
        }
    }
}
