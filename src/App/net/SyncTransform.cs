using System.Numerics;
using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>
/// Keeps a networked object's position and rotation in step. The device that controls it (its owning client for an
/// object its local player moves, else the host) looks at them every <see cref="sendInterval"/> and publishes them
/// when it has moved more than <see cref="posThreshold"/> or turned more than <see cref="rotThreshold"/> degrees
/// since the last publication, and once more where it comes to rest; the host passes on only the values that
/// changed, and not back to the owner. Every other device shows its copy carried on from the last two positions
/// (<see cref="CopyMotion"/>) and eases its rotation in by <see cref="lerpRate"/> × the step.
/// The values belong to the host: an owning client sends them with the command "CmdProvide".
/// </summary>
public sealed class SyncTransform : Component, INetPart
{
    public const string CmdProvideName = "CmdProvide";
    public static readonly uint kCmdCmdProvide = NetCommand.Hash(CmdProvideName);
    const uint PosBit = 1, RotationBit = 2;

    /// <summary>Where the object was made until first published, so that a copy does not slide toward the origin meanwhile.</summary>
    public Vector3 syncPos;
    public Quaternion syncRotation = new(0, 0, 0, 0);
    public float lerpRate = 10f;
    public Vector3 lastPos;
    public Quaternion lastRotation = new(0, 0, 0, 0);
    public float posThreshold = 0.5f;
    public float rotThreshold = 5f;
    public Transform? trans;
    public bool isLocalPlayerOrServer;
    /// <summary>The steady rate of publication: a few a second keep a roaming animal cheap, and the copies carry on between.</summary>
    public float sendInterval = 0.25f;
    /// <summary>Where this device shows its copy relative to the published position (set on arrival, so that copies stand apart).</summary>
    public Vector3 shownOffset;

    readonly NetWriter args = new();
    uint changes;
    NetworkIdentity? identity;
    CopyMotion? copyMotion;
    double nextLook;
    bool cameToRest = true;

    public Vector3 NetworksyncPos
    {
        get => syncPos;
        set { syncPos = value; changes |= PosBit; }
    }

    public Quaternion NetworksyncRotation
    {
        get => syncRotation;
        set { syncRotation = value; changes |= RotationBit; }
    }

    protected override void Awake()
    {
        trans = Transform;
        syncPos = trans.Position;
        syncRotation = trans.WorldRotation;
        copyMotion = new CopyMotion(sendInterval);
        copyMotion.Reset(syncPos);
    }

    protected override void Start()
    {
        identity = GetComponentInParent<NetworkIdentity>();
        isLocalPlayerOrServer = identity is { localPlayerAuthority: true } ? identity.isLocalPlayer : identity?.isServer == true;
    }

    protected override void FixedUpdate()
    {
        var t = trans!;
        if (!isLocalPlayerOrServer)
        {
            t.Position = copyMotion!.Advance(Time.TimeSinceStartAsDouble, Time.FixedDeltaTime, lerpRate) + shownOffset;
            if (syncRotation.LengthSquared() > 0) t.WorldRotation = Quaternion.Slerp(t.WorldRotation, syncRotation, lerpRate * Time.FixedDeltaTime);
            return;
        }
        double now = Time.TimeSinceStartAsDouble;
        if (now < nextLook) return;
        nextLook = now + sendInterval;
        var pos = t.Position;
        var rot = t.WorldRotation;
        bool moved = Vector3.Distance(pos, lastPos) > posThreshold || Angle(rot, lastRotation) > rotThreshold;
        // Where it stops, the copies get the exact pose rather than one up to a threshold short of it.
        bool settles = !moved && !cameToRest && (pos != lastPos || rot != lastRotation);
        cameToRest = !moved;
        if (!moved && !settles) return;
        if (identity is { localPlayerAuthority: true }) SendCmdProvide(pos, rot);
        else Provide(pos, rot);
        lastPos = pos;
        lastRotation = rot;
    }

    /// <summary>The angle between two rotations in degrees; 180 from the all-zero quaternion.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * (180f / MathF.PI);

    /// <summary>On the host: the values become <paramref name="pos"/> and <paramref name="rotation"/>.</summary>
    public void CmdProvide(Vector3 pos, Quaternion rotation)
    {
        if (identity?.isServer != true)
        {
            Log.Error("Command CmdProvide called on client.");
            return;
        }
        Provide(pos, rotation);
    }

    /// <summary>On the host: only the values that changed are passed on.</summary>
    void Provide(Vector3 pos, Quaternion rotation)
    {
        if (pos != syncPos)
        {
            NetworksyncPos = pos;
            copyMotion!.Arrive(pos, Time.TimeSinceStartAsDouble);
        }
        if (rotation != syncRotation) NetworksyncRotation = rotation;
    }

    /// <summary>From the owner: the command goes to the host (on the host itself it applies at once).</summary>
    void SendCmdProvide(Vector3 pos, Quaternion rotation)
    {
        if (identity?.NetObject is not { } o) return;
        args.Reset();
        args.WriteVector3(pos).WriteQuaternion(rotation);
        if (!o.SendCommand(this, kCmdCmdProvide, args)) Log.Error("Command function CmdProvide called on server.");
    }

    // ---- the library's side ----

    int INetPart.Channel => NetChannel.Unreliable;
    bool INetPart.FromOwner => identity?.localPlayerAuthority == true;
    uint INetPart.ChangeMask => changes;
    void INetPart.ClearChanges() => changes = 0;

    void INetPart.WriteState(NetWriter w, bool full)
    {
        uint mask = full ? PosBit | RotationBit : changes;
        if (!full) w.WritePackedUInt32(mask);
        if ((mask & PosBit) != 0) w.WriteVector3(syncPos);
        if ((mask & RotationBit) != 0) w.WriteQuaternion(syncRotation);
    }

    void INetPart.ReadState(NetReader r, bool full)
    {
        uint mask = full ? PosBit | RotationBit : r.ReadPackedUInt32();
        if ((mask & ~(PosBit | RotationBit)) != 0) throw new NetReadException($"a change mask of {mask}");
        // Everything is read before anything is applied: a message cut short changes nothing.
        var pos = (mask & PosBit) != 0 ? r.ReadVector3() : syncPos;
        var rot = (mask & RotationBit) != 0 ? r.ReadQuaternion() : syncRotation;
        if ((mask & PosBit) != 0 && !full) copyMotion!.Arrive(pos, Time.TimeSinceStartAsDouble);
        else if (full) copyMotion!.Reset(pos);
        syncPos = pos;
        syncRotation = rot;
    }

    bool INetPart.RunCommand(uint hash, NetReader r)
    {
        if (hash != kCmdCmdProvide) return false;
        var pos = r.ReadVector3();
        var rot = r.ReadQuaternion();
        if (rot.LengthSquared() < 1e-12f) throw new NetReadException("a rotation of length zero");
        CmdProvide(pos, Quaternion.Normalize(rot));
        return true;
    }
}
