using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A shape that ray casts can hit. It follows its scene object's transform (position, rotation, scale).
/// A ray that starts inside a solid shape does not hit it. Triggers are hit only when a query asks for them.
/// </summary>
public abstract class Collider : Component, IEnabledListed<Collider>
{
    public bool IsTrigger { get; set; }

    /// <summary>Casts a ray against this collider alone, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        var (centre, radius) = WorldBoundingSphere();
        if (!RayMeetsSphere(ray, centre, radius, maxDistance)) return false;
        if (!CastExact(ray, maxDistance, ref hit) || hit.Distance > maxDistance) return false;
        hit.Collider = this;
        return true;
    }

    /// <summary>A sphere in world space enclosing the shape (negative radius: nothing to hit); the cheap test made before the exact one.</summary>
    private protected abstract (Vector3 Centre, float Radius) WorldBoundingSphere();

    /// <summary>The exact test; fills point, normal, distance and triangle index.</summary>
    private protected abstract bool CastExact(in Ray ray, float maxDistance, ref RaycastHit hit);

    /// <summary>False for a negative radius: a shape with nothing to hit.</summary>
    static bool RayMeetsSphere(in Ray ray, Vector3 centre, float radius, float maxDistance)
    {
        if (radius < 0f) return false;
        if (!float.IsFinite(radius)) return true;
        var oc = centre - ray.Origin;
        float along = Vector3.Dot(oc, ray.Direction);
        float offAxisSq = oc.LengthSquared() - along * along;
        if (offAxisSq > radius * radius) return false;
        return along + radius >= 0f && along - radius <= maxDistance;
    }

    /// <summary>A sphere around a local box, carried into world space by <paramref name="localToWorld"/> (safe under any scale).</summary>
    private protected static (Vector3, float) SphereAround(Vector3 localMin, Vector3 localMax, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform((localMin + localMax) * 0.5f, localToWorld);
        var e = (localMax - localMin) * 0.5f;
        float r = MathF.Abs(e.X) * new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length()
                + MathF.Abs(e.Y) * new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length()
                + MathF.Abs(e.Z) * new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        return (centre, r);
    }

    /// <summary>
    /// The unit outward normal along <paramref name="outward"/>. Scaled by its largest component first, so a
    /// difference too small or too large to square still has a direction; facing the ray when it has none.
    /// </summary>
    private protected static Vector3 UnitNormal(Vector3 outward, in Ray ray)
    {
        var a = Vector3.Abs(outward);
        float m = MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        if (m > 0f && float.IsFinite(m))
        {
            var n = Vector3.Normalize(outward / m);
            if (float.IsFinite(n.X + n.Y + n.Z)) return n;
        }
        return -ray.Direction;
    }

    /// <summary>The largest absolute world scale factor, which round shapes take as theirs.</summary>
    private protected float MaxScale()
    {
        var s = Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }
}
