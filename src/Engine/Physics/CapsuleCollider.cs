/*
 * Tests rays against a capsule held as a world-space segment thickened by a radius. WorldSegment
 * derives that segment from the transform on each call, so a moved object needs no refresh. The
 * inherited Raycast asks for the enclosing sphere first and calls CastExact only if the ray meets
 * it. CastExact turns away origins inside the shape, then RayCapsule solves for the entry
 * distance.
 */
using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// The order matters: the value is cast to int and used as a vector component index.
/// </summary>
public enum CapsuleAxis { X, Y, Z }

/// <summary>
/// A capsule of total <see cref="Height"/> along a local axis. Its length scales with that axis, its radius
/// with the larger of the other two world scale factors, so it stays round.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public CapsuleAxis Direction { get; set; } = CapsuleAxis.Y;

    (Vector3 A, Vector3 B, float Radius) WorldSegment()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        int axis = (int)Direction;
        float along = s[axis], across = MathF.Max(s[(axis + 1) % 3], s[(axis + 2) % 3]);
        float r = MathF.Abs(Radius) * across;
        // Half the distance between the cap centres: height 2 and radius 0.5 at unit scale give
        // 0.5, so the tips reach 1. A height below the diameter clamps to 0, leaving a sphere.
        float half = MathF.Max(MathF.Abs(Height) * along * 0.5f - r, 0f);
        var localAxis = Vector3.Zero;
        localAxis[axis] = 1f;
        var dir = Transform.TransformDirection(localAxis);
        var c = Transform.TransformPoint(Center);
        return (c - dir * half, c + dir * half, r);
    }

    private protected override (Vector3 Centre, float Radius) WorldBoundingSphere()
    {
        var (a, b, r) = WorldSegment();
        return ((a + b) * 0.5f, Vector3.Distance(a, b) * 0.5f + r);
    }

    private protected override bool CastExact(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        var (a, b, r) = WorldSegment();
        if (r <= 0f || DistanceSqToSegment(ray.Origin, a, b) < r * r) return false;
        if (!RayCapsule(ray, a, b, r, out float t) || t > maxDistance) return false;
        hit.Distance = t;
        hit.Point = ray.GetPoint(t);
        hit.Normal = UnitNormal(hit.Point - ClosestOnSegment(hit.Point, a, b), ray);
        hit.TriangleIndex = -1;
        return true;
    }

    /// <summary>Nearest entry of a ray (starting outside) into the capsule: its side, else the nearer end cap.</summary>
    static bool RayCapsule(in Ray ray, Vector3 a, Vector3 b, float r, out float t)
    {
        var ba = b - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba < 1e-12f) return SphereCollider.RaySphere(ray, a, r, out t);
        var oa = ray.Origin - a;
        float bard = Vector3.Dot(ba, ray.Direction), baoa = Vector3.Dot(ba, oa);
        // Near zero when the ray runs parallel to the axis, where only the caps can be entered.
        float qa = baba - bard * bard;
        float qb = baba * Vector3.Dot(ray.Direction, oa) - baoa * bard;
        float qc = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
        if (qa > 1e-12f)
        {
            float h = qb * qb - qa * qc;
            // The caps lie within the infinite cylinder, so missing it misses them too.
            if (h < 0f) { t = 0f; return false; }
            t = (-qb - MathF.Sqrt(h)) / qa;
            // Position along the axis times its squared length: 0 at a, baba at b. Beyond those
            // the caps decide.
            float y = baoa + t * bard;
            if (y > 0f && y < baba) return t >= 0f;
        }
        bool hitA = SphereCollider.RaySphere(ray, a, r, out float ta), hitB = SphereCollider.RaySphere(ray, b, r, out float tb);
        t = hitA && hitB ? MathF.Min(ta, tb) : hitA ? ta : tb;
        return hitA || hitB;
    }

    static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // A segment of almost no length returns a, avoiding a division by zero.
        return len < 1e-12f ? a : a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
    }

    static float DistanceSqToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));
}
