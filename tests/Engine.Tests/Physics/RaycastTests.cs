/*
 * Checks ray casts against box, sphere and capsule colliders, both through the whole world and on
 * one collider alone. Each test starts from a fresh headless world and places shapes mostly on the
 * Z axis, so expected distances follow from centre minus half size. World casts cover ordering and
 * filtering; casts on a single collider cover shape geometry where other shapes would be in the
 * way.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Physics;

using Physics = Vantrel.Engine.Physics;

public class RaycastTests
{
    const float Eps = 1e-4f;
    static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    public RaycastTests() => World.NewHeadless();

    /// <summary>
    /// Shapes keep their default size: boxes are 1 wide, spheres and capsules have radius 0.5, so
    /// one centred at z = 3 is first met at 2.5.
    /// </summary>
    static T Place<T>(string name, Vector3 position) where T : Collider, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.AddComponent<T>();
    }

    static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    [Fact]
    public void The_nearest_of_several_colliders_is_hit_and_all_hits_come_sorted()
    {
        // Created from far to near, so the sorted result cannot come from the order of creation.
        var capsule = Place<CapsuleCollider>("capsule", new Vector3(0f, 0f, 8f));
        var box = Place<BoxCollider>("box", new Vector3(0f, 0f, 5f));
        var sphere = Place<SphereCollider>("sphere", new Vector3(0f, 0f, 3f));
        // Nearest in z but spans x = 2.5 to 3.5, so it must not appear among the hits.
        Place<BoxCollider>("aside", new Vector3(3f, 0f, 1f));

        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Same(sphere, hit.Collider);
        Assert.Same(sphere.Transform, hit.Transform);
        Assert.Equal(2.5f, hit.Distance, 4);
        Near(new Vector3(0f, 0f, 2.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        // -1 stands for a hit on a shape without triangles.
        Assert.Equal(-1, hit.TriangleIndex);

        var all = Physics.RaycastAll(AlongZ);
        Assert.Equal(new Collider[] { sphere, box, capsule }, all.Select(h => h.Collider));
        Assert.Equal(new[] { 2.5f, 4.5f, 7.5f }, all.Select(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void Max_distance_triggers_layers_and_inactive_or_disabled_colliders_narrow_the_cast()
    {
        var near = Place<BoxCollider>("near", new Vector3(0f, 0f, 3f));
        var far = Place<BoxCollider>("far", new Vector3(0f, 0f, 6f));

        // The near box begins at 3 - 0.5 = 2.5. A limit just short of that misses, and one exactly
        // equal hits.
        Assert.False(Physics.Raycast(AlongZ, out _, 2.49f));
        Assert.True(Physics.Raycast(AlongZ, out var h, 2.5f));
        Assert.Same(near, h.Collider);
        // The far box begins at 5.5, beyond the limit of 5, so only the near one is listed.
        Assert.Single(Physics.RaycastAll(AlongZ, 5f));
        // A negative or NaN limit gives no hit; it is not taken as unlimited.
        Assert.False(Physics.Raycast(AlongZ, out _, -1f));
        Assert.False(Physics.Raycast(AlongZ, out _, float.NaN));

        near.IsTrigger = true;
        // Triggers are hit unless the caller leaves them out.
        Assert.True(Physics.Raycast(AlongZ, out h));
        Assert.Same(near, h.Collider);
        Assert.True(Physics.Raycast(AlongZ, out h, includeTriggers: false));
        Assert.Same(far, h.Collider);
        near.IsTrigger = false;

        near.SceneObject.Layer = 4;
        // The mask has one bit per layer, and this one clears bit 4, where the near box now is.
        Assert.Same(far, Cast(~(1 << 4)));
        near.SceneObject.Layer = Physics.IgnoreRaycastLayer;
        // The default mask leaves this layer out, while AllLayers still includes it.
        Assert.Same(far, Cast(Physics.DefaultRaycastLayers));
        Assert.Same(near, Cast(Physics.AllLayers));
        near.SceneObject.Layer = 0;

        near.Enabled = false;
        Assert.Same(far, Cast(Physics.AllLayers));
        near.Enabled = true;
        var parent = new SceneObject("parent");
        near.Transform.SetParent(parent.Transform);
        // The box itself stays enabled; an inactive parent is enough to take it out of the cast.
        parent.SetActive(false);
        Assert.Same(far, Cast(Physics.AllLayers));
        parent.SetActive(true);
        Assert.Same(near, Cast(Physics.AllLayers));
        // Destroying the parent takes the near box with it, leaving the far one.
        EngineObject.DestroyImmediate(parent);
        Assert.Same(far, Cast(Physics.AllLayers));
        EngineObject.DestroyImmediate(far.SceneObject);
        Assert.False(Physics.Raycast(AlongZ, out _));

        // Gives null for a miss, so Assert.Same also fails clearly when nothing is hit.
        static Collider? Cast(int mask) => Physics.Raycast(AlongZ, out var hit, layerMask: mask) ? hit.Collider : null;
    }

    /// <summary>
    /// Each distance is 10 minus half the box's extent along Z. In the second row the 90° turn lays
    /// the X extent of 4 along Z: 10 - 2 = 8. In the third, size 2 times scale 3 gives 6: 10 - 3 =
    /// 7. The negative scale counts by its magnitude: 10 - 1 = 9.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float, Vector3> Boxes => new()
    {
        // euler, scale, size: expected distance and normal, for a box centred at (0, 0, 10)
        { Vector3.Zero, Vector3.One, Vector3.One, 9.5f, -Vector3.UnitZ },
        { new Vector3(0f, 90f, 0f), new Vector3(4f, 1f, 1f), Vector3.One, 8f, -Vector3.UnitZ },
        { Vector3.Zero, new Vector3(1f, 1f, 3f), new Vector3(1f, 1f, 2f), 7f, -Vector3.UnitZ },
        // Turned 45° about Y, the ray meets the vertical edge at half the diagonal, between two faces.
        { new Vector3(0f, 45f, 0f), Vector3.One, Vector3.One, 10f - MathF.Sqrt(0.5f), new Vector3(float.NaN, 0f, 0f) },
        { new Vector3(0f, 0f, 30f), new Vector3(1f, 1f, -2f), Vector3.One, 9f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_follow_their_rotation_and_scale(Vector3 euler, Vector3 scale, Vector3 size, float distance, Vector3 normal)
    {
        var box = Place<BoxCollider>("box", new Vector3(0f, 0f, 10f));
        box.Transform.LocalEulerAngles = euler;
        box.Transform.LocalScale = scale;
        box.Size = size;
        var ray = new Ray(new Vector3(0f, 0.001f, 0f), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        // A NaN in X marks the edge row, where either face's normal is acceptable. The unit length
        // and the direction against the ray are still checked.
        if (!float.IsNaN(normal.X)) Near(normal, hit.Normal);
        Assert.Equal(1f, hit.Normal.Length(), 4);
        Assert.True(Vector3.Dot(hit.Normal, ray.Direction) < 0f);
    }

    [Fact]
    public void A_box_under_a_turned_and_scaled_parent_with_an_offset_centre_is_hit_where_it_is()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0f, 0f, 4f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = new SceneObject("child").AddComponent<BoxCollider>();
        // With false the child keeps its local values and so takes on the parent's place, turn and
        // scale.
        box.Transform.SetParent(parent.Transform, false);
        box.Center = new Vector3(-3f, 0f, 0f);   // local −X is world +Z after the 90° turn; × 2 puts the box at z = 10
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        // Parent at 4, plus the offset of 3 doubled, minus half of the doubled box size: 9.
        Assert.Equal(4f + 6f - 1f, hit.Distance, 3);
        Near(-Vector3.UnitZ, hit.Normal);
        Near(new Vector3(0f, 0f, 9f), hit.Point);
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_passes_out_of_it_to_the_next()
    {
        // The ray starts inside all three shapes. Their far sides must not count as hits, so the
        // box beyond is the first one.
        Place<BoxCollider>("around", Vector3.Zero).Size = new Vector3(2f, 2f, 2f);
        Place<SphereCollider>("around too", Vector3.Zero).Radius = 2f;
        Place<CapsuleCollider>("and this", Vector3.Zero);
        var beyond = Place<BoxCollider>("beyond", new Vector3(0f, 0f, 5f));
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Same(beyond, hit.Collider);
    }

    [Fact]
    public void Spheres_stay_round_under_uneven_scale_and_capsules_hit_on_side_and_cap()
    {
        var sphere = Place<SphereCollider>("sphere", new Vector3(0f, 0f, 10f));
        sphere.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        sphere.Center = new Vector3(0f, 0f, -1f);       // scaled by 1 along Z: the centre is at z = 9
        Assert.True(sphere.Raycast(AlongZ, out var hit, 100f));
        // The radius grows by the Y factor, 0.5 × 3 = 1.5, even though the ray runs along Z, where
        // the scale is 1.
        Assert.Equal(9f - 1.5f, hit.Distance, 4);

        var capsule = Place<CapsuleCollider>("capsule", new Vector3(0f, 0f, 10f));
        capsule.Direction = CapsuleAxis.Z;
        capsule.Height = 4f;                             // z = 8 to 12 with the caps of radius 0.5
        // Asks the capsule alone, since the sphere still stands in front of it.
        Assert.True(capsule.Raycast(AlongZ, out hit));
        Assert.Equal(8f, hit.Distance, 4);               // the near cap
        Near(-Vector3.UnitZ, hit.Normal);

        var sideways = new Ray(new Vector3(-5f, 0.2f, 10.5f), Vector3.UnitX);
        Assert.True(capsule.Raycast(sideways, out hit));
        // z = 10.5 lies on the straight part, 8.5 to 11.5. At height 0.2 the round section of
        // radius 0.5 is √(0.25 - 0.04) ≈ 0.458 wide to each side, so the hit is at about 4.542.
        Assert.Equal(5f - MathF.Sqrt(0.25f - 0.04f), hit.Distance, 4);
        Near(Vector3.Normalize(new Vector3(-MathF.Sqrt(0.21f), 0.2f, 0f)), hit.Normal);
        // The capsule ends at z = 12, so 12.1 passes just beyond the cap.
        Assert.False(capsule.Raycast(new Ray(new Vector3(-5f, 0f, 12.1f), Vector3.UnitX), out _));
    }

    [Fact]
    public void Rays_that_pass_beside_a_shape_miss_it()
    {
        // The box is missed by 0.01. The sphere's ray is within 0.5 on each axis but √(2 · 0.36²)
        // ≈ 0.509 from the centre, so a test of bounds alone would wrongly hit. The capsule lies
        // behind its ray.
        var cases = new (Collider collider, Ray ray)[]
        {
            (Place<BoxCollider>("box", new Vector3(0f, 0f, 5f)), new Ray(new Vector3(0.51f, 0f, 0f), Vector3.UnitZ)),
            (Place<SphereCollider>("sphere", new Vector3(0f, 0f, 5f)), new Ray(new Vector3(0.36f, 0.36f, 0f), Vector3.UnitZ)),
            (Place<CapsuleCollider>("capsule", new Vector3(0f, 0f, 5f)), new Ray(new Vector3(0f, 0f, 0f), -Vector3.UnitZ)),
        };
        foreach (var (collider, ray) in cases)
            Assert.False(collider.Raycast(ray, out _), collider.Name);
    }
}
