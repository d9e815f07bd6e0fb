using System.Globalization;
using System.Xml.Linq;
using Vantrel.App.Animals;
using Vantrel.Engine;
using static Vantrel.App.Placement.CatalogXml;

namespace Vantrel.App.Placement;

/// <summary>
/// The animal catalog "Config/ARPrefab" read into three flat lists, in document order: the groups (tabs), the
/// games (placeable animals) and the types (their actions), with the lookups of the browser, placing and the action
/// panel. An entry whose numbers placing could not read is left out with a line naming it, so what is listed
/// always places.
/// </summary>
public static class ReadXml
{
    sealed class Store
    {
        public readonly List<ListARPrefab> groups = new(), games = new(), types = new();
    }

    static readonly PerWorld<Store> store = new(() => new Store());

    public static List<ListARPrefab> arPrefabs_group => store.Value.groups;
    public static List<ListARPrefab> arPrefabs_game => store.Value.games;
    public static List<ListARPrefab> arPrefabs_type => store.Value.types;

    /// <summary>Re-reads the catalog resource; a missing or broken one leaves the three lists empty.</summary>
    public static void ReadARPrefab() => ReadARPrefab(Load(ResourcePath), ResourcePath);

    /// <summary>
    /// Reads a catalog from its text; <paramref name="what"/> names it in the log. With no text, the resource of
    /// that name is told apart as missing or unreadable.
    /// </summary>
    public static void ReadARPrefab(string? text, string what)
    {
        var s = store.Value;
        s.groups.Clear();
        s.games.Clear();
        s.types.Clear();
        if (text is not null) Log.Info(text);
        if (Parse(text, what, fileThere: text is null && Resources.Exists<TextAsset>(what)) is not { } root) return;
        foreach (var group in root.Elements("group"))
        {
            var gid = Attr(group, "id");
            if (!IsInt(gid))
            {
                Log.Warning($"Catalog: the group {LogText.Quote(Attr(group, "name"))} is left out: its id {LogText.Quote(gid)} is not a whole number.");
                continue;
            }
            s.groups.Add(new ListARPrefab { groupid = gid, id = gid, name = Attr(group, "name"), gui = Attr(group, "gui") });
            foreach (var game in group.Elements("game")) ReadGame(s, gid, game);
        }
    }

    static void ReadGame(Store s, string? gid, XElement game)
    {
        var name = Attr(game, "name");
        Log.Info("child2.name=== " + name);
        if (GameProblem(gid, game) is { } problem)
        {
            Log.Warning($"Catalog: the animal {LogText.Quote(name)} of group {LogText.Quote(gid)} is left out: {problem}.");
            return;
        }
        var id = Attr(game, "id");
        s.games.Add(new ListARPrefab
        {
            groupid = gid, gameid = id, id = id, name = name, gui = Attr(game, "gui"), prefab = Attr(game, "prefab"),
            pos = Attr(game, "pos"), rot = Attr(game, "rot"), scale = Attr(game, "scale"),
            moveY = Attr(game, "moveY"), speed = Attr(game, "speed"),
        });
        foreach (var type in game.Elements("type"))
        {
            var state = Attr(type, "state");
            if (!IsInt(state))
            {
                Log.Warning($"Catalog: the action {LogText.Quote(Attr(type, "name"))} of {LogText.Quote(name)} is left out: its state {LogText.Quote(state)} is not a whole number.");
                continue;
            }
            s.types.Add(new ListARPrefab
            {
                groupid = gid, gameid = id, id = Attr(type, "id"), animator = AsSleep(Attr(type, "animator"), "die", AnimalStateMachine.Sleep),
                name = AsSleep(Attr(type, "name"), OldSleepAction, SleepAction), state = state, audio = Attr(type, "audio"),
            });
        }
    }

    /// <summary>The action that lays an animal down to sleep; catalogs written before it was sleep name it "act_die".</summary>
    public const string SleepAction = "act_sleep", OldSleepAction = "act_die";

    /// <summary>An older catalog's falling-over action is the same state, now shown and played as sleep.</summary>
    static string? AsSleep(string? value, string old, string now) => value == old ? now : value;

    /// <summary>Copies of every group's games, group by group.</summary>
    public static List<ListARPrefab> GetARPrefabList()
    {
        var s = store.Value;
        var list = new List<ListARPrefab>();
        foreach (var group in s.groups)
            foreach (var game in s.games)
                if (game.groupid == group.id) list.Add(game.CopyGame());
        return list;
    }

    /// <summary>Copies of the games of the group whose id is written as <paramref name="groupId"/>'s canonical text.</summary>
    public static List<ListARPrefab> GetARPrefabGameList(int groupId)
    {
        var id = groupId.ToString(CultureInfo.InvariantCulture);
        return store.Value.games.Where(g => g.groupid == id).Select(g => g.CopyGame()).ToList();
    }

    /// <summary>The first listed game whose animal key is <paramref name="name"/>, in a list of zero or one.</summary>
    public static List<ListARPrefab> GetheckNameList(string name)
    {
        foreach (var game in GetARPrefabList())
            if (AnimalKey(game.groupid, game.gameid) == name) return [game];
        return [];
    }

    /// <summary>The stored actions of every game whose animal key is <paramref name="name"/>.</summary>
    public static List<ListARPrefab> GetAnimatorList(string name)
        => store.Value.types.Where(t => AnimalKey(t.groupid, t.gameid) == name).ToList();
}
