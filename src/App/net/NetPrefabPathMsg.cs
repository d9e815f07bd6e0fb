using System.Numerics;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>The body of a spawn request: which template, where, and for which controller and connection.</summary>
public sealed class NetPrefabPathMsg
{
    public string prefabPath = "";
    public Vector3 pos;
    public Quaternion rotation = Quaternion.Identity;
    public ushort controllerId;
    public int connId;

    public void Serialize(NetWriter w) => w.WriteString(prefabPath).WriteVector3(pos).WriteQuaternion(rotation)
        .WritePackedUInt32(controllerId).WritePackedUInt32((uint)connId);

    /// <summary>Reads a body written by <see cref="Serialize"/>; anything else throws <see cref="NetReadException"/>.</summary>
    public static NetPrefabPathMsg Deserialize(NetReader r)
    {
        var m = new NetPrefabPathMsg { prefabPath = r.ReadString(), pos = r.ReadVector3(), rotation = r.ReadQuaternion() };
        uint controller = r.ReadPackedUInt32();
        uint conn = r.ReadPackedUInt32();
        r.EnsureEnd();
        if (controller > ushort.MaxValue) throw new NetReadException($"a controller id of {controller}, more than 16 bits");
        if (conn > int.MaxValue) throw new NetReadException($"a connection id of {conn}");
        if (IsZero(m.rotation)) throw new NetReadException("a rotation of length zero");
        m.controllerId = (ushort)controller;
        m.connId = (int)conn;
        return m;
    }

    static bool IsZero(Quaternion q) => q.LengthSquared() < 1e-12f;
}
