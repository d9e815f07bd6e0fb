using System.Net;
using System.Net.Sockets;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Net;

/// <summary>
/// Worlds of one process playing over loopback: the first hosts, the others join. Each has its own network pump and
/// the templates "Net/TestBall" (an object moved by its owning player) and "Net/TestCrate" (moved by the host) registered for network play; "Net/Secret" is
/// a template that exists but is not registered.
/// </summary>
sealed class LanWorlds : IDisposable
{
    public const string Ball = "Net/TestBall";
    /// <summary>An object moved by the host.</summary>
    public const string Crate = "Net/TestCrate";
    public const string Unregistered = "Net/Secret";

    readonly EngineSettings oldSettings = EngineSettings.Current;
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-lan-").FullName;
    readonly List<World> worlds = new();

    public int Port { get; } = FreeUdpPort();
    public int DiscoveryPort { get; } = FreeUdpPort();

    public LanWorlds()
    {
        EngineSettings.Current = EngineSettings.InFolder(folder);
        EngineSettings.Current.LanPort = Port;
        EngineSettings.Current.LanAddress = "127.0.0.1";
        EngineSettings.Current.LanDiscoveryPort = DiscoveryPort;
        EngineSettings.Current.LanBroadcastAddress = "127.255.255.255";
        if (!Resources.HasTemplate(Ball)) Resources.RegisterTemplate(Ball, () => Template(Ball, playerMoved: true));
        if (!Resources.HasTemplate(Crate)) Resources.RegisterTemplate(Crate, () => Template(Crate, playerMoved: false));
        if (!Resources.HasTemplate(Unregistered)) Resources.RegisterTemplate(Unregistered, () => Template(Unregistered, playerMoved: false));
        Log.Clear();
    }

    static SceneObject Template(string name, bool playerMoved)
    {
        var o = new SceneObject(name);
        o.AddComponent<NetworkIdentity>().localPlayerAuthority = playerMoved;
        o.AddComponent<SyncTransform>();
        // Seen and animated like an animal.
        o.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Sphere(0.5f, 8, 6);
        o.AddComponent<Animator>();
        return o;
    }

    /// <summary>A new world with its manager and the registered templates; it stays current.</summary>
    public (World world, BLanManager lan) NewWorld()
    {
        var w = World.NewHeadless(640, 480, 1f / 50f);
        worlds.Add(w);
        // As a scene sets it up: the paths are in place when the component wakes.
        using (w.DeferAwake()) new SceneObject("NetTemplates").AddComponent<RegisterPrefabs>().prefabs = [Ball, Crate];
        return (w, BLanManager.Instance);
    }

    public (World world, BLanManager lan) Host(int roomSize = 4)
    {
        var (w, lan) = NewWorld();
        Assert.True(lan.CreateLanHost("Room A", "1", roomSize, null, null, null));
        return (w, lan);
    }

    public (World world, BLanManager lan) Join(Action? kicked = null)
    {
        var (w, lan) = NewWorld();
        lan.ConnectToLanHost(" 127.0.0.1 ", null, null, kicked);
        return (w, lan);
    }

    /// <summary>A host and one client, connected, the client ready for the host's objects; the client's world is current.</summary>
    public (World hostWorld, BLanManager host, World clientWorld, BLanManager client) Connected()
    {
        var (hostWorld, host) = Host();
        var (clientWorld, client) = Join();
        Assert.True(StepUntil(() => client.IsConnected && host.ConnectionCountOnServer() == 2));
        World.MakeCurrent(clientWorld);
        client.SetClientSceneReady();
        return (hostWorld, host, clientWorld, client);
    }

    /// <summary>Steps every world, with a moment between frames for loopback datagrams; false if it never held.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 1000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
            Thread.Sleep(1);
        }
        return done();
    }

    public void Step()
    {
        foreach (var w in worlds) w.Step();
    }

    /// <summary>The networked objects of a world made from <paramref name="template"/>.</summary>
    public static List<NetworkIdentity> Objects(World w, string? template = null) =>
        w.Roots.Select(r => r.SceneObject.GetComponent<NetworkIdentity>()).OfType<NetworkIdentity>()
            .Where(i => i.NetObject is { } o && (template is null || o.Template == template) && i.Exists).ToList();

    public static int FreeUdpPort()
    {
        using var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)s.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        foreach (var w in worlds)
        {
            World.MakeCurrent(w);
            w.Dispose();
        }
        EngineSettings.Current = oldSettings;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
