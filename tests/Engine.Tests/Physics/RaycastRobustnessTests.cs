/*
 * Checks the hits of Physics.RaycastAll against colliders whose poses and rays are random. One
 * headless world holds five colliders, a convex mesh among them; they are built once, then posed
 * anew for each CsCheck sample before the cast. A cast that returns nothing passes, because the
 * checks sit inside the loop over the hits.
 */
using System.Numerics;
using CsCheck;

namespace Vantrel.Engine.Tests.Physics;

using Physics = Vantrel.Engine.Physics;

public class RaycastRobustnessTests
{
    // Poses arrive from the network and from tracking; whatever they hold, a cast must answer sanely.
    [Fact]
    public void Any_pose_or_ray_gives_either_no_hit_or_a_finite_hit_within_the_limit()
    {
        World.NewHeadless();
        var colliders = new Collider[]
        {
            new SceneObject("box").AddComponent<BoxCollider>(),
            new SceneObject("sphere").AddComponent<SphereCollider>(),
            new SceneObject("capsule").AddComponent<CapsuleCollider>(),
            new SceneObject("mesh").AddComponent<MeshCollider>(),
            new SceneObject("convex").AddComponent<MeshCollider>(),
        };
        ((MeshCollider)colliders[3]).SharedMesh = MeshBuilder.Sphere(0.5f, 8, 6);
        var convex = (MeshCollider)colliders[4];
        (convex.SharedMesh, convex.Convex) = (MeshBuilder.Sphere(0.5f, 8, 6), true);
        // The first generator spans the whole float range, the second keeps each component between
        // -3 and 3. They are mixed because rays and poses from the wide one alone would seldom
        // meet a mesh of this size, and the checks on a hit would hardly run.
        var v = Gen.Select(Gen.Float, Gen.Float, Gen.Float, (x, y, z) => new Vector3(x, y, z));
        var small = Gen.Select(Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], (x, y, z) => new Vector3(x, y, z));
        var pose = Gen.Select(Gen.OneOf(v, small), Gen.OneOf(v, small), Gen.OneOf(v, small));
        Gen.Select(pose.Array[5], Gen.OneOf(v, small), Gen.OneOf(v, small), Gen.OneOf(Gen.Float, Gen.Float[0f, 10f])).Sample((poses, origin, direction, max) =>
        {
            for (int i = 0; i < colliders.Length; i++)
            {
                var t = colliders[i].Transform;
                t.Position = poses[i].Item1;
                t.LocalEulerAngles = poses[i].Item2;
                t.LocalScale = poses[i].Item3;
            }
            var ray = new Ray(origin, direction);
            // The condition is negated as a whole so that NaN fails it: every comparison with NaN
            // is false. A NaN limit therefore accepts no hit at all, and one NaN or infinite
            // coordinate spoils the sum tested for the point.
            foreach (var hit in Physics.RaycastAll(ray, max))
                if (!(float.IsFinite(hit.Distance) && hit.Distance >= 0f && hit.Distance <= max
                      && MathF.Abs(hit.Normal.Length() - 1f) < 1e-3f && float.IsFinite(hit.Point.X + hit.Point.Y + hit.Point.Z)))
                    throw new Exception($"{hit.Collider.Name}: d {hit.Distance} n {hit.Normal} p {hit.Point} max {max}");
            return true;
        }, iter: 2000);
    }
}
