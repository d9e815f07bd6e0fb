/*
 * Checks how ReadXml turns catalog text into its static lists of groups, games and actions, and
 * how the lookups search them. Each read replaces the lists, and entries that cannot be used are
 * dropped with a log line, so most tests read a small catalog and then compare both the lists and
 * the log. Others cover a missing, broken or oversized catalog, the shipped one and its diagnostic
 * dump. The last feeds in randomly damaged text and checks that whatever is still listed has
 * usable numbers. World, log, resource root and lists are shared state, so tests set up or restore
 * what they rely on.
 */
using System.Text.RegularExpressions;
using CsCheck;
using Vantrel.App.Placement;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.App.Tests.Placement;

public partial class CatalogReaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own world and
    /// an empty log. The catalog lists are not reset here; a test must read a catalog before it
    /// looks at them.
    /// </summary>
    public CatalogReaderTests()
    {
        World.MakeCurrent(World.NewHeadless(1280, 720, 1f / 30f));
        Log.Clear();
    }

    /// <summary>
    /// Leaves another empty world current, so later tests do not run on in this one.
    /// </summary>
    public void Dispose() => World.MakeCurrent(new World(new HeadlessBackend()));

    const string Lion = """
        <catalog>
          <note>not a group</note>
          <group id="1" name="Wild animals" gui="g_wild">
            <game id="3" name="Lion" gui="lion" prefab="Animals/Lion" pos="0,0,0" rot="0,180,0" scale="0.5,0.5,0.5" speed="1.2" moveY="0.8">
              <type id="1" name="lion_roar" state="4" />
              <type id="2" name="lion_run" state="3" />
            </game>
          </group>
        </catalog>
        """;

    /// <summary>
    /// Builds a game with valid numbers that ends in "/&gt;". Tests that need actions inside it
    /// replace that ending with "&gt;" and add the children and the closing tag themselves.
    /// </summary>
    static string Game(string id, string name, string extra = "") =>
        $"<game id=\"{id}\" name=\"{name}\" prefab=\"Animals/{name}\" scale=\"1,1,1\" speed=\"1\" moveY=\"1\" {extra}/>";

    [Fact]
    public void The_worked_example_gives_one_group_one_game_and_two_actions_with_the_lion_s_key()
    {
        ReadXml.ReadARPrefab(Lion, "test");
        var group = Assert.Single(ReadXml.arPrefabs_group);
        Assert.Equal(("1", "1", "Wild animals", "g_wild"), (group.Groupid, group.Id, group.Name, group.Gui));
        var game = Assert.Single(ReadXml.GetARPrefabList());
        Assert.Equal(("1", "3", "3", "Animals/Lion", "0,180,0", "0.5,0.5,0.5", "1.2", "0.8"),
            (game.groupid, game.gameid, game.id, game.prefab, game.rot, game.scale, game.speed, game.moveY));
        // The key is group × 10000 + game × 100, so group 1 and game 3 give 10300. The actions
        // keep the order of the file, not of their states.
        Assert.Equal(["4", "3"], ReadXml.GetAnimatorList("10300").Select(t => t.State));
        Assert.Equal("Lion", Assert.Single(ReadXml.GetheckNameList("10300")).Name);
        Assert.Contains("child2.name=== Lion", Log.Lines);

        // The copies are the caller's; the action records are the store's own.
        game.name = "changed";
        Assert.Equal("Lion", ReadXml.GetARPrefabGameList(1)[0].name);
        Assert.Same(ReadXml.arPrefabs_type[0], ReadXml.GetAnimatorList("10300")[0]);

        // Reading the same catalog again must replace the lists; appending would give 2, 2 and 4.
        ReadXml.ReadARPrefab(Lion, "test");
        Assert.Equal((1, 1, 2), (ReadXml.arPrefabs_group.Count, ReadXml.arPrefabs_game.Count, ReadXml.arPrefabs_type.Count));
    }

    [Fact]
    public void An_older_catalog_s_falling_over_action_is_read_as_sleep()
    {
        ReadXml.ReadARPrefab($"""
            <r><group id="1" name="g">{Game("1", "Lion").Replace("/>", ">")}
              <type id="3" name="act_die" animator="die" state="4" /><type id="2" name="act_bite" animator="bite" state="2" />
            </game></group></r>
            """, "test");
        // Both the name and the animator change from die to sleep while the state stays 4, and the
        // bite action passes through untouched.
        Assert.Equal([("act_sleep", "sleep", "4"), ("act_bite", "bite", "2")],
            ReadXml.GetAnimatorList("10100").Select(t => (t.name, t.animator, t.state)));
    }

    [Fact]
    public void Lookups_compare_ids_as_canonical_text_and_keys_as_numbers()
    {
        ReadXml.ReadARPrefab($"""
            <r>
              <group id="1">{Game("100", "A")}{Game("2", "B")}{Game("2", "C")}</group>
              <group id="01">{Game("1", "D")}</group>
              <group id="2">{Game("0", "E")}</group>
              <group id="3" />
            </r>
            """, "test");
        // Group "01" is another group than "1" here, since the number 1 is compared as the text
        // "1"; its game D is therefore not in the list.
        Assert.Equal(["A", "B", "C"], ReadXml.GetARPrefabGameList(1).Select(g => g.name));
        Assert.Empty(ReadXml.GetARPrefabGameList(3));
        // The group without games is kept too, which makes four.
        Assert.Equal(4, ReadXml.arPrefabs_group.Count);
        // Two games with one id: the first answers the name lookup.
        Assert.Equal("B", Assert.Single(ReadXml.GetheckNameList("10200")).name);
        // Group 1 game 100 and group 2 game 0 share a key; the earlier one is found.
        Assert.Equal("A", Assert.Single(ReadXml.GetheckNameList("20000")).name);
        // A key that finds a game without actions gives an empty list, not an error.
        Assert.Empty(ReadXml.GetAnimatorList("20000"));
    }

    /// <summary>
    /// Each row holds a game's attributes with one fault and the piece of the log line that must
    /// name it. Scale must have three numbers from 0.05 to 5, and speed and moveY must lie from 0
    /// to 10. The row with scale 1,0,1 shows that one bad axis is enough, and 1e38 that a number
    /// that can be read may still be out of range.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "id=\"x\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,1,1\" speed=\"1\" moveY=\"1\"", "its id \"x\"" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" speed=\"1\" moveY=\"1\"", "its scale (none)" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,1\" speed=\"1\" moveY=\"1\"", "its scale \"1,1\"" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,NaN,1\" speed=\"1\" moveY=\"1\"", "its scale \"1,NaN,1\"" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,1,1\" speed=\"fast\" moveY=\"1\"", "its speed \"fast\"" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,1,1\" speed=\"1\"", "its moveY (none)" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"-5,-5,-5\" speed=\"1\" moveY=\"1\"", "its scale \"-5,-5,-5\" is outside 0.05 to 5" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,0,1\" speed=\"1\" moveY=\"1\"", "its scale \"1,0,1\" is outside" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1e30,1e30,1e30\" speed=\"1\" moveY=\"1\"", "its scale \"1e30,1e30,1e30\" is outside" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,1,1\" speed=\"1e38\" moveY=\"1\"", "its speed \"1e38\" is outside 0 to 10" },
        { "id=\"4\" name=\"Bad\" prefab=\"Animals/Bad\" scale=\"1,1,1\" speed=\"1\" moveY=\"-1\"", "its moveY \"-1\" is outside 0 to 10" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_animal_whose_numbers_cannot_be_read_is_left_out_by_name_and_the_rest_are_listed(string attributes, string reason)
    {
        // The good game comes first in the same group, so the test also shows that a bad neighbour
        // costs only itself.
        ReadXml.ReadARPrefab($"<r><group id=\"1\">{Game("1", "Good")}<game {attributes} /></group></r>", "test");
        Assert.Equal(["Good"], ReadXml.arPrefabs_game.Select(g => g.name));
        Assert.Single(Log.Lines, l => l.Contains("\"Bad\"") && l.Contains(reason) && l.Contains("left out"));
    }

    /// <summary>
    /// Each bad entry sits beside a good one: the group "one" goes and "2" stays, the action with
    /// state "run" goes and the one with state "1" stays.
    /// </summary>
    [Fact]
    public void A_group_without_a_numeric_id_and_an_action_without_a_numeric_state_are_left_out()
    {
        ReadXml.ReadARPrefab($"""
            <r><group id="one" name="Words">{Game("1", "X")}</group>
            <group id="2">{Game("1", "Y").Replace("/>", "><type id=\"1\" name=\"bad\" state=\"run\"/><type id=\"2\" name=\"ok\" state=\"1\"/></game>")}</group></r>
            """, "test");
        Assert.Equal(["2"], ReadXml.arPrefabs_group.Select(g => g.id));
        Assert.Equal(["ok"], ReadXml.arPrefabs_type.Select(t => t.name));
        Assert.Contains(Log.Lines, l => l.Contains("group \"Words\" is left out"));
        Assert.Contains(Log.Lines, l => l.Contains("action \"bad\"") && l.Contains("left out"));
    }

    /// <summary>
    /// The rows are no text at all, XML cut off before its closing tags, and a document type with
    /// an external entity, which must end as unreadable XML like the cut one.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("<r><group id=\"1\">", "is not readable XML")]
    [InlineData("<!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><r>&e;</r>", "is not readable XML")]
    public void A_missing_or_broken_catalog_is_one_clear_line_and_an_empty_catalog(string? text, string reason)
    {
        // A good catalog is read first, so the empty lists below prove that a failed read clears
        // the old entries rather than leaving them in place.
        ReadXml.ReadARPrefab(Lion, "good");
        Log.Clear();
        ReadXml.ReadARPrefab(text, "Config/NoCatalog");
        Assert.Empty(ReadXml.arPrefabs_group);
        Assert.Empty(ReadXml.arPrefabs_game);
        Assert.Empty(ReadXml.GetARPrefabList());
        Assert.Single(Log.Lines, l => l.Contains("Catalog:") && l.Contains(reason));
    }

    [Fact]
    public void A_catalog_over_the_size_cap_is_reported_as_too_large_not_as_missing()
    {
        var old = Resources.Root;
        var folder = Directory.CreateTempSubdirectory("vantrel-catalog-").FullName;
        try
        {
            Resources.Root = folder;
            Directory.CreateDirectory(Path.Combine(folder, "Config"));
            // The tags add 7 bytes to MaxBytes spaces, so the file is well-formed XML that is only
            // just over the cap.
            File.WriteAllText(Path.Combine(folder, "Config/ARPrefab.xml"), "<r>" + new string(' ', TextAsset.MaxBytes) + "</r>");
            ReadXml.ReadARPrefab();
            Assert.Empty(ReadXml.arPrefabs_game);
            Assert.Contains(Log.Lines, l => l.Contains("\"Config/ARPrefab\"") && l.Contains("more than the 1024 KB cap"));
            // Two lines are expected, one naming the resource and one from the catalog reader, and
            // neither may call the file missing.
            Assert.Single(Log.Lines, l => l.StartsWith("Catalog:") && l.Contains("could not be read (larger than the 1024 KB cap"));
            Assert.DoesNotContain(Log.Lines, l => l.Contains("missing") || l.Contains("not found"));
        }
        finally
        {
            // The cache is emptied as the root goes back, so that nothing loaded from the
            // temporary folder serves a later test.
            Resources.ClearCache();
            Resources.Root = old;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_shipped_catalog_lists_four_groups_sixteen_animals_and_forty_eight_actions()
    {
        // Without arguments the reader takes the shipped catalog. These counts have to change
        // along with that file.
        ReadXml.ReadARPrefab();
        Assert.Equal((4, 16, 48), (ReadXml.arPrefabs_group.Count, ReadXml.GetARPrefabList().Count, ReadXml.arPrefabs_type.Count));
        Assert.Equal(16, Log.Lines.Count(l => l.StartsWith("child2.name=== ")));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("left out"));
    }

    [Fact]
    public void The_diagnostic_dump_lists_groups_animals_actions_and_the_group_summaries_so_far()
    {
        ResourceManager.Read();
        // The line per animal that ReadARPrefab logs must be absent, which tells this dump apart
        // from that read.
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("child2.name=== "));
        var lines = Log.Lines;
        Assert.Contains("id:1 gui:g_savanna name:Savanna", lines);
        Assert.Contains("prefab:Animals/Lion pos:0,0,0 rot:0,180,0", lines);
        Assert.Contains("animator:run state:1 audio:", lines);
        // After group n come n summaries: 1 + 2 + 3 + 4.
        Assert.Equal(10, lines.Count(l => l == new string('.', 61)));
        Assert.NotNull(ResourceManager.LoadXml("ARPrefab"));
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, and Damaged uses this text
    /// while it is being built, so this field must stay above it.
    /// </summary>
    static readonly string Shipped = CatalogXml.Load(CatalogXml.ResourcePath)!;

    /// <summary>
    /// The pattern takes in the space after the closing quote, so an attribute directly before
    /// "/&gt;" or "&gt;" is not matched. Group 1 is the attribute's name, which the swap keeps.
    /// </summary>
    [GeneratedRegex("""(scale|speed|moveY|id|state)="[^"]*" """)]
    private static partial Regex NumberAttribute();

    /// <summary>Random text, the shipped catalog cut or with characters changed, and numbers swapped for junk.</summary>
    static readonly Gen<string> Damaged = Gen.OneOf(
        Gen.String,
        DamagedInput.Cut(Shipped),
        DamagedInput.Edited(Shipped, 6),
        Gen.Select(Gen.Int[0, 200], Gen.OneOf("", "x", "1,2", "NaN", "-", "1e40", "99999999999", "0,0,0,0")).Select((n, junk) =>
        {
            // The remainder turns any n into a valid index, however few matches there are.
            var matches = NumberAttribute().Matches(Shipped);
            var m = matches[n % matches.Count];
            // Replaces one value and puts the matched space back: id="3" with the junk "1e40"
            // becomes id="1e40", and the text around it is unchanged.
            return Shipped[..m.Index] + $"{m.Groups[1].Value}=\"{junk}\" " + Shipped[(m.Index + m.Length)..];
        }));

    [Fact]
    public void Damaged_catalogs_never_throw_and_every_listed_animal_can_be_placed()
    {
        // Runs on one thread because the log and the catalog lists are static; parallel samples
        // would overwrite each other's.
        Damaged.Sample(text =>
        {
            // The counts below are per text, so lines of the sample before must not be among them.
            Log.Clear();
            ReadXml.ReadARPrefab(text, "damaged");
            var games = ReadXml.GetARPrefabList();
            Assert.All(games, g =>
            {
                // A key that is not null means that both ids could be read as numbers.
                Assert.NotNull(CatalogXml.AnimalKey(g.groupid, g.gameid));
                // Scale gives the separate axes, and each must be within the limits.
                Assert.All(CatalogXml.Scale(g.scale)!, a => Assert.InRange(a, CatalogXml.MinScale, CatalogXml.MaxScale));
                Assert.True(CatalogXml.TryNumber(g.speed, out var speed));
                Assert.True(CatalogXml.TryNumber(g.moveY, out var moveY));
                Assert.InRange(speed, 0, CatalogXml.MaxSpeed);
                Assert.InRange(moveY, 0, CatalogXml.MaxSpeed);
            });
            // When the XML as a whole cannot be read, one line must cover it, with no further
            // complaints about single entries.
            if (ReadXml.arPrefabs_group.Count == 0 && games.Count == 0 && Log.Lines.Any(l => l.Contains("not readable XML")))
                Assert.Single(Log.Lines, l => l.StartsWith("Catalog:"));
            // Nothing lost: each game element read is listed or named as left out.
            int read = Log.Lines.Count(l => l.StartsWith("child2.name=== "));
            // A "child2.name===" line is logged for every game read, good or bad, so one good and
            // one bad game must give 2 = 1 listed + 1 left out.
            int left = Log.Lines.Count(l => l.Contains("Catalog: the animal") && l.Contains("left out"));
            Assert.Equal(read, ReadXml.arPrefabs_game.Count + left);
        }, iter: 300, threads: 1);
        // After all the damaged texts the shipped catalog must still read in full, so nothing
        // carries over from a failed read.
        ReadXml.ReadARPrefab();
        Assert.Equal(16, ReadXml.arPrefabs_game.Count);
    }
}
