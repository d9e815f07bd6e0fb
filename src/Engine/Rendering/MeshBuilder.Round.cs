using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Shapes of revolution around the Y axis, each made by turning a profile curve (a lathe).</summary>
public static partial class MeshBuilder
{
    /// <summary>A point of a lathe profile: distance from the axis, height, and the profile's outward normal (radial, up).</summary>
    readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal, float V);

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        rings = Math.Max(2, rings);
        var profile = new List<ProfilePoint>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            profile.Add(new ProfilePoint(radius * n.X, radius * n.Y, n, 1f - r / (float)rings));
        }
        return Lathe("Sphere", profile, segments);
    }

    /// <summary>A capsule along Y: <paramref name="height"/> is the full length including both round ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int ringsPerEnd = 8)
    {
        ringsPerEnd = Math.Max(1, ringsPerEnd);
        float half = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (half + radius);
        var profile = new List<ProfilePoint>();
        for (int end = 0; end < 2; end++)
            for (int r = 0; r <= ringsPerEnd; r++)
            {
                float theta = MathF.PI * 0.5f * (end + r / (float)ringsPerEnd);
                var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
                float y = radius * n.Y + (end == 0 ? half : -half);
                profile.Add(new ProfilePoint(radius * n.X, y, n, total <= 0f ? 0f : (y + total * 0.5f) / total));
            }
        return Lathe("Capsule", profile, segments);
    }

    /// <summary>A closed cylinder along Y with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
        => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>A closed cone along Y: the base at −height/2, the tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
        => Frustum("Cone", radius, 0f, height, segments);

    /// <summary>A ring along the XZ plane: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> the tube's radius.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 32, int tubeSegments = 12)
    {
        tubeSegments = Math.Max(3, tubeSegments);
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= tubeSegments; i++)
        {
            float a = 2f * MathF.PI * i / tubeSegments;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add(new ProfilePoint(radius + tube * n.X, tube * n.Y, n, i / (float)tubeSegments));
        }
        return Lathe("Torus", profile, segments);
    }

    /// <summary>A cut cone with flat caps; a top radius of 0 makes a cone, equal radii a cylinder.</summary>
    static Mesh Frustum(string name, float bottom, float top, float height, int segments)
    {
        float h = height * 0.5f;
        var slant = Vector2.Normalize(new Vector2(height, bottom - top));
        var profile = new List<ProfilePoint> { new(0f, h, Vector2.UnitY, 1f) };
        if (top > 0f) profile.Add(new ProfilePoint(top, h, Vector2.UnitY, 1f));
        profile.Add(new ProfilePoint(top, h, slant, 1f));
        profile.Add(new ProfilePoint(bottom, -h, slant, 0f));
        profile.Add(new ProfilePoint(bottom, -h, -Vector2.UnitY, 0f));
        profile.Add(new ProfilePoint(0f, -h, -Vector2.UnitY, 0f));
        return Lathe(name, profile, segments);
    }

    /// <summary>
    /// Turns the profile once round the Y axis. Neighbouring profile points at the same place make a hard edge
    /// (no triangles between them); a point on the axis closes the surface with a fan.
    /// </summary>
    static Mesh Lathe(string name, List<ProfilePoint> profile, int segments)
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter();
        int columns = segments + 1;
        foreach (var p in profile)
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                var position = new Vector3(p.Radius * cos, p.Y, p.Radius * sin);
                var normal = Vector3.Normalize(new Vector3(p.Normal.X * cos, p.Normal.Y, p.Normal.X * sin));
                w.Add(position, normal, new Vector2(s / (float)segments, p.V));
            }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            ProfilePoint a = profile[i], b = profile[i + 1];
            if (MathF.Abs(a.Radius - b.Radius) < 1e-7f && MathF.Abs(a.Y - b.Y) < 1e-7f) continue;
            int row = i * columns, next = row + columns;
            for (int s = 0; s < segments; s++)
            {
                if (a.Radius > 1e-7f) w.Triangle(row + s, row + s + 1, next + s + 1);
                if (b.Radius > 1e-7f) w.Triangle(row + s, next + s + 1, next + s);
            }
        }
        return w.ToMesh(name);
    }
}
