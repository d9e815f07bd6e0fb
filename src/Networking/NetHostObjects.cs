namespace Vantrel.Networking;

/// <summary>
/// The host's table of networked objects: spawns them on every ready client, gives them to a connection as its
/// player or under its authority (at most <see cref="MaxObjectsPerConnection"/> each), sends their changed values
/// after each frame, runs the commands their owners send, and destroys a connection's objects when it leaves.
/// The host's own client sees these very objects; nothing is spawned twice in the host's process.
/// </summary>
public sealed class NetHostObjects
{
    readonly NetServer server;
    readonly Dictionary<uint, NetObject> objects = new();
    readonly NetWriter writer = new();
    uint nextId = 1;

    public NetHostObjects(NetServer server)
    {
        this.server = server;
        server.Handlers.Register(NetMsgType.Ready, OnReady);
        server.Handlers.Register(NetMsgType.Command, OnCommand);
        server.Handlers.Register(NetMsgType.DestroyRequest, OnDestroyRequest);
        server.ClientDisconnected += c => DestroyCausedBy(c.Id);
    }

    /// <summary>A bound on what one remote connection may own or ask for, so that one peer cannot fill the scene.</summary>
    public int MaxObjectsPerConnection { get; set; } = 32;

    public IReadOnlyCollection<NetObject> Objects => objects.Values;

    public NetObject? Find(uint netId) => objects.GetValueOrDefault(netId);

    /// <summary>The objects a connection owns or asked the host for: what its bound counts.</summary>
    public int CountOwnedBy(int connectionId) => objects.Values.Count(o => o.RequesterId == connectionId);

    /// <summary>Spawns a host object, counted against <paramref name="requester"/> if a client asked for it; false when it has its fill.</summary>
    public bool Spawn(NetObject o, NetConnection? requester = null) => Add(o, NetOwnership.Server, null, 0, requester);

    /// <summary>Spawns <paramref name="o"/> as <paramref name="owner"/>'s player; false when the owner has its fill.</summary>
    public bool AddPlayer(NetObject o, NetConnection owner, ushort controllerId) => Add(o, NetOwnership.Player, owner, controllerId);

    /// <summary>Spawns <paramref name="o"/> under <paramref name="owner"/>'s authority; false when the owner has its fill.</summary>
    public bool SpawnWithAuthority(NetObject o, NetConnection owner) => Add(o, NetOwnership.ClientAuthority, owner, 0);

    bool Add(NetObject o, NetOwnership ownership, NetConnection? owner, ushort controllerId, NetConnection? requester = null)
    {
        if (o.NetId != 0) throw new InvalidOperationException($"{o} is already spawned.");
        requester ??= owner;
        // The host's own client is not outside input: only remote connections are bounded.
        if (requester is { IsLocal: false } && CountOwnedBy(requester.Id) >= MaxObjectsPerConnection) return false;
        o.RequesterId = requester?.Id ?? -1;
        o.NetId = nextId++;
        o.host = this;
        o.Ownership = ownership;
        o.OwnerId = owner?.Id ?? -1;
        o.ControllerId = controllerId;
        o.IsLocalPlayer = ownership == NetOwnership.Player && owner?.IsLocal == true;
        o.HasAuthority = owner?.IsLocal == true;
        objects[o.NetId] = o;
        foreach (var c in server.Connections)
            if (c.IsReady && !c.IsLocal) SendSpawn(o, c);
        return true;
    }

    public void Destroy(NetObject o)
    {
        if (!objects.Remove(o.NetId)) return;
        writer.Reset();
        writer.WritePackedUInt32(o.NetId);
        foreach (var c in server.Connections)
            if (c.IsReady && !c.IsLocal) c.Send(NetMsgType.Destroy, writer);
        o.Despawn();
    }

    /// <summary>Destroys what a connection owns or asked for: nothing a client caused outlives it.</summary>
    public void DestroyCausedBy(int connectionId)
    {
        foreach (var o in objects.Values.Where(o => o.OwnerId == connectionId || o.RequesterId == connectionId).ToList()) Destroy(o);
    }

    public void DestroyAll()
    {
        foreach (var o in objects.Values.ToList()) Destroy(o);
    }

    /// <summary>Sends every part's changed values to the ready clients (not back to an owner they came from) and clears the changes. Once a frame.</summary>
    public void SendChanges()
    {
        foreach (var o in objects.Values)
            for (int i = 0; i < o.Parts.Count; i++)
            {
                var part = o.Parts[i];
                if (part.ChangeMask == 0) continue;
                writer.Reset();
                writer.WritePackedUInt32(o.NetId).WritePackedUInt32((uint)i);
                part.WriteState(writer, full: false);
                part.ClearChanges();
                foreach (var c in server.Connections)
                    if (c.IsReady && !c.IsLocal && !(part.FromOwner && c.Id == o.OwnerId)) c.Send(NetMsgType.State, writer, part.Channel);
            }
    }

    void SendSpawn(NetObject o, NetConnection to)
    {
        writer.Reset();
        writer.WritePackedUInt32(o.NetId).WriteString(o.Template);
        o.Pose.Write(writer);
        writer.WriteByte((byte)o.Ownership).WriteBool(o.OwnerId == to.Id).WritePackedUInt32(o.ControllerId);
        writer.WritePackedUInt32((uint)o.Parts.Count);
        foreach (var p in o.Parts) p.WriteState(writer, full: true);
        to.Send(NetMsgType.Spawn, writer);
    }

    void OnReady(NetMessage m)
    {
        m.Reader.EnsureEnd();
        if (m.Connection.IsReady) return;
        m.Connection.IsReady = true;
        if (m.Connection.IsLocal) return;
        foreach (var o in objects.Values) SendSpawn(o, m.Connection);
    }

    void OnDestroyRequest(NetMessage m)
    {
        uint netId = m.Reader.ReadPackedUInt32();
        m.Reader.EnsureEnd();
        if (!objects.TryGetValue(netId, out var o)) return;
        if (o.OwnerId != m.Connection.Id) throw new InvalidOperationException($"a request to destroy {o}, which {m.Connection} does not own");
        Destroy(o);
    }

    void OnCommand(NetMessage m)
    {
        uint netId = m.Reader.ReadPackedUInt32();
        uint index = m.Reader.ReadPackedUInt32();
        uint hash = m.Reader.ReadPackedUInt32();
        if (!objects.TryGetValue(netId, out var o)) return; // destroyed while the command was on its way
        // Only the owner commands an object: a client may not move another's animal.
        if (o.OwnerId != m.Connection.Id) throw new InvalidOperationException($"a command for {o}, which {m.Connection} does not own");
        if (index >= o.Parts.Count) throw new InvalidOperationException($"a command for part {index} of {o}, which has {o.Parts.Count}");
        if (!o.Parts[(int)index].RunCommand(hash, m.Reader)) throw new InvalidOperationException($"an unknown command {hash} for {o}");
        m.Reader.EnsureEnd();
    }
}
