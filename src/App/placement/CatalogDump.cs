using Vantrel.Engine;
using static Vantrel.App.Placement.CatalogXml;

namespace Vantrel.App.Placement;

/// <summary>Diagnostics of the catalog: its raw text, and a dump of every group, animal and action to the log.</summary>
public static class CatalogDump
{
    /// <summary>The text resource "Config/" + <paramref name="assetPath"/>, or null when there is none.</summary>
    public static string? ConfigText(string assetPath) => Load("Config/" + assetPath);

    /// <summary>Writes the catalog to the log; after each group, the summaries of the groups so far.</summary>
    public static void WriteToLog()
    {
        if (Parse(ConfigText("ARPrefab"), ResourcePath) is not { } root) return;
        var tables = new List<ListTable>();
        foreach (var group in root.Elements("group"))
        {
            var table = new ListTable { id = Attr(group, "id"), gui = Attr(group, "gui"), name = Attr(group, "name") };
            Log.Info($"id:{table.id} gui:{table.gui} name:{table.name}");
            tables.Add(table);
            foreach (var game in group.Elements("game"))
            {
                Log.Info($"prefab:{Attr(game, "prefab")} pos:{Attr(game, "pos")} rot:{Attr(game, "rot")}");
                foreach (var type in game.Elements("type"))
                    Log.Info($"animator:{Attr(type, "animator")} state:{Attr(type, "state")} audio:{Attr(type, "audio")}");
            }
            foreach (var t in tables)
            {
                Log.Info(new string('.', 61));
                Log.Info(t.id ?? "");
                Log.Info(t.gui ?? "");
                Log.Info(t.name ?? "");
            }
        }
    }
}
