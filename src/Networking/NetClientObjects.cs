namespace Vantrel.Networking;

/// <summary>
/// A remote client's copies of the host's objects: made from <see cref="Registry"/> when the host spawns them (an
/// unregistered template is refused), updated by the host's state messages, and all destroyed when the
/// connection ends. The host's own client has no copies: it shares the host's objects.
/// </summary>
public sealed class NetClientObjects
{
    /// <summary>A bound on the copies a host can make us hold.</summary>
    public const int MaxObjects = 4096;

    readonly NetClient client;
    readonly Dictionary<uint, NetObject> objects = new();
    readonly NetWriter writer = new();

    public NetClientObjects(NetClient client, SpawnRegistry registry)
    {
        this.client = client;
        Registry = registry;
        client.Handlers.Register(NetMsgType.Spawn, OnSpawn);
        client.Handlers.Register(NetMsgType.Destroy, OnDestroy);
        client.Handlers.Register(NetMsgType.State, OnState);
        client.Disconnected += DestroyAll;
    }

    public SpawnRegistry Registry { get; }
    public bool IsReady { get; private set; }
    public IReadOnlyCollection<NetObject> Objects => objects.Values;

    public NetObject? Find(uint netId) => objects.GetValueOrDefault(netId);

    /// <summary>Tells the host this side is ready for its objects; once per connection.</summary>
    public void SetReady()
    {
        if (IsReady || client.Connection is not { } c) return;
        IsReady = true;
        c.Send(NetMsgType.Ready);
    }

    public void DestroyAll()
    {
        IsReady = false;
        foreach (var o in objects.Values.ToList())
        {
            objects.Remove(o.NetId);
            o.Despawn();
        }
    }

    internal bool SendCommand(NetObject o, int part, uint hash, NetWriter args)
    {
        if (client.Connection is not { IsOpen: true } c) return false;
        writer.Reset();
        writer.WritePackedUInt32(o.NetId).WritePackedUInt32((uint)part).WritePackedUInt32(hash).WriteBytes(args.Span);
        // A part's commands travel as its state does: a newest-only part's newest command is all that counts.
        c.Send(NetMsgType.Command, writer, o.Parts[part].Channel);
        return true;
    }

    internal bool RequestDestroy(NetObject o)
    {
        if (client.Connection is not { IsOpen: true } c) return false;
        writer.Reset();
        c.Send(NetMsgType.DestroyRequest, writer.WritePackedUInt32(o.NetId));
        return true;
    }

    void OnSpawn(NetMessage m)
    {
        var r = m.Reader;
        uint netId = r.ReadPackedUInt32();
        string template = r.ReadString();
        var pose = NetPose.Read(r);
        byte ownership = r.ReadByte();
        bool mine = r.ReadBool();
        uint controller = r.ReadPackedUInt32();
        uint parts = r.ReadPackedUInt32();
        if (netId == 0 || ownership > (byte)NetOwnership.ClientAuthority || controller > ushort.MaxValue)
            throw new InvalidOperationException("a spawn with a bad id, ownership or controller");
        if (objects.ContainsKey(netId)) throw new InvalidOperationException($"a second spawn of #{netId}");
        if (objects.Count >= MaxObjects) throw new InvalidOperationException($"a spawn beyond {MaxObjects} objects");
        if (!Registry.IsRegistered(template)) throw new InvalidOperationException($"a spawn of \"{template}\", which is not registered for network play");
        var o = Registry.Make(template, pose) ?? throw new InvalidOperationException($"a spawn of \"{template}\", which could not be made");
        try
        {
            if (parts != o.Parts.Count) throw new InvalidOperationException($"{parts} parts for \"{template}\", which has {o.Parts.Count}");
            foreach (var p in o.Parts) p.ReadState(r, full: true);
            r.EnsureEnd();
        }
        catch
        {
            o.Despawn();
            throw;
        }
        o.NetId = netId;
        o.client = this;
        o.Ownership = (NetOwnership)ownership;
        o.ControllerId = (ushort)controller;
        o.HasAuthority = mine;
        o.IsLocalPlayer = mine && o.Ownership == NetOwnership.Player;
        objects[netId] = o;
    }

    void OnDestroy(NetMessage m)
    {
        uint netId = m.Reader.ReadPackedUInt32();
        m.Reader.EnsureEnd();
        if (objects.Remove(netId, out var o)) o.Despawn();
    }

    void OnState(NetMessage m)
    {
        uint netId = m.Reader.ReadPackedUInt32();
        uint index = m.Reader.ReadPackedUInt32();
        // An update can overtake its spawn on the unreliable channel, or trail its destruction: nothing to apply.
        if (!objects.TryGetValue(netId, out var o)) return;
        if (index >= o.Parts.Count) throw new InvalidOperationException($"a state for part {index} of {o}, which has {o.Parts.Count}");
        o.Parts[(int)index].ReadState(m.Reader, full: false);
        m.Reader.EnsureEnd();
    }
}
