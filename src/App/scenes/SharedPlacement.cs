using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Net;
using Vantrel.App.Placement;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// Shared play in the placement scene: the network template of every catalog animal ("Net/" + its template: the
/// plain body at the catalog's scale, with a network identity moved by its owner and a transform synchroniser),
/// registered for network play; the component that shares each animal placed here; and the "Play together" button
/// and panel of the screen.
/// </summary>
public static class SharedPlacement
{
    public const string Folder = "Net/";
    public const string TogetherLabel = "Play together", HostLabel = "Host a room", LeaveLabel = "Leave the room";

    public static string NetPathOf(string prefab) => Folder + prefab;

    /// <summary>
    /// The network templates of every animal body, by path. Each is built when first spawned, by when the scene has
    /// read the catalog, and takes the scale the catalog gives the animal.
    /// </summary>
    public static string[] RegisterTemplates()
    {
        var paths = new List<string>();
        foreach (var name in AnimalTemplates.Names)
        {
            var prefab = AnimalTemplates.PathOf(name);
            var path = NetPathOf(prefab);
            if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, () => Body(name, prefab));
            paths.Add(path);
        }
        return paths.ToArray();
    }

    static SceneObject Body(string name, string prefab)
    {
        var body = AnimalTemplates.BuildBody(name)!;
        if (CatalogXml.Scale(ReadXml.arPrefabs_game.Find(e => e.prefab == prefab)?.scale) is { } s) body.Transform.LocalScale = new Vector3(s[0], s[1], s[2]);
        body.AddComponent<NetworkIdentity>().localPlayerAuthority = true;
        // Dragging and roaming move an animal by small steps: a finer threshold keeps the copies close.
        body.AddComponent<SyncTransform>().posThreshold = 0.05f;
        return body;
    }

    /// <summary>Sets shared play up in the scene being built: templates, sharing, and the screen's button and panel.</summary>
    public static void Build(Transform root)
    {
        var paths = RegisterTemplates();
        var holder = new SceneObject("SharedPlay");
        using (holder.World.DeferAwake()) holder.AddComponent<RegisterPrefabs>().prefabs = paths;
        holder.AddComponent<PlacedAnimalSharing>();
        Panel(root);
    }

    static void Panel(Transform root)
    {
        var rooms = root.SceneObject.AddComponent<LanRoomPanel>();
        var together = ScreenKit.TextButton("BtnTogether", root, TogetherLabel, ScreenKit.Leaf, new Vector2(150f, -170f), new Vector2(240f, 64f), rooms.OnBtnTogetherCli);
        together.GetComponent<RectTransform>()!.Pin(0f, 1f);
        // Under its button and above the catalog, so that neither is covered.
        var panel = ScreenKit.Panel("LanPanel", root, new Vector2(215f, -330f), new Vector2(390f, 250f));
        panel.RectTransform.Pin(0f, 1f);
        rooms.panel = panel.SceneObject;
        rooms.status = Ui.Label("Status", panel.Transform, LanRoomPanel.Looking, 21f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 92f), new Vector2(360f, 40f));
        rooms.btnHost = ScreenKit.TextButton("BtnHost", panel.Transform, HostLabel, ScreenKit.Sun, new Vector2(0f, 40f), new Vector2(280f, 52f), rooms.OnBtnHostCli).SceneObject;
        rooms.btnLeave = ScreenKit.TextButton("BtnLeave", panel.Transform, LeaveLabel, ScreenKit.Ink, new Vector2(0f, 40f), new Vector2(280f, 52f), rooms.OnBtnLeaveCli).SceneObject;
        rooms.roomButtons = Enumerable.Range(0, LanRoomPanel.MaxRoomsShown).Select(i =>
            ScreenKit.TextButton("BtnJoin" + i, panel.Transform, "", ScreenKit.Leaf, new Vector2(0f, -25f - 60f * i), new Vector2(340f, 52f), () => rooms.OnBtnJoinCli(i))).ToArray();
        panel.SceneObject.SetActive(false);
    }
}
