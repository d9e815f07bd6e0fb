/*
 * Checks the geometry that MeshBuilder generates and the rules Mesh keeps for its arrays. The
 * closed shapes run by name through three theories: Build makes the mesh, and the tests examine
 * its edges, its facing and its bounds against ExpectedSize. Flat shapes, combined meshes and the
 * Mesh setters have tests of their own. Facing is read from the cross product of a triangle's
 * edges, so vertex order matters throughout.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// A name added here also needs an arm in Build, which otherwise falls through to the torus,
    /// and an entry in ExpectedSize, whose lookup throws on a missing key.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "cylinder", "cone", "capsule", "torus" };

    static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(1f, 2f, 3f),
        "sphere" => MeshBuilder.Sphere(0.5f, 12, 8),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 10),
        "cone" => MeshBuilder.Cone(0.5f, 1f, 10),
        "capsule" => MeshBuilder.Capsule(0.5f, 2f, 10, 4),
        _ => MeshBuilder.Torus(0.5f, 0.15f, 16, 8),
    };

    /// <summary>
    /// Sizes follow from the arguments in Build. A radius of 0.5 gives a width of 1, the capsule's
    /// height of 2 includes its caps, and the torus spans 2 * (0.5 + 0.15) = 1.3 across and 2 *
    /// 0.15 = 0.3 in height.
    /// </summary>
    static readonly Dictionary<string, Vector3> ExpectedSize = new()
    {
        ["box"] = new(1f, 2f, 3f), ["sphere"] = new(1f, 1f, 1f), ["cylinder"] = new(1f, 2f, 1f),
        ["cone"] = new(1f, 1f, 1f), ["capsule"] = new(1f, 2f, 1f), ["torus"] = new(1.3f, 0.3f, 1.3f),
    };

    /// <summary>
    /// Rounds to steps of 0.0001, so 0.5 becomes 5000. Vertices that are stored separately but lie
    /// at the same place then compare equal, which comparing indices would miss.
    /// </summary>
    static (long, long, long) Key(Vector3 p) => ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));

    /// <summary>Every edge, taken by position, is walked once each way: the surface has no holes and consistent winding.</summary>
    [Theory, MemberData(nameof(ClosedShapes))]
    public void Shape_is_closed_with_consistent_winding(string shape)
    {
        var m = Build(shape);
        var edges = new Dictionary<((long, long, long), (long, long, long)), int>();
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var (a, b, c) = m.Triangle(t);
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // The key keeps direction: p to q and q to p are separate entries, as neighbouring
                // triangles must walk their common edge in opposite ways.
                var k = (Key(p), Key(q));
                edges[k] = edges.GetValueOrDefault(k) + 1;
            }
        }
        foreach (var ((p, q), n) in edges)
        {
            // A count of 2 means that two triangles walk the edge the same way, as when one of
            // them is flipped.
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((q, p)), $"{shape}: edge {p}→{q} has no twin");
        }
    }

    /// <summary>Faces point the way the vertex normals do, and vertex normals point away from the shape's core.</summary>
    [Theory, MemberData(nameof(ClosedShapes))]
    public void Faces_and_normals_point_outwards(string shape)
    {
        var m = Build(shape);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            int i0 = m.Triangles[t * 3], i1 = m.Triangles[t * 3 + 1], i2 = m.Triangles[t * 3 + 2];
            var (a, b, c) = m.Triangle(t);
            // The length of this cross product is twice the triangle's area, so zero means that
            // corners have collapsed onto a line or a point.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 0f, $"{shape}: degenerate triangle {t}");
            Assert.True(Vector3.Dot(face, m.Normals[i0] + m.Normals[i1] + m.Normals[i2]) > 0f, $"{shape}: triangle {t} faces inwards");
        }
        for (int i = 0; i < m.VertexCount; i++)
        {
            // For a capsule vertex at height 0.9 the core point is at 0.49. The box multiplies by
            // 0 and so measures from the origin, and the torus uses the nearest point on its ring
            // of radius 0.5.
            var p = m.Vertices[i];
            // The core: the Y axis segment inside the shape (a ring's tube centre for the torus).
            var core = shape == "torus"
                ? Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * 0.5f
                : new Vector3(0f, Math.Clamp(p.Y, -0.49f, 0.49f) * (shape == "box" ? 0f : 1f), 0f);
            Assert.True(Vector3.Dot(m.Normals[i], p - core) > -1e-4f, $"{shape}: normal {i} points inwards");
            Assert.Equal(1f, m.Normals[i].Length(), 3);
        }
    }

    [Theory, MemberData(nameof(ClosedShapes))]
    public void Bounds_are_the_requested_size_about_the_origin(string shape)
    {
        var b = Build(shape).Bounds;
        var size = ExpectedSize[shape];
        Assert.True(Vector3.Distance(Vector3.Zero, b.Center) < 1e-4f, $"{shape} centre {b.Center}");
        // Round shapes with few segments fall a little short across; never beyond the size.
        Assert.True(b.Size.X <= size.X + 1e-4f && b.Size.X > size.X * 0.95f, $"{shape} width {b.Size.X}");
        Assert.Equal(size.Y, b.Size.Y, 3);
        // A ten-sided ring with a corner on one axis spans only cos 18° ≈ 0.951 of its diameter
        // along the other, just inside the 0.95 limit. Fewer segments in Build could break this.
        Assert.True(b.Size.Z <= size.Z + 1e-4f && b.Size.Z > size.Z * 0.95f, $"{shape} depth {b.Size.Z}");
    }

    [Fact]
    public void Flat_shapes_face_their_documented_way()
    {
        var plane = MeshBuilder.Plane(2f, 4f, 3);
        // Three divisions give 4 * 4 = 16 vertices and 3 * 3 * 2 = 18 triangles.
        Assert.Equal(16, plane.VertexCount);
        Assert.Equal(18, plane.TriangleCount);
        var quad = MeshBuilder.Quad(2f, 1f);
        foreach (var (mesh, facing) in new[] { (plane, Vector3.UnitY), (quad, -Vector3.UnitZ) })
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = mesh.Triangle(t);
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), facing) > 0f);
            }
        Assert.Equal(new Vector3(2f, 0f, 4f), plane.Bounds.Size);
        Assert.Equal(new Vector3(2f, 1f, 0f), quad.Bounds.Size);
    }

    [Fact]
    public void Combining_places_tints_and_keeps_mirrored_parts_facing_out()
    {
        var cube = MeshBuilder.Cube(1f);
        // A scale of -1 on X reverses the winding of the second cube, so its triangles must be
        // turned back when the parts are merged.
        var merged = MeshBuilder.Combine(
        [
            new MeshPart(cube, new Vector3(2f, 0f, 0f), Quaternion.Identity, Vector3.One, Color.Red),
            new MeshPart(cube, new Vector3(-2f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 1f, 1f), Color.Blue),
        ]);
        Assert.Equal(2 * cube.VertexCount, merged.VertexCount);
        Assert.Equal(2 * cube.TriangleCount, merged.TriangleCount);
        // Unit cubes centred at 2 and -2 reach from -2.5 to 2.5, hence a width of 5.
        Assert.Equal(new Vector3(5f, 1f, 1f), merged.Bounds.Size);
        Assert.Equal(Color.Red, merged.ColorAt(0));
        Assert.Equal(Color.Blue, merged.ColorAt(cube.VertexCount));
        for (int t = 0; t < merged.TriangleCount; t++)
        {
            var (a, b, c) = merged.Triangle(t);
            // Parts keep their order in the merged mesh, so the triangle's number tells which
            // cube's centre to measure from.
            var centre = new Vector3(t < cube.TriangleCount ? 2f : -2f, 0f, 0f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f, $"triangle {t} faces inwards");
        }
    }

    [Fact]
    public void Mesh_refuses_indices_outside_its_vertices_and_drops_mismatched_values()
    {
        var m = MeshBuilder.Cube();
        Assert.Throws<ArgumentException>(() => m.Triangles = [0, 1, 999]);
        // Two indices are all within range but don't make a whole triangle, so the count is
        // refused as well.
        Assert.Throws<ArgumentException>(() => m.Triangles = [0, 1]);
        // Three vertices no longer match the cube's normals and indices, so both are emptied.
        // Triangles must be set again after Vertices.
        m.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Assert.Empty(m.Normals);
        Assert.Empty(m.Triangles);
        m.Triangles = [0, 1, 2];
        m.RecalculateNormals();
        // The edges run along X and Y, and X cross Y is +Z.
        Assert.Equal(Vector3.UnitZ, m.Normals[0]);
    }
}
