/*
 * Checks the triangle tree's nearest hit against a plain loop over every triangle. Random triangle
 * soups, with bad indices among them, are cast at from outside, and the two distances must agree.
 * Where they don't, GrazesEdge decides whether the nearer hit lies so close to an edge that
 * rounding explains it. A fixed example then covers broken input and the numbering of triangles.
 */
using System.Numerics;
using CsCheck;

namespace Vantrel.Engine.Tests.Physics;

public class TriangleTreeTests
{
    // An independent oracle: plane intersection, then an inside test by edge sides.
    static float? Brute(Vector3 o, Vector3 d, Vector3[] v, int[] tris, out int triangle)
    {
        float? best = null;
        triangle = -1;
        // Stops before an incomplete group of one or two indices at the end.
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            if (tris[t] < 0 || tris[t] >= v.Length || tris[t + 1] < 0 || tris[t + 1] >= v.Length || tris[t + 2] < 0 || tris[t + 2] >= v.Length) continue;
            Vector3 a = v[tris[t]], b = v[tris[t + 1]], c = v[tris[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            float denom = Vector3.Dot(n, d);
            // Skips triangles without area and rays almost parallel to the plane. Dividing by the
            // normal's length makes the limit independent of the triangle's size.
            if (n.Length() < 1e-10f || MathF.Abs(denom) <= 1e-6f * n.Length()) continue;
            float dist = Vector3.Dot(n, a - o) / denom;
            if (dist < 0f) continue;
            var p = o + d * dist;
            // Each value tells on which side of one edge p lies, seen along the normal; p is
            // inside when none is negative.
            float s1 = Vector3.Dot(Vector3.Cross(b - a, p - a), n), s2 = Vector3.Dot(Vector3.Cross(c - b, p - b), n), s3 = Vector3.Dot(Vector3.Cross(a - c, p - c), n);
            if (s1 < 0f || s2 < 0f || s3 < 0f) continue;
            // t / 3 numbers the triangle by its place in the input, so skipped ones still count.
            if (best is null || dist < best) { best = dist; triangle = t / 3; }
        }
        return best;
    }

    static readonly Gen<Vector3> Point = Gen.Select(Gen.Float[-5f, 5f], Gen.Float[-5f, 5f], Gen.Float[-5f, 5f], (x, y, z) => new Vector3(x, y, z));

    [Fact]
    public void The_tree_finds_the_same_nearest_triangle_as_testing_every_one()
    {
        // Rays start outside the soup (a start on a surface may count as a hit at 0 or not) and aim into it.
        var outside = Gen.Select(Gen.Float[-8f, 8f], Gen.Float[-8f, 8f], Gen.Float[-20f, -6f], (x, y, z) => new Vector3(x, y, z));
        // Indices from -2 to 62 over 3 to 60 vertices make out-of-range ones common, and the
        // list's length need not be a multiple of 3.
        var soup = Gen.Select(Point.Array[3, 60], Gen.Int[-2, 62].Array[0, 300], outside, Point);
        soup.Sample((vertices, triangles, origin, target) =>
        {
            // The origin has z ≤ -6 and the target z ≥ -5, so the difference is never zero and can
            // be normalized.
            var dir = Vector3.Normalize(target - origin + new Vector3(1e-3f));
            var tree = new TriangleTree(vertices, triangles);
            bool hit = tree.Raycast(origin, dir, float.PositiveInfinity, out float t, out int tri, out _);
            var expected = Brute(origin, dir, vertices, triangles, out int expectedTri);
            // Where the two disagree, the one that saw the nearer hit must have passed within a hair of an edge.
            if (expected is null) return !hit || GrazesEdge(t, origin, dir, vertices, triangles, tri);
            if (!hit) return GrazesEdge(expected.Value, origin, dir, vertices, triangles, expectedTri);
            // The tolerance is 0.001 up to distance 1 and grows with it beyond: 0.02 at 20.
            // Triangle numbers are not compared.
            if (MathF.Abs(t - expected.Value) < 1e-3f * MathF.Max(1f, t)) return true;
            return t < expected.Value
                ? GrazesEdge(t, origin, dir, vertices, triangles, tri)
                : GrazesEdge(expected.Value, origin, dir, vertices, triangles, expectedTri);
        }, iter: 3000);
    }

    // Rays through a triangle's edge may fall either way in single precision; such cases are not faults.
    static bool GrazesEdge(float t, Vector3 o, Vector3 d, Vector3[] v, int[] tris, int triangle)
    {
        var p = o + d * t;
        Vector3 a = v[tris[triangle * 3]], b = v[tris[triangle * 3 + 1]], c = v[tris[triangle * 3 + 2]];
        static float ToSegment(Vector3 p, Vector3 x, Vector3 y)
        {
            var xy = y - x;
            // Clamping k keeps the nearest point within the segment. A segment of almost no length
            // uses its start, which avoids dividing by zero.
            float k = xy.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - x, xy) / xy.LengthSquared(), 0f, 1f);
            return Vector3.Distance(p, x + xy * k);
        }
        return MathF.Min(ToSegment(p, a, b), MathF.Min(ToSegment(p, b, c), ToSegment(p, c, a))) < 1e-3f;
    }

    [Fact]
    public void Broken_indices_and_non_finite_vertices_leave_out_only_their_triangles()
    {
        var v = new[] { new Vector3(-1f, -1f, 2f), new Vector3(1f, -1f, 2f), new Vector3(0f, 1f, 2f), new Vector3(float.NaN, 0f, 0f) };
        // In groups of three: index 9 is too large, vertex 3 holds a NaN, -1 is negative, 0 1 2 is
        // good, and the last two indices form no triangle.
        var tree = new TriangleTree(v, [0, 1, 9, 0, 1, 3, -1, 0, 1, 0, 1, 2, 0, 1]);
        Assert.Equal(1, tree.TriangleCount);
        Assert.True(tree.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out float t, out int tri, out var n));
        // The good triangle is reported as 3, its place in the input, although it is the only one
        // kept.
        Assert.Equal((2f, 3), (t, tri));
        Assert.Equal(0f, Vector3.Normalize(n).X, 5);
        Assert.False(tree.Raycast(Vector3.Zero, Vector3.UnitZ, 1.9f, out _, out _, out _));
        Assert.False(new TriangleTree([], []).Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _, out _, out _));
    }
}
