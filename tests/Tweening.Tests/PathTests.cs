/*
 * Checks that a path tween follows its Catmull-Rom curve at an even speed, and that the curve
 * itself meets its points. Each tween test puts an object in the fixture's world, steps it frame
 * by frame and judges the positions against the points or the curve. The expected numbers rest on
 * a frame of 0.02 s, so a speed of 2 covers 0.04 units a frame. The last test needs no world: it
 * builds curves directly from random points.
 */
using System.Numerics;
using CsCheck;
using Vantrel.Engine;

namespace Vantrel.Tweening.Tests;

public class PathTests : Fixture
{
    /// <summary>
    /// Walks start 4 units before it on Z, at (1, 0, -2).
    /// </summary>
    static readonly Vector3 Centre = new(1f, 0f, 2f);

    /// <summary>The roaming animal's walk: Catmull-Rom, resolution 4, closed, linear, one loop, speed-based, looking along the path.</summary>
    static PathTween Roam(Transform t, Vector3[] points, float speed) => t.TweenPath(points, speed)
        .SetClosed().SetResolution(4).SetEase(Ease.Linear).SetLoops(1).SetSpeedBased().SetLookAt(-1f);

    /// <summary>The frame index at which the walk came nearest <paramref name="point"/>, and how near.</summary>
    static (int frame, float distance) Nearest(List<Vector3> walk, Vector3 point)
    {
        // The strict comparison keeps the earliest frame when two are equally near. The walk must
        // hold at least one position, as the return indexes it.
        int best = 0;
        for (int i = 1; i < walk.Count; i++)
            if (Vector3.Distance(walk[i], point) < Vector3.Distance(walk[best], point)) best = i;
        return (best, Vector3.Distance(walk[best], point));
    }

    [Fact]
    public void A_closed_path_of_eight_points_passes_every_point_in_order_and_ends_where_it_started()
    {
        var start = Centre + new Vector3(0f, 0f, -4f);
        var t = Thing(start);
        var points = Loop(Centre);
        int completed = 0;
        var tween = Roam(t, points, 2f).OnComplete(() => completed++);

        var walk = Record(t, () => !tween.IsAlive);

        // At speed 2 a frame covers 0.04 units, so some recorded position must lie at least that
        // near to each point the walk passes.
        const float step = 2f * Frame;
        // Starts below zero so that the first point may be met at frame 0; after that each point
        // needs a later frame than the one before.
        int last = -1;
        foreach (var p in points)
        {
            var (frame, distance) = Nearest(walk, p);
            Assert.True(distance <= step, $"the walk passes {p} within one frame's step; nearest {distance}");
            Assert.True(frame > last, $"{p} is passed after the point before it");
            last = frame;
        }
        Assert.Equal(start, walk[^1]);
        Assert.Equal(1, completed);
        // The walk took the curve's length at the speed asked.
        Assert.Equal(tween.Path!.Length / 2f, walk.Count * Frame, 0.03f);
    }

    [Fact]
    public void Speed_based_timing_keeps_one_speed_on_long_and_short_segments()
    {
        var t = Thing();
        // A 10-unit stretch, then a 1-unit one, then back.
        Vector3[] points = [new(10f, 0f, 0f), new(10f, 0f, 1f), new(0f, 0f, 1f)];
        var tween = t.TweenPath(points, 3f).SetSpeedBased().SetEase(Ease.Linear).SetResolution(8);
        var walk = Record(t, () => !tween.IsAlive);

        // Distance between neighbouring positions over the frame time gives the speed of each
        // frame. The last pair is dropped because the final frame covers only what is left of the
        // path.
        var speeds = walk.Zip(walk.Skip(1), (a, b) => Vector3.Distance(a, b) / Frame).SkipLast(1).ToArray();
        var path = tween.Path!;
        // The tween puts the object's own position in front of the given points, so index 0 is the
        // start and the 1-unit stretch runs from index 1 to index 2.
        float shortStart = path.DistanceOf(1), shortEnd = path.DistanceOf(2);
        var onShort = speeds.Where((_, i) => Along(path, walk[i]) is var s && s > shortStart && s < shortEnd).ToArray();
        // Average throws on an empty sequence, so this must hold first. One unit at 0.06 units a
        // frame gives about 16 frames to average.
        Assert.NotEmpty(onShort);
        foreach (var v in speeds) Assert.InRange(v, 3f * 0.9f, 3f * 1.1f);
        Assert.InRange(onShort.Average(), 3f * 0.95f, 3f * 1.05f);
        // The first 20 frames cover about 1.2 units, well inside the 10-unit stretch, so this is
        // the long segment's speed to set beside the short one's.
        Assert.InRange(speeds.Take(20).Average(), 3f * 0.95f, 3f * 1.05f);
    }

    /// <summary>Roughly how far along <paramref name="path"/> the point nearest <paramref name="p"/> lies.</summary>
    static float Along(CatmullRomPath path, Vector3 p)
    {
        // Tries the curve every 0.01 units, finer than the 0.06 units the walk moves in a frame.
        // On equal distances the smaller one stays.
        float best = 0f;
        for (float s = 0f; s <= path.Length; s += 0.01f)
            if (Vector3.Distance(path.PointAt(s), p) < Vector3.Distance(path.PointAt(best), p)) best = s;
        return best;
    }

