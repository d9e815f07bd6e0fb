/*
 * Tests rays against a box by moving the ray into local space, where the box is axis-aligned, and
 * converting the hit back to world space.
 */
using System.Numerics;

namespace Vantrel.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Abs keeps the minimum corner below the maximum when a size is negative.
    /// </summary>
    Vector3 HalfExtents => Vector3.Abs(Size) * 0.5f;

    private protected override (Vector3 Centre, float Radius) WorldBoundingSphere()
        => SphereAround(Center - HalfExtents, Center + HalfExtents, Transform.LocalToWorld);

    private protected override bool CastExact(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        if (!LocalRay.TryCreate(ray, Transform, out var local)) return false;
        if (!Slabs(local.Origin, local.Direction, Center - HalfExtents, Center + HalfExtents, out float t, out var normal)) return false;
        // The local t is used unchanged along the world ray, so LocalRay has to preserve distances
        // along the ray.
        if (t > maxDistance) return false;
        hit.Distance = t;
        hit.Point = ray.GetPoint(t);
        hit.Normal = local.NormalToWorld(normal, -ray.Direction);
        hit.TriangleIndex = -1;
        return true;
    }

    /// <summary>Entry distance of a ray into a box and the face it enters by; false when it misses or starts inside.</summary>
    static bool Slabs(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float enter, out Vector3 normal)
    {
        enter = float.NegativeInfinity;
        normal = default;
        float exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to this pair of faces never crosses them, so it must already lie
                // between them.
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            float t1 = (min[i] - oi) / di, t2 = (max[i] - oi) / di;
            float side = -1f;
            // Moving in the positive direction enters by the minimum face, normal -1; otherwise
            // the crossings swap and the normal is +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); side = 1f; }
            if (t1 > enter)
            {
                enter = t1;
                normal = Vector3.Zero;
                normal[i] = side;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        // From z = -5 along +Z, a unit box gives enter 4.5. A negative value means the box is
        // behind or around the origin.
        return enter >= 0f && float.IsFinite(enter);
    }
}
