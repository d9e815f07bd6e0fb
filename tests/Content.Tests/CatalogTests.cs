/*
 * Checks the animal catalog ARPrefab.xml against the animal list, the art list and the catalog's
 * own readme. The XML is loaded once into Root and only read; Groups and Games query it afresh at
 * each use, from group to game, and the type elements below a game are its actions. Attr turns a
 * missing attribute into a test failure that names the element, so the tests read attributes
 * without checking for them first.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Vantrel.Content.Tests;

public partial class CatalogTests
{
    /// <summary>What the animals' animators play for each "State" value an action may write.</summary>
    private static readonly Dictionary<int, string> ActionStates = new() { [1] = "run", [2] = "bite", [3] = "walk", [4] = "sleep" };

    /// <summary>
    /// Loaded by the static initializer, so a missing or malformed file fails each test of the
    /// class.
    /// </summary>
    private static readonly XElement Root =
        XDocument.Load(Path.Combine(Content.Resources, "Config", "ARPrefab.xml")).Root!;

    private static IEnumerable<XElement> Groups => Root.Elements("group");

    private static IEnumerable<XElement> Games => Groups.SelectMany(g => g.Elements("game"));

    [Fact]
    public void Groups_have_canonical_distinct_ids_names_and_icons()
    {
        // Assert.All passes on an empty sequence, so the count is checked first.
        Assert.True(Groups.Count() >= 3);
        Assert.All(Groups, g =>
        {
            Assert.Matches(CanonicalId(), Attr(g, "id"));
            Assert.NotEmpty(Attr(g, "name"));
            Assert.True(Content.IsResourcePath("UI/CamUI/0" + Attr(g, "gui")), Attr(g, "gui"));
            Assert.NotEmpty(g.Elements("game"));
        });
        // Comparing text is enough because the ids are canonical: 1 and 01 cannot both occur.
        Assert.Distinct(Groups.Select(g => Attr(g, "id")));
    }

    [Fact]
    public void Every_animal_is_placeable_exactly_once_with_numbers_placing_can_parse()
    {
        // Both sides are sorted, so catalog order is free, while a missing, extra or doubled
        // animal breaks the equality.
        Assert.Equal(Content.Animals.Select(a => "Animals/" + a.English).Order(StringComparer.Ordinal),
            Games.Select(g => Attr(g, "prefab")).Order(StringComparer.Ordinal));
        Assert.All(Games, g =>
        {
            Assert.Matches(CanonicalId(), Attr(g, "id"));
            // With id 100 the keys below could collide: group 1, game 100 gives 10000 + 10000 =
            // 20000, the same as group 2, game 0.
            Assert.True(int.Parse(Attr(g, "id"), CultureInfo.InvariantCulture) < 100, "game ids below 100 keep animal keys apart");
            Assert.NotEmpty(Attr(g, "name"));
            Assert.True(Content.IsResourcePath(Attr(g, "prefab")) && Content.IsResourcePath("UI/CamUI/" + Attr(g, "gui")));
            var scale = Attr(g, "scale").Split(',').Select(Number).ToArray();
            Assert.Equal(3, scale.Length);
            // The lower bound also rules out zero and negative scales.
            Assert.All(scale, s => Assert.InRange(s, 0.05, 5));
            Assert.InRange(Number(Attr(g, "speed")), 0.05, 10);
            Assert.InRange(Number(Attr(g, "moveY")), 0.05, 10);
        });
        var keys = Games.Select(g => int.Parse(Attr(g.Parent!, "id"), CultureInfo.InvariantCulture) * 10000
            + int.Parse(Attr(g, "id"), CultureInfo.InvariantCulture) * 100);
        Assert.Distinct(keys);
    }

    [Fact]
    public void Actions_write_states_the_animators_understand_and_the_readme_says_so()
    {
        Assert.All(Games, g =>
        {
            var types = g.Elements("type").ToList();
            Assert.NotEmpty(types);
            // Action ids need to be distinct within one game only.
            Assert.Distinct(types.Select(t => Attr(t, "id")));
            Assert.All(types, t =>
            {
                // NumberStyles.None takes digits alone; a sign or a space makes the parse throw.
                var state = int.Parse(Attr(t, "state"), NumberStyles.None, CultureInfo.InvariantCulture);
                Assert.True(ActionStates.TryGetValue(state, out var plays), $"state {state}");
                Assert.Equal(plays, Attr(t, "animator"));
                Assert.True(Content.IsResourcePath("UI/CamUI/" + Attr(t, "name")));
            });
        });
        // A missing readme becomes empty text and fails at the next assertion.
        var readme = Root.Element("readme")?.Value ?? "";
        Assert.Contains("0 rest", readme);
        Assert.All(ActionStates, s => Assert.Contains($"{s.Key} {s.Value}", readme));
    }

    [Fact]
    public void Every_icon_the_catalog_names_is_on_the_art_list()
    {
        var needed = File.ReadAllLines(Path.Combine(Content.Root, "tools", "art", "sprites-needed.txt"));
        Assert.All(needed, p => Assert.True(Content.IsResourcePath(p), p));
        // A group needs two icons, its gui name with and without a leading 0.
        var named = Groups.SelectMany(g => new[] { "UI/CamUI/" + Attr(g, "gui"), "UI/CamUI/0" + Attr(g, "gui") })
            .Concat(Games.Select(g => "UI/CamUI/" + Attr(g, "gui")))
            .Concat(Games.SelectMany(g => g.Elements("type")).Select(t => "UI/CamUI/" + Attr(t, "name")));
        // Compared as sets, so shared icons count once, but a listed icon that the catalog does
        // not name fails too.
        Assert.Equal(named.ToHashSet(), needed.ToHashSet());
    }

    private static string Attr(XElement e, string name) =>
        e.Attribute(name)?.Value ?? throw new Xunit.Sdk.XunitException($"<{e.Name} {e.Attributes().FirstOrDefault()}> has no {name}");

    /// <summary>
    /// The invariant culture keeps 0.5 readable on machines whose decimal sign is a comma.
    /// </summary>
    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts 0 and 12, refuses 07 and empty text.
    /// </summary>
    [GeneratedRegex("^(0|[1-9][0-9]*)$")]
    private static partial Regex CanonicalId();
}
