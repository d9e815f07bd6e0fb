using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>
/// The local-network game: one device hosts (a server and its own local client), others join by address. Clients
/// ask the host to spawn templates by message 100–102; the host enforces the room size with message 103 and then
/// closes the extra connection. It is also the network pump of its world: every frame, before the components'
/// Update, it delivers what arrived; after their LateUpdate, it sends the synchronised values that changed.
/// One per world ("BLanManager", kept across scene loads).
/// </summary>
public sealed partial class BLanManager : Component, IWorldSystem
{
    /// <summary>How long a kicked connection is kept open for the kick message to arrive.</summary>
    public const float KickCloseDelay = 0.5f;

    static readonly WorldComponent<BLanManager> current = new();

    public NetClient? client;
    public string ip = "127.0.0.1";
    public int port = EngineSettings.Current.LanPort;
    public string? hostName;
    public string? mapId;
    public ushort localPlayerControlId;
    public Action? OnClientConnected;
    public Action? OnClientDisconnected;
    public Action? OnClientBeKickOut;
    public Action? OnServerLostClient;
    public int currRoomMaxPlayerCount;

    readonly List<(NetConnection connection, double due)> kicked = new();
    NetClientObjects? clientObjects;

    /// <summary>The templates this device makes when the host spawns them (see <see cref="RegisterPrefabs"/>).</summary>
    public SpawnRegistry Registry { get; } = new();

    public NetServer? Server { get; private set; }
    public NetHostObjects? HostObjects { get; private set; }

    /// <summary>The objects of the client side: the host's own on the host, the copies on a joined client.</summary>
    public IEnumerable<NetObject> ClientObjects => HostObjects?.Objects ?? clientObjects?.Objects ?? [];

    /// <summary>The world's one, made on its own object kept across scene loads on first use.</summary>
    public static BLanManager Instance => current.GetOrCreate("BLanManager");

    public bool IsConnected => client?.IsConnected == true;

    protected override void Awake() => current.Claim(this);
    protected override void OnEnable() => SceneObject.World.AddSystem(this);
    protected override void OnDisable() => SceneObject.World.RemoveSystem(this);
    protected override void OnDestroy() => Disconnect();

    /// <summary>
    /// Hosts a room: starts the server on <see cref="port"/> and joins its own local client. A port in use is
    /// logged and leaves nothing started; false then.
    /// </summary>
    public bool CreateLanHost(string hostName, string mapId, int maxPlayerCount, Action? ConnectedCallback, Action? DisconnectedCallback, Action? OnServerLostClient)
    {
        Disconnect();
        this.hostName = hostName;
        this.mapId = mapId;
        currRoomMaxPlayerCount = maxPlayerCount;
        OnClientConnected = ConnectedCallback;
        OnClientDisconnected = DisconnectedCallback;
        this.OnServerLostClient = OnServerLostClient;
        var server = new NetServer(Log.Warning);
        try { server.Start(port); }
        catch (NetStartException e)
        {
            Log.Error("The room could not be hosted: " + e.Message);
            server.Dispose();
            return false;
        }
        Server = server;
        HostObjects = new NetHostObjects(server);
        RegisterHostHandlers();
        client = NewClient();
        server.ConnectLocalClient(client);
        Application.RunInBackground = true;
        return true;
    }

    /// <summary>Joins the room of the host at <paramref name="ip"/> (white space around it is ignored).</summary>
    public void ConnectToLanHost(string ip, Action? ConnectedCallback, Action? DisconnectedCallback, Action? BeKickOutCallback)
    {
        Disconnect();
        OnClientConnected = ConnectedCallback;
        OnClientDisconnected = DisconnectedCallback;
        OnClientBeKickOut = BeKickOutCallback;
        this.ip = ip.Trim();
        client = NewClient();
        clientObjects = new NetClientObjects(client, Registry);
        try { client.Connect(this.ip, port); }
        catch (NetStartException e)
        {
            Log.Error("The room could not be joined: " + e.Message);
            Disconnect();
            return;
        }
        Application.RunInBackground = true;
    }

