using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A world ray carried into a collider's local space. Its direction is not renormalised, so the ray parameter t
/// stays the world distance along the original ray, whatever the scale.
/// </summary>
readonly struct LocalRay
{
    public readonly Vector3 Origin, Direction;
    readonly Matrix4x4 normalToWorld;

    LocalRay(Vector3 origin, Vector3 direction, Matrix4x4 normalToWorld)
    {
        Origin = origin;
        Direction = direction;
        this.normalToWorld = normalToWorld;
    }

    /// <summary>False when the transform is flattened (a zero scale) and has no local space to cast in.</summary>
    public static bool TryCreate(in Ray ray, Transform transform, out LocalRay local)
    {
        local = default;
        if (!Matrix4x4.Invert(transform.LocalToWorld, out var worldToLocal)) return false;
        local = new LocalRay(Vector3.Transform(ray.Origin, worldToLocal), Vector3.TransformNormal(ray.Direction, worldToLocal),
            Matrix4x4.Transpose(worldToLocal));
        return true;
    }

    /// <summary>A local surface normal in world space, unit length; <paramref name="fallback"/> when a degenerate scale leaves none.</summary>
    public Vector3 NormalToWorld(Vector3 localNormal, Vector3 fallback)
    {
        float localLength = localNormal.Length();
        if (localLength > 0f) localNormal /= localLength;
        var n = Vector3.TransformNormal(localNormal, normalToWorld);
        float length = n.Length();
        return length > 1e-20f && float.IsFinite(length) ? n / length : fallback;
    }
}
