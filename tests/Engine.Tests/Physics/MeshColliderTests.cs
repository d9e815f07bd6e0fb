/*
 * Checks ray casts against mesh colliders: which triangle is reported, which way its normal faces,
 * and whether the collider keeps up with changes to its transform and mesh. Most tests place a
 * two-triangle square in a fresh headless world and cast along Z, so distances can be worked out
 * by hand. The last test uses a box collider as the reference for a cube mesh.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Physics;

using Physics = Vantrel.Engine.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// Passes at x = 0.25, y = -0.25, below the square's diagonal x = y, and so through triangle 1
    /// only.
    /// </summary>
    static readonly Ray AlongZ = new(new Vector3(0.25f, -0.25f, 0f), Vector3.UnitZ);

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

        // The square ends at x = 0.5, so 0.6 passes beside it.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0.6f, 0f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void The_mesh_follows_its_transform_and_its_edits()
    {
        var mesh = Square();
        var c = Place(mesh, new Vector3(0f, 0f, 5f));
        c.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);   // its +X edge turns towards the ray's start
        c.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        // At 60° the point s along the widened X axis lies at world x = s · cos 60°, so x = 0.5
        // means s = 1. That is inside the half width of 2, but would miss the unscaled square. Its
        // depth is 5 - sin 60° ≈ 4.134.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.5f, 0f, 0f), Vector3.UnitZ), out var hit));
        Assert.Equal(5f - 0.5f * MathF.Tan(60f * MathF.PI / 180f), hit.Distance, 3);

        c.Transform.LocalRotation = Quaternion.Identity;
        // Assigning new vertices is enough: the collider must notice without SharedMesh being set
        // again. The distance becomes 5 + 2 = 7.
        mesh.Vertices = mesh.Vertices.Select(v => v + new Vector3(0f, 0f, 2f)).ToArray();
        Assert.True(Physics.Raycast(AlongZ, out hit));
        Assert.Equal(7f, hit.Distance, 4);

        // Only the upper-left half remains, and AlongZ passes below the diagonal.
        mesh.Triangles = [0, 1, 2];
        Assert.False(Physics.Raycast(AlongZ, out _));
        c.SharedMesh = null;
        // This ray would hit the remaining triangle, so the miss comes from the missing mesh.
        Assert.False(Physics.Raycast(new Ray(new Vector3(-0.25f, 0.25f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Without_a_mesh_of_its_own_the_collider_takes_the_one_its_object_draws()
    {
        var o = new SceneObject("drawn");
        o.Transform.Position = new Vector3(0f, 0f, 3f);
        var c = o.AddComponent<MeshCollider>();
        // With no mesh anywhere the cast answers false and does not throw.
        Assert.False(c.Raycast(AlongZ, out _));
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
        // Both colliders get the same full pose, since Place has set only the mesh's position.
        foreach (var t in new[] { mesh.Transform, box.Transform })
        {
            t.Position = pose.position;
            t.LocalEulerAngles = pose.euler;
            t.LocalScale = pose.scale;
        }
        foreach (var target in new[] { pose.position, pose.position + new Vector3(0.4f, -0.3f, 0f), pose.position + new Vector3(-0.6f, 0.2f, 0.3f) })
        {
            var ray = new Ray(Vector3.Zero, target);
            // Each collider is asked directly, because in a world cast the two overlapping shapes
            // would compete.
            Assert.True(mesh.Raycast(ray, out var m));
            Assert.True(box.Raycast(ray, out var b));
            Assert.Equal(b.Distance, m.Distance, 3);
            Assert.True(Vector3.Distance(b.Normal, m.Normal) < 1e-3f, $"{b.Normal} vs {m.Normal}");
        }
    }
}
