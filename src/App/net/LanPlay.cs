using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>
/// A shared room of placed animals. One computer hosts (and announces the room), the others join. Each animal a
/// child places is shared as a player object of a network template; on its own computer that object follows the
/// placed animal unseen (<see cref="NetMirror"/>), on the others it is the animal they see, shown apart from the
/// animals already there and eased in as it roams or is dragged. An animal removed where it was placed leaves
/// everywhere; the animals of a computer that leaves go with it. One per world ("LanPlay").
/// </summary>
public sealed class LanPlay : Component
{
    public const string MapId = "CamAR";

    static readonly WorldComponent<LanPlay> current = new();

    // Every animal placed here, in a room or not: what is shared on joining one.
    readonly Dictionary<Transform, string> onTable = new();
    readonly Dictionary<ushort, Transform> waiting = new();
    readonly Dictionary<uint, Transform> shared = new();
    // The other computers' animals already shown apart from the rest.
    readonly HashSet<uint> placedApart = new();
    (string Key, object?[] Args)? status;
    string? reportedAnimals;
    bool joined, leavingByChoice;
    // This world's manager: a host and a client world in one process each have theirs.
    BLanManager lan = null!;

    /// <summary>The world's one, made on its own object kept across scene loads on first use.</summary>
    public static LanPlay Instance => current.GetOrCreate("LanPlay");

    public bool IsHosting => lan.Server is not null;
    public bool IsInRoom => lan.IsConnected;

    /// <summary>What the screen shows of the room (connecting, hosting, joined, full, left): a screen text and its values; null before there is any.</summary>
    public (string Key, object?[] Args)? Status => status;

    /// <summary>The animals of the other computers here.</summary>
    public IEnumerable<NetObject> Others => lan.ClientObjects.Where(o => !o.HasAuthority);

    /// <summary>This computer's shared animals.</summary>
    public int SharedCount => shared.Count;

    protected override void Awake()
    {
        current.Claim(this);
        lan = BLanManager.Instance;
    }

    /// <summary>Hosts a room and announces it; false (with the reason in <see cref="Status"/>) when it cannot.</summary>
    public bool Host(string roomName)
    {
        if (!lan.CreateLanHost(roomName, MapId, EngineSettings.Current.LanRoomSize, OnJoined, OnLeft, null))
        {
            Report($"The room could not be opened: the port {lan.port} is in use.", "net.portInUse", lan.port);
            return false;
        }
        HostBroadcast.Instance.StartBroadcast();
        Report($"Hosting \"{roomName}\"", "net.hosting", roomName);
        return true;
    }

    public void Join(string address)
    {
        joined = false;
        Report($"Joining {address.Trim()}…", "net.joining", address.Trim());
        lan.ConnectToLanHost(address, OnJoined, OnLeft, () =>
        {
            Report("The room is full.", "net.full");
            Leave();
        });
    }

    public void Leave()
    {
        leavingByChoice = true;
        HostBroadcast.Instance.StopBroadcast();
        lan.Disconnect();
        leavingByChoice = false;
        Forget();
    }

    // The animals placed here stay on the table, ready to be shared with the next room.
    void Forget()
    {
        waiting.Clear();
        shared.Clear();
        placedApart.Clear();
    }

    /// <summary>Shares a placed animal as <paramref name="networkTemplate"/>: now in a room, else on joining one.</summary>
    public void Share(Transform placed, string networkTemplate)
    {
        onTable[placed] = networkTemplate;
        if (lan.IsConnected) Send(placed, networkTemplate);
    }

    void Send(Transform placed, string networkTemplate)
    {
        waiting[lan.localPlayerControlId] = placed;
        lan.CreateLocalPlayer(networkTemplate, placed.Position, placed.WorldRotation);
    }

    protected override void Update()
    {
        foreach (var gone in onTable.Keys.Where(t => !t.Exists).ToList()) onTable.Remove(gone);
        if (!IsInRoom) return;
        foreach (var o in lan.ClientObjects.Where(o => o.IsLocalPlayer && !shared.ContainsKey(o.NetId)).ToList())
        {
            if (!waiting.Remove(o.ControllerId, out var placed)) continue;
            shared[o.NetId] = placed;
            if (Copy(o) is { } copy) copy.AddComponent<NetMirror>().target = placed;
        }
        foreach (var (id, placed) in shared.Where(p => !p.Value.Exists).ToList())
        {
            shared.Remove(id);
            lan.ClientObjects.FirstOrDefault(o => o.NetId == id)?.RequestDestroy();
        }
        PlaceArrivalsApart();
        ReportAnimals();
    }

    void PlaceArrivalsApart()
    {
        var others = Others.ToDictionary(o => o.NetId);
        placedApart.IntersectWith(others.Keys);
        foreach (var (id, o) in others)
        {
            if (placedApart.Contains(id) || Copy(o) is not { } copy || copy.GetComponent<SyncTransform>() is not { } sync) continue;
            var taken = onTable.Keys.Where(t => t.Exists).Select(t => new ArrivalSpot.Taken(t.Position, ArrivalSpot.Radius(t.SceneObject)))
                .Concat(placedApart.Select(p => Copy(others[p])).OfType<SceneObject>().Select(c => new ArrivalSpot.Taken(c.Transform.Position, ArrivalSpot.Radius(c))))
                .ToList();
            var spot = ArrivalSpot.Nearest(sync.syncPos, ArrivalSpot.Radius(copy), taken);
            sync.shownOffset = spot - sync.syncPos;
            copy.Transform.Position = spot;
            placedApart.Add(id);
        }
    }

    /// <summary>A line whenever the room's animals change: what a run without a window shows of the room.</summary>
    void ReportAnimals()
    {
        var others = Others.Select(o => o.Template[(o.Template.LastIndexOf('/') + 1)..]).Order(StringComparer.Ordinal);
        var line = $"animals here: {shared.Count} of this computer, {Others.Count()} of others ({string.Join(", ", others)})";
        if (line == reportedAnimals) return;
        reportedAnimals = line;
        Log.Info("LAN: " + line);
    }

    SceneObject? Copy(NetObject o) =>
        SceneObject.World.Roots.Select(r => r.SceneObject).FirstOrDefault(s => s.GetComponent<NetworkIdentity>()?.NetObject == o);

    void OnJoined()
    {
        joined = true;
        lan.SetClientSceneReady();
        foreach (var (placed, template) in onTable.Where(p => p.Key.Exists)) Send(placed, template);
        if (!IsHosting) Report("Joined the room", "net.joined");
    }

    void OnLeft()
    {
        Forget();
        if (joined && !leavingByChoice && !IsHosting) Report("The host has left the room; the animals placed here stay.", "net.hostLeft");
        else if (joined) Report("Left the room", "net.left");
        else Report("No room answered at " + lan.ip, "net.noAnswer", lan.ip);
    }

    // The log keeps its English line; the screen shows the same news in the chosen language.
    void Report(string logLine, string key, params object?[] args)
    {
        status = (key, args);
        Log.Info("LAN: " + logLine);
    }
}
