/*
 * Follows found animals from a card laid on the desk, through the stored preference entry, to the
 * album page that shows them. The first test plays that whole path in a running scene and reads
 * the entry back through a second PrefsStore, as a restart would. The others feed Album and
 * AlbumRecord damaged or random entries. AlbumRecord turns names into text and back, and a text it
 * does not accept makes the album start empty.
 */
using CsCheck;
using Vantrel.App.Animals;
using Vantrel.App.Ar;
using Vantrel.App.Game;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Game;

/// <summary>The album of found animals: filled by the cards, kept over a restart, and forgiving of damaged preferences.</summary>
public class AlbumTests
{
    [Fact]
    public void Three_cards_found_are_in_the_album_in_colour_after_a_restart_too()
    {
        using var scene = new OpenCardScene(2);
        Assert.True(scene.W.StepUntilCardsLoaded("name = Butterfly, size"));
        var desk = SceneObject.FindFirst<DeskControls>()!;
        foreach (var card in new[] { "Zebra", "Lion", "Panda" })
        {
            desk.Lay(DeskControls.IndexOf(card));
            Assert.True(scene.W.StepUntil(() => OpenCardScene.Card(card).go != null), card);
        }
        // A card found again is not counted twice.
        desk.Pick(DeskControls.IndexOf("Lion"));
        scene.W.World.Run(10);
        desk.Lay(DeskControls.IndexOf("Lion"));
        Assert.True(scene.W.StepUntil(() => OpenCardScene.Card("Lion").go != null));
        // The cards were laid as Zebra, Lion, Panda; the album answers in the order of CardList,
        // whatever the order of finding.
        Assert.Equal(["Lion", "Zebra", "Panda"], Album.Found());

        // What the next run reads from the same folder.
        var next = new PrefsStore(EngineSettings.Current.ConfigFolder);
        Assert.True(next.TryGet<string>(Album.PrefsKey, out var kept));
        Assert.Equal(["Lion", "Zebra", "Panda"], AlbumRecord.Parse(kept));

        Log.Clear();
        scene.W.World.Scenes.LoadNow(AlbumScene.SceneName);
        scene.W.World.Step();
        Assert.Contains("album: 3 of 16", Log.Lines);
        var page = SceneObject.FindFirst<AlbumPage>()!;
        // What is drawn of each animal (its parts merged into one renderer, or one by one), its ground shadow aside.
        static bool Dark(Renderer r) => r.SharedMaterial is { Shader.IsFlat: true } m && m.Color == AlbumPage.Shadow;
        static List<Renderer> Drawn(AlbumPage.Cell c)
            => c.Root.SceneObject.GetComponentsInChildren<Renderer>().Where(r => r.Enabled && r.GetComponent<GroundShadow>() is null).ToList();
        // This has to hold before the next two checks: All is true for an empty list, so a cell
        // that draws nothing would pass as dark. A cell with some parts dark and some coloured
        // falls out of both lists and fails the test.
        Assert.All(page.cells, c => Assert.NotEmpty(Drawn(c)));
        Assert.Equal(CardList.EnglishNames.Except(["Lion", "Zebra", "Panda"]), page.cells.Where(c => Drawn(c).All(Dark)).Select(c => c.Name));
        Assert.Equal(["Lion", "Zebra", "Panda"], page.cells.Where(c => !Drawn(c).Any(Dark)).Select(c => c.Name));
        Assert.DoesNotContain(page.cells.SelectMany(c => c.Root.SceneObject.GetComponentsInChildren<GroundShadow>()), g => Dark(g.shadow!));

        // Only a found animal opens; Back closes it first, then leaves the page.
        page.Show("Tiger");
        Assert.Null(page.Shown);
        page.Show("Panda");
        Assert.Equal("Panda", page.Shown);
        Assert.True(page.viewer!.ActiveSelf);
        Assert.Equal("A panda eats bamboo for most of the day.", page.factLabel!.Value);
        Assert.True(scene.W.StepUntil(() => Log.Lines.Contains("say: fact.panda"), 1000), "the fact was not said after the name");
        page.Back();
        Assert.Null(page.Shown);
        Assert.True(page.grid!.ActiveSelf);
        page.Back();
        scene.W.World.Run(3);
        Assert.Equal(AppScenes.Menu, scene.W.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The values are typed as object because the last case stores a number where text belongs. The
    /// long case is 200 names joined by commas, 999 characters.
    /// </summary>
    public static TheoryData<string, object> DamagedEntries => new()
    {
        { "an unknown animal", "Lion,Unicorn" },
        { "a name twice", "Lion,Lion" },
        { "an empty name", "Lion,,Tiger" },
        { "another case", "lion" },
        { "far too long", string.Join(',', Enumerable.Repeat("Lion", 200)) },
        { "a number in its place", 7 },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_album_starts_empty_with_one_line_and_the_other_preferences_stay(string what, object stored)
    {
        using var world = new CardWorld();
        Prefs.SetInt("MobravaLanguageIndex", 4);
        Prefs.Store.Set(Album.PrefsKey, stored);
        Log.Clear();
        Assert.Empty(Album.Found());
        // The second read must be as empty as the first but add no log line, which the Single
        // below checks. Adding Tiger afterwards shows that the album is usable again after the
        // damage.
        Assert.Empty(Album.Found());
        Assert.Single(Log.Lines, l => l.Contains("album", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(4, Prefs.GetInt("MobravaLanguageIndex"));
        Album.Add("Tiger");
        Assert.True(Album.Found() is ["Tiger"], what);
    }

    [Fact]
    public void The_album_reader_takes_any_text_and_gives_back_only_what_it_wrote()
    {
        var names = Gen.Int[0, CardList.EnglishNames.Length - 1].Select(i => CardList.EnglishNames[i]);
        // Mixes arbitrary strings, comma-joined lists of real names and long runs of random
        // characters. The lists are needed because random text would hardly ever be accepted, and
        // the checks below apply only to accepted text.
        var text = Gen.OneOf(Gen.String, names.Array[0, 20].Select(a => string.Join(',', a)), Gen.Char.Array[0, 700].Select(c => new string(c)));
        text.Sample(t =>
        {
            if (AlbumRecord.Parse(t) is not { } found) return;
            Assert.All(found, n => Assert.Contains(n, CardList.EnglishNames));
            Assert.Equal(found.Count, found.Distinct().Count());
        });
        // The names come in any order and may repeat, yet reading gives each once in list order:
        // Panda, Lion, Panda comes back as Lion, Panda. An empty album must come back as an empty
        // list, not as null.
        names.Array[0, 30].Sample(a =>
        {
            var written = AlbumRecord.Write(a);
            Assert.Equal(CardList.EnglishNames.Where(a.Contains), AlbumRecord.Parse(written));
        });
    }
}
