using System.Globalization;
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Two worlds in one process playing over loopback UDP: a host world, stepped headless behind the window, and the
/// window's own world, which joins it as a client. The host spawns three toys and drives them round the table;
/// the client asks for a ball of its own (a player, message 100) and drives it in a figure of eight. Each side
/// moves only what it owns; SyncTransform publishes the moves and the other side eases its copy in. The panel
/// shows both sides' view of the ball and the traffic. The host listens on a free port, so nothing else is in
/// the way.
/// </summary>
public static class NetworkScene
{
    public const string Name = "network";
    public const string Ball = "Network/Ball";
    public static readonly string[] Toys = ["Network/Red", "Network/Blue", "Network/Yellow"];

    public static void Build()
    {
        RegisterTemplates();
        Scenery.MainCamera(new Vector3(0f, 7.5f, -7f), new Vector3(0f, 0f, 1.6f), new Color(0.86f, 0.92f, 0.97f), 50f);
        Scenery.Sun(new Vector3(50f, -35f, 0f));
        Scenery.Shape("Table", MeshBuilder.Box(10f, 0.3f, 7f), new Vector3(0f, -0.15f, 0.5f), Scenery.Lit(new Color(0.62f, 0.8f, 0.5f)));
        var window = World.Current;

        var host = World.MakeCurrent(World.NewHeadless(320, 240, 0.02f));
        Templates();
        var hostLan = BLanManager.Instance;
        hostLan.port = 0;
        hostLan.CreateLanHost("Example room", "1", 4, () =>
        {
            hostLan.SetClientSceneReady();
            foreach (var toy in Toys) hostLan.CreateServerObject(toy, Vector3.Zero, Quaternion.Identity);
        }, null, null);
        new SceneObject("Driver").AddComponent<HostDriver>();

        World.MakeCurrent(window);
        Templates();
        var lan = BLanManager.Instance;
        lan.port = hostLan.Server?.Port ?? 0;
        lan.ConnectToLanHost("127.0.0.1", () =>
        {
            lan.SetClientSceneReady();
            lan.CreateLocalPlayer(Ball, new Vector3(0f, 0f, -1f), Quaternion.Identity);
        }, null, null);
        var view = new SceneObject("Host World").AddComponent<HostWorldView>();
        view.host = host;
        view.hostLan = hostLan;

        var root = Hud.Canvas("Network: a host and a client sharing moving toys over loopback");
        var panel = Hud.Panel(root, "Readout", new Vector2(1f, 1f), new Vector2(-16f, -70f), new Vector2(780f, 124f));
        view.client = Hud.Line(panel, "Client", "", 14f, 22f);
        view.hosted = Hud.Line(panel, "Host", "", 50f, 22f, Hud.Leaf);
        view.traffic = Hud.Line(panel, "Traffic", "", 88f, 20f, Hud.Sky);
        Hud.Hint(root, "The host drives the three toys, this window drives the white ball; each side eases the other's in.");
    }

    /// <summary>The templates for network play, one set per world.</summary>
    static void Templates()
    {
        using (World.Current.DeferAwake()) new SceneObject("Network Templates").AddComponent<RegisterPrefabs>().prefabs = [.. Toys, Ball];
    }

    static void RegisterTemplates()
    {
        Color[] colours = [new(0.95f, 0.3f, 0.3f), new(0.3f, 0.5f, 0.95f), new(0.98f, 0.8f, 0.2f)];
        for (int i = 0; i < Toys.Length; i++)
        {
            var (path, colour, cube) = (Toys[i], colours[i], i == 1);
            Resources.RegisterTemplate(path, () => Toy(path, cube ? MeshBuilder.Cube(0.8f) : MeshBuilder.Sphere(0.45f, 32, 20), colour, playerMoved: false));
        }
        Resources.RegisterTemplate(Ball, () => Toy(Ball, MeshBuilder.Sphere(0.35f, 32, 20), new Color(0.97f, 0.97f, 1f), playerMoved: true));
    }

    static SceneObject Toy(string name, Mesh mesh, Color colour, bool playerMoved)
    {
        var o = new SceneObject(name);
        o.AddComponent<NetworkIdentity>().localPlayerAuthority = playerMoved;
        o.AddComponent<SyncTransform>().posThreshold = 0.05f;
        Scenery.Shape(name + " body", mesh, new Vector3(0f, 0.45f, 0f), Scenery.Lit(colour), o.Transform);
        return o;
    }

    internal static string Format(Vector3 p) => string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0})", p.X, p.Z);
}