    public static TheoryData<Vector3?> Forwards => new() { null, Vector3.UnitX };

    [Theory]
    [MemberData(nameof(Forwards))]
    public void Looking_along_the_path_turns_the_given_forward_axis_along_the_curve(Vector3? forward)
    {
        var t = Thing(Centre + new Vector3(0f, 0f, -4f));
        var tween = t.TweenPath(Loop(Centre), 2f).SetClosed().SetSpeedBased().SetEase(Ease.Linear).SetLookAt(-1f, forward);
        var previous = t.Position;
        // At 0.04 units a frame, 300 frames follow at most 12 units of the curve; the loop ends
        // sooner if the tween does.
        for (int i = 0; i < 300 && tween.IsAlive; i++)
        {
            World.Step();
            var moved = t.Position - previous;
            previous = t.Position;
            // With no axis given, the object's Z axis is the one that has to point along the
            // curve.
            var axis = Vector3.Transform(forward ?? Vector3.UnitZ, t.WorldRotation);
            // A dot product above 0.99 allows about 8 degrees between facing and movement. A frame
            // without movement fails too, since normalizing a zero vector gives NaN and no
            // comparison with NaN is true.
            Assert.True(Vector3.Dot(axis, Vector3.Normalize(moved)) > 0.99f, $"frame {i}: facing {axis}, moving {moved}");
            Assert.True(Vector3.Transform(Vector3.UnitY, t.WorldRotation).Y > 0.9f, "the object stays upright");
        }
    }

    [Fact]
    public void An_on_complete_starts_the_next_loop_at_once_and_the_walk_never_jumps()
    {
        var t = Thing(Centre + new Vector3(0f, 0f, -4f));
        int loops = 0;
        // Called once by hand and then by each walk as it completes. Calls 1 to 3 start a walk
        // from wherever the object stands, and the fourth only counts, which is why the counter
        // ends at 4 after three walks.
        void Next()
        {
            if (++loops > 3) return;
            var here = t.Position;
            Roam(t, Loop(here + new Vector3(0f, 0f, 4f), 2f + loops), 2f).OnComplete(Next);
        }
        Next();

        var walk = Record(t, () => loops > 3);

        Assert.Equal(4, loops);
        // One distance per pair of neighbouring frames, across the joins between walks as well, so
        // a jump at a restart would show up here.
        var steps = walk.Zip(walk.Skip(1), Vector3.Distance).ToArray();
        // A frame between two loops does not move, and none jumps.
        Assert.All(steps, d => Assert.True(d < 2f * Frame * 1.1f, $"a step of {d}"));
        Assert.True(steps.Count(d => d < 1e-6f) <= 3, "at most the frame each loop starts in stands still");
        Assert.Equal(0, TweenManager.Of(World).Count);
    }

    [Fact]
    public void A_re_enabled_object_walks_its_new_path_and_not_the_rest_of_the_old_one()
    {
        var t = Thing(Centre + new Vector3(0f, 0f, -4f));
        var old = Roam(t, Loop(Centre), 2f);
        Run(30);
        t.SceneObject.SetActive(false);
        var held = t.Position;
        Run(30);
        Assert.Equal(held, t.Position);

        t.SceneObject.SetActive(true);
        // The new loop is laid out from the held position, so the fresh walk starts where the
        // object stopped.
        var fresh = Roam(t, Loop(held + new Vector3(0f, 0f, 4f)), 2f);
        Run(1);
        Assert.False(old.IsAlive);
        // One frame at speed 2 is 0.04 units along the new curve. Had the old tween still been
        // writing the position, the object would be elsewhere.
        Assert.Equal(fresh.Path!.PointAt(2f * Frame), t.Position);
        Assert.Single(TweenManager.Of(World).TweensOf(t.SceneObject));
    }

    [Fact]
    public void A_curve_goes_through_its_points_at_their_distances_and_nowhere_jumps()
    {
        var point = Gen.Float[-20f, 20f].Select(Gen.Float[-20f, 20f], Gen.Float[-20f, 20f], (x, y, z) => new Vector3(x, y, z));
        // Draws 2 to 9 points with coordinates from -20 to 20, open or closed, at resolutions 1 to
        // 12.
        Gen.Select(point.Array[2, 9], Gen.Bool, Gen.Int[1, 12]).Sample((points, closed, resolution) =>
        {
            var path = new CatmullRomPath(points, closed, resolution);
            for (int i = 0; i < points.Length; i++)
                Assert.True(Vector3.Distance(points[i], path.PointAt(path.DistanceOf(i))) < 1e-3f, $"point {i}");
            // Arc-length steps: a step along the curve never covers more ground than its length.
            float ds = path.Length / 200f;
            // Stops while the second sample is still on the curve. The bound leaves half a step
            // plus 0.001 of slack for the curve being measured in pieces.
            for (float s = 0f; s + ds <= path.Length; s += ds)
                Assert.True(Vector3.Distance(path.PointAt(s), path.PointAt(s + ds)) <= ds * 1.5f + 1e-3f, $"at {s} of {path.Length}");
        });
    }
}
