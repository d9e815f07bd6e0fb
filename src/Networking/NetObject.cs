namespace Vantrel.Networking;

/// <summary>
/// A networked object as the library sees it: its id, the template it was made from, who owns it and how, and its
/// synchronised parts. The engine side makes one for each spawned scene object and is told through
/// <see cref="Despawned"/> when the object goes.
/// </summary>
public sealed class NetObject(string template, IReadOnlyList<INetPart> parts, Func<NetPose> pose)
{
    internal NetHostObjects? host;
    internal NetClientObjects? client;

    /// <summary>0 until spawned.</summary>
    public uint NetId { get; internal set; }
    public string Template { get; } = template;
    public IReadOnlyList<INetPart> Parts { get; } = parts;
    public NetPose Pose => pose();

    public NetOwnership Ownership { get; internal set; }
    /// <summary>The owning connection's id on the host; −1 for a host object.</summary>
    public int OwnerId { get; internal set; } = -1;
    public ushort ControllerId { get; internal set; }
    /// <summary>The connection that asked for the object (its owner, or the client that asked for a host object); −1 for the host's own.</summary>
    public int RequesterId { get; internal set; } = -1;

    /// <summary>This copy is the host's.</summary>
    public bool IsServer => host is not null;
    /// <summary>This copy is the player of this device's client.</summary>
    public bool IsLocalPlayer { get; internal set; }
    /// <summary>This device's client owns this copy (as its player or under its authority).</summary>
    public bool HasAuthority { get; internal set; }

    /// <summary>Called once when the object is destroyed on this device.</summary>
    public Action? Despawned { get; set; }

    /// <summary>
    /// Sends command <paramref name="hash"/> of part <paramref name="part"/> to the host; on the host it runs at once.
    /// False (and nothing sent) when this device has no connection to a host.
    /// </summary>
    public bool SendCommand(INetPart part, uint hash, NetWriter args)
    {
        int index = Index(part);
        if (host is not null)
        {
            part.RunCommand(hash, new NetReader(args.ToArray()));
            return true;
        }
        return client?.SendCommand(this, index, hash, args) ?? false;
    }

    /// <summary>
    /// Asks for the object to go on every device: at once on the host, by a request from its owning client (the
    /// host takes it only from the owner). False when this device may not, or cannot reach the host.
    /// </summary>
    public bool RequestDestroy()
    {
        if (host is not null)
        {
            host.Destroy(this);
            return true;
        }
        return HasAuthority && (client?.RequestDestroy(this) ?? false);
    }

    internal int Index(INetPart part)
    {
        for (int i = 0; i < Parts.Count; i++)
            if (ReferenceEquals(Parts[i], part)) return i;
        throw new ArgumentException("The part is not one of this object's.", nameof(part));
    }

    /// <summary>Lets this device's copy go (calls <see cref="Despawned"/> once); also for an object that was never spawned.</summary>
    public void Despawn()
    {
        var d = Despawned;
        Despawned = null;
        d?.Invoke();
    }

    public override string ToString() => $"\"{Template}\" #{NetId}";
}