    /// <summary>Leaves the room: the server (if hosting) and the client stop, and every networked object here goes.</summary>
    public void Disconnect()
    {
        var server = Server;
        Server = null;
        server?.Stop();
        HostObjects?.DestroyAll();
        HostObjects = null;
        kicked.Clear();
        if (client is { } c)
        {
            client = null;
            c.Disconnect();
        }
        clientObjects?.DestroyAll();
        clientObjects = null;
    }

    public void SetClientSceneReady()
    {
        // The host's own client shares the host's objects: only a joined client has copies to get ready for.
        clientObjects?.SetReady();
    }

    public void CreateLocalPlayer(string prefabPath, Vector3 pos, Quaternion rotation) =>
        Send(CustomMsgType.CreateLocalPlayer, new NetPrefabPathMsg { prefabPath = prefabPath, pos = pos, rotation = rotation, controllerId = localPlayerControlId++, connId = ConnectionId });

    public void CreateClientAuthorityObject(string prefabPath, Vector3 pos, Quaternion rotation) =>
        Send(CustomMsgType.CreateClientAuthorityObject, new NetPrefabPathMsg { prefabPath = prefabPath, pos = pos, rotation = rotation, connId = ConnectionId });

    public void CreateServerObject(string prefabPath, Vector3 pos, Quaternion rotation) =>
        Send(CustomMsgType.CreateServerObject, new NetPrefabPathMsg { prefabPath = prefabPath, pos = pos, rotation = rotation });

    /// <summary>(Host) Tells a connection the room is full, and closes it shortly after.</summary>
    public void HostKickOutClient(int clientConnId)
    {
        if (Server?.Find(clientConnId) is not { } c) return;
        c.Send(CustomMsgType.KickOutClient);
        if (!c.IsLocal) kicked.Add((c, SceneObject.World.Clock.UnscaledTimeAsDouble + KickCloseDelay));
    }

    /// <summary>(Host) Connections on the server, the host's own included.</summary>
    public int ConnectionCountOnServer() => Server?.Connections.Count ?? 0;

    /// <summary>
    /// This device's address as others reach it: the "lan-address" setting if given, else the first IPv4 address of
    /// a working network interface that is not loopback, else 127.0.0.1.
    /// </summary>
    public static string GetHostIP()
    {
        if (EngineSettings.Current.LanAddress is { } given) return given;
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Select(a => a.Address)
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a))?.ToString() ?? "127.0.0.1";
        }
        catch (NetworkInformationException) { return "127.0.0.1"; }
    }

    int ConnectionId => client?.Connection?.Id ?? 0;

    void Send(ushort type, NetPrefabPathMsg msg)
    {
        if (client?.Connection is not { IsOpen: true } c)
        {
            Log.Warning($"Message {type} is not sent: not connected to a host.");
            return;
        }
        var w = new NetWriter();
        msg.Serialize(w);
        c.Send(type, w);
    }

    NetClient NewClient()
    {
        var c = new NetClient(Log.Warning);
        c.Connected += OnConnected;
        c.Disconnected += OnDisconnected;
        c.Handlers.Register(CustomMsgType.KickOutClient, ClientBeKickOut);
        return c;
    }

    void OnConnected()
    {
        Log.Info("OnConnected: " + (client?.Connection?.ToString() ?? ""));
        OnClientConnected?.Invoke();
    }

    void OnDisconnected()
    {
        Log.Info("OnDisconnected: " + ip);
        OnClientDisconnected?.Invoke();
    }

    void ClientBeKickOut(NetMessage m)
    {
        m.Reader.EnsureEnd();
        OnClientBeKickOut?.Invoke();
    }

    void IWorldSystem.BeforeUpdate(World world)
    {
        Server?.Poll();
        client?.Poll();
        double now = world.Clock.UnscaledTimeAsDouble;
        for (int i = kicked.Count - 1; i >= 0; i--)
        {
            if (kicked[i].due > now) continue;
            kicked[i].connection.Close();
            kicked.RemoveAt(i);
        }
    }

    void IWorldSystem.AfterLateUpdate(World world) => HostObjects?.SendChanges();
}
