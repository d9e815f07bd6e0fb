using System.Numerics;

namespace Vantrel.Engine;

/// <summary>A sphere around <see cref="Center"/> (local space); it stays round, taking the largest world scale factor.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    (Vector3, float) WorldSphere() => (Transform.TransformPoint(Center), MathF.Abs(Radius) * MaxScale());

    private protected override (Vector3 Centre, float Radius) WorldBoundingSphere() => WorldSphere();

    private protected override bool CastExact(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        var (centre, radius) = WorldSphere();
        if (!RaySphere(ray, centre, radius, out float t) || t > maxDistance) return false;
        hit.Distance = t;
        hit.Point = ray.GetPoint(t);
        hit.Normal = UnitNormal(hit.Point - centre, ray);
        hit.TriangleIndex = -1;
        return true;
    }

    /// <summary>Entry distance of a ray into a sphere; false when it misses, or starts inside.</summary>
    internal static bool RaySphere(in Ray ray, Vector3 centre, float radius, out float t)
    {
        t = 0f;
        if (radius <= 0f) return false;
        var oc = ray.Origin - centre;
        float b = Vector3.Dot(oc, ray.Direction);
        float c = oc.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }
}
