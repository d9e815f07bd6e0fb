using System.Numerics;

namespace Vantrel.Networking;

/// <summary>Where a spawned object stands: world position and rotation.</summary>
public readonly record struct NetPose(Vector3 Position, Quaternion Rotation)
{
    public static readonly NetPose Origin = new(Vector3.Zero, Quaternion.Identity);

    internal void Write(NetWriter w) => w.WriteVector3(Position).WriteQuaternion(Rotation);

    internal static NetPose Read(NetReader r) => new(r.ReadVector3(), r.ReadQuaternion());
}
