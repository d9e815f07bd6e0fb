using System.Numerics;
using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>
/// Keeps a networked object's position and rotation in step. The device that controls it (its owning client for an
/// object its local player moves, else the host) publishes them every physics step in which it has moved more than
/// <see cref="posThreshold"/> or turned more than <see cref="rotThreshold"/> degrees since the last publication;
/// every other device eases its copy toward the published values by <see cref="lerpRate"/> × the step.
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

    readonly NetWriter args = new();
    uint changes;
    NetworkIdentity? identity;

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
            float f = lerpRate * Time.FixedDeltaTime;
            t.Position = Vector3.Lerp(t.Position, syncPos, f);
            if (syncRotation.LengthSquared() > 0) t.WorldRotation = Quaternion.Slerp(t.WorldRotation, syncRotation, f);
            return;
        }
        var pos = t.Position;
        var rot = t.WorldRotation;
        if (Vector3.Distance(pos, lastPos) <= posThreshold && Angle(rot, lastRotation) <= rotThreshold) return;
        if (identity is { localPlayerAuthority: true }) SendCmdProvide(pos, rot);
        else
        {
            NetworksyncPos = pos;
            NetworksyncRotation = rot;
        }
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
        NetworksyncPos = pos;
        NetworksyncRotation = rotation;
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
