/*
 * Tests MeshCollider by casting rays at small meshes whose hit points can be worked out by hand,
 * and by comparing it with a BoxCollider in the same pose. Place puts a collider into the world.
 * Physics.Raycast then searches that world, while a collider's own Raycast asks that collider
 * alone, which the comparisons need because their two shapes overlap. The cases cover plain
 * triangles, later changes to mesh and transform, and the convex hull.
 */
using System.Numerics;
using CsCheck;

namespace Vantrel.Engine.Tests.Physics;

using Physics = Vantrel.Engine.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// At x 0.25, y -0.25 this passes through the lower-right half of Square, which is triangle 1.
    /// </summary>
    static readonly Ray AlongZ = new(new Vector3(0.25f, -0.25f, 0f), Vector3.UnitZ);

    /// <summary>
    /// A fresh world for each test, so that no collider from another test can answer
    /// Physics.Raycast.
    /// </summary>
    public MeshColliderTests() => World.NewHeadless();

    // A unit square in the XY plane as two triangles: 0 is the upper-left half, 1 the lower-right half.
    static Mesh Square() => new() { Vertices = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)], Triangles = [0, 1, 2, 0, 2, 3] };

    static MeshCollider Place(Mesh mesh, Vector3 position)
    {
        var o = new SceneObject("mesh");
        o.Transform.Position = position;
        var c = o.AddComponent<MeshCollider>();
        c.SharedMesh = mesh;
        return c;
    }

    [Fact]
    public void A_ray_hits_the_triangle_under_it_with_its_number_and_a_normal_facing_the_ray()
    {
        var square = Place(Square(), new Vector3(0f, 0f, 5f));
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Same(square, hit.Collider);
        Assert.Equal(1, hit.TriangleIndex);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);

        var upper = new Ray(new Vector3(-0.25f, 0.25f, 10f), -Vector3.UnitZ);
        Assert.True(Physics.Raycast(upper, out hit));
        Assert.Equal(0, hit.TriangleIndex);
        Assert.Equal(1f, hit.Normal.Z, 4);       // from behind, the normal still faces the ray

        // The square ends at x = 0.5, so 0.6 passes just beside it.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0.6f, 0f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void The_mesh_follows_its_transform_and_its_edits()
    {
        var mesh = Square();
        var c = Place(mesh, new Vector3(0f, 0f, 5f));
        c.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);   // its +X edge turns towards the ray's start
        // Without the stretch the turned square reaches only x = 0.5 * cos 60° = 0.25 and the ray
        // at 0.5 would miss. Stretched, it reaches 1, and the hit lies 0.5 * tan 60° = 0.866
        // nearer than the centre, at about 4.134.
        c.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.5f, 0f, 0f), Vector3.UnitZ), out var hit));
        Assert.Equal(5f - 0.5f * MathF.Tan(60f * MathF.PI / 180f), hit.Distance, 3);

        c.Transform.LocalRotation = Quaternion.Identity;
        // The mesh is already in use by the collider, so this checks that new vertices are picked
        // up: 5 from the transform plus 2 from the mesh gives 7.
        mesh.Vertices = mesh.Vertices.Select(v => v + new Vector3(0f, 0f, 2f)).ToArray();
        Assert.True(Physics.Raycast(AlongZ, out hit));
        Assert.Equal(7f, hit.Distance, 4);

        // Leaves the upper-left triangle alone, so the ray through the lower-right half now
        // misses.
        mesh.Triangles = [0, 1, 2];
        Assert.False(Physics.Raycast(AlongZ, out _));
        // The ray below goes through the triangle that is left, so its miss can only come from the
        // missing mesh; this object has no renderer to take one from.
        c.SharedMesh = null;
        Assert.False(Physics.Raycast(new Ray(new Vector3(-0.25f, 0.25f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Without_a_mesh_of_its_own_the_collider_takes_the_one_its_object_draws()
    {
        var o = new SceneObject("drawn");
        o.Transform.Position = new Vector3(0f, 0f, 3f);
        var c = o.AddComponent<MeshCollider>();
        Assert.False(c.Raycast(AlongZ, out _));
        // Added after the collider and after a failed cast, so the collider must look for the
        // drawn mesh again and not remember that there was none.
        o.AddComponent<MeshRenderer>().Mesh = Square();
        Assert.True(c.Raycast(AlongZ, out var hit));
        Assert.Equal(3f, hit.Distance, 4);
    }

    [Fact]
    public void A_cube_mesh_is_hit_where_a_box_collider_of_its_size_is()
    {
        var pose = (position: new Vector3(1f, 2f, 9f), euler: new Vector3(20f, 35f, 10f), scale: new Vector3(2f, 1f, 1.5f));
        var mesh = Place(MeshBuilder.Cube(), pose.position);
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        foreach (var t in new[] { mesh.Transform, box.Transform })
        {
            t.Position = pose.position;
            t.LocalEulerAngles = pose.euler;
            t.LocalScale = pose.scale;
        }
        // The rays start at the origin and aim at the centre and two points off it, so they meet
        // the turned, unevenly scaled shape at different places.
        foreach (var target in new[] { pose.position, pose.position + new Vector3(0.4f, -0.3f, 0f), pose.position + new Vector3(-0.6f, 0.2f, 0.3f) })
        {
            var ray = new Ray(Vector3.Zero, target);
            Assert.True(mesh.Raycast(ray, out var m));
            Assert.True(box.Raycast(ray, out var b));
            Assert.Equal(b.Distance, m.Distance, 3);
            Assert.True(Vector3.Distance(b.Normal, m.Normal) < 1e-3f, $"{b.Normal} vs {m.Normal}");
        }
    }

    /// <summary>Two cubes side by side with a gap between them, like two letters of a word.</summary>
    static Mesh TwoCubes()
    {
        var cube = MeshBuilder.Cube();
        var left = cube.Vertices.Select(v => v - new Vector3(1f, 0f, 0f));
        var right = cube.Vertices.Select(v => v + new Vector3(1f, 0f, 0f));
        // The second copy's vertices follow the first's, so its triangle indices must be shifted
        // by the first copy's vertex count.
        var n = cube.Vertices.Length;
        return new Mesh { Vertices = left.Concat(right).ToArray(), Triangles = cube.Triangles.Concat(cube.Triangles.Select(i => i + n)).ToArray() };
    }

    [Fact]
    public void A_convex_collider_fills_the_gaps_of_its_mesh_and_hits_its_hull_from_every_side()
    {
        var c = Place(TwoCubes(), new Vector3(0f, 0f, 5f));
        // The cubes span x from -1.5 to -0.5 and from 0.5 to 1.5, so x = 0 runs through the gap.
        var intoGap = new Ray(new Vector3(0f, 0.2f, 0f), Vector3.UnitZ);
        Assert.False(Physics.Raycast(intoGap, out _));
        c.Convex = true;
        Assert.True(Physics.Raycast(intoGap, out var hit));
        // The hull's front lies half a cube before the centre: 5 - 0.5 = 4.5. The cast limited to
        // 4 further down must therefore miss.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // From above and at a slant, onto the hull's top and its sloping corner faces alike.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.3f, 10f, 5.1f), -Vector3.UnitY), out hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.False(Physics.Raycast(new Ray(new Vector3(1.6f, 0f, 0f), Vector3.UnitZ), out _));
        Assert.False(Physics.Raycast(intoGap, out _, maxDistance: 4f));

        // A flat mesh (a word's quads) is its own flat hull.
        c.SharedMesh = Square();
        // Convex is still on, so the hull must be rebuilt for the new mesh, and it must work for
        // one without any thickness.
        Assert.True(Physics.Raycast(AlongZ, out hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.False(Physics.Raycast(new Ray(new Vector3(0.6f, 0f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_convex_cube_answers_every_ray_as_a_box_collider_does()
    {
        var convex = Place(MeshBuilder.Cube(), Vector3.Zero);
        convex.Convex = true;
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        // Used for three things: angles (times 60, so up to 180 degrees each way), the direction
        // of the start point, and the point aimed at, which is often off the box so that misses
        // are compared too.
        var small = Gen.Select(Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], (x, y, z) => new Vector3(x, y, z));
        Gen.Select(small, small, small, Gen.Float[0.3f, 2f]).Sample((euler, origin, towards, size) =>
        {
            foreach (var t in new[] { convex.Transform, box.Transform })
                (t.LocalEulerAngles, t.LocalScale, t.Position) = (euler * 60f, new Vector3(size, 1f, 1.3f), Vector3.Zero);
            // From outside: the box's surface a ray starts inside is not the hull's.
            if (origin.LengthSquared() < 1e-4f) return true;
            // The largest box has half sides 1, 0.5 and 0.65, so its corners lie about 1.3 from
            // the centre and a start 4 away is outside in every pose. The check above skips
            // origins too short to normalize reliably.
            var start = Vector3.Normalize(origin) * 4f;
            var ray = new Ray(start, towards - start);
            bool boxHit = box.Raycast(ray, out var expected), convexHit = convex.Raycast(ray, out var got);
            if (boxHit != convexHit) return false;
            // Two misses agree with nothing more to compare. For hits, a dot product above 0.99
            // allows the normals to differ by about 8 degrees.
            return !boxHit || (MathF.Abs(expected.Distance - got.Distance) < 2e-3f && Vector3.Dot(expected.Normal, got.Normal) > 0.99f);
        }, threads: 1);
    }
}
