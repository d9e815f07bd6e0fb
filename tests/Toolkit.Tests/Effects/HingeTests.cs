/*
 * Checks hinged chains in 2D and a leash in 3D, stepped in a headless world. Tests build the
 * objects with awakening deferred, because links and leashes take their lengths from the pose and
 * settings they wake with. They then move the head or the walker in one jump, run a step and look
 * at the geometry. In a chain, point1 is a link's pivot and point2 its tail; leng1 is the distance
 * between them and leng2 the distance from the tail to the next link's pivot. Both must be
 * restored within that single step, whatever the jump.
 */
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests.Effects;

public class HingeTests
{
    const float Eps = 1e-3f;

    readonly World world = World.NewHeadless();

    /// <summary>A chain hanging straight down from the origin, links of length 1 with <paramref name="gap"/> between a tail end and the next pivot.</summary>
    BHinge2D[] Chain(int count, bool useLimit = false, float angleLimit = 180f, float gap = 0f)
    {
        var links = new BHinge2D[count];
        // Leaving this block wakes the links, so positions, offsets and targets must all be set
        // inside it.
        using (world.DeferAwake())
        {
            for (int i = 0; i < count; i++)
            {
                var o = new SceneObject("link" + i);
                // Each pivot lies one link length plus the gap below the one before: with a gap of
                // 0.5 they stand at 0, -1.5, -3 and so on.
                o.Transform.Position = new Vector3(0f, -i * (1f + gap), 0f);
                links[i] = o.AddComponent<BHinge2D>();
                links[i].guidOffset = 1f;
                links[i].useLimit = useLimit;
                links[i].angleLimit = angleLimit;
            }
            links[0].isHead = true;
            // Links know the next one through target, and the last keeps none. The way back,
            // parent, is not set here; the links fill it in themselves.
            for (int i = 0; i + 1 < count; i++) links[i].target = links[i + 1];
        }
        world.Step();
        return links;
    }

    /// <summary>
    /// Angle between two directions in degrees. Rounding can push the dot product just past 1,
    /// where Acos gives NaN, hence the clamp. Neither vector may have zero length, since it could
    /// not be normalised.
    /// </summary>
    static float Bend(Vector2 a, Vector2 b)
        => MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * Rotation.Rad2Deg;

    static void AssertLengthsKept(BHinge2D[] links)
    {
        foreach (var l in links)
        {
            Assert.Equal(l.leng1, Vector2.Distance(l.point1, l.point2), 3);
            // The last link has no target, so only its own length can be checked.
            if (l.target is { } t) Assert.Equal(l.leng2, Vector2.Distance(l.point2, t.point1), 3);
        }
    }

    [Fact]
    public void A_fast_head_move_restores_every_link_length_at_once_and_turns_each_link_along_itself()
    {
        var links = Chain(5);
        Assert.All(links, l => Assert.Equal(1f, l.leng1));
        // Built without a gap, each tail lies on the next pivot. The last link is left out because
        // nothing follows it.
        Assert.All(links[..^1], l => Assert.Equal(0f, l.leng2, 4));

        // Ten units in one step, twice the length of the whole chain, so every link has to be
        // dragged along.
        links[0].Transform.Position = new Vector3(10f, 0f, 0f);
        world.Step();

        AssertLengthsKept(links);
        foreach (var l in links)
        {
            Assert.Equal(new Vector3(l.point1, 0f), l.Transform.Position);
            // Pivot-to-tail direction plus a quarter turn: a link hanging straight down reads 0°.
            var d = l.point2 - l.point1;
            // Atan2 gives -180 to 180. Adding 90 and 360 before the remainder keeps the result
            // from 0 up to 360, as the Euler angle is read. Straight down is -90, which gives 360
            // % 360 = 0.
            float expected = (MathF.Atan2(d.Y, d.X) * Rotation.Rad2Deg + 90f + 360f) % 360f;
            Assert.Equal(expected, l.Transform.EulerAngles.Z, 1);
        }
        // Without a limit a link swings straight towards where it is pulled.
        Assert.True(links[1].point1.X > 9f, $"the second pivot follows the head: {links[1].point1}");
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(45f, 0f)]
    [InlineData(20f, 0.5f)]
    [InlineData(90f, 0.5f)]
    public void A_limited_chain_bends_no_more_than_its_limit_at_any_joint_after_a_whip_of_the_head(float limit, float gap)
    {
        var links = Chain(6, useLimit: true, angleLimit: limit, gap: gap);
        // The chain is not rebuilt between jumps, so each one starts from the bent pose that the
        // last one left.
        foreach (var head in new[] { new Vector2(6f, 0f), new Vector2(6f, -8f), new Vector2(-4f, -3f), new Vector2(0f, 5f) })
        {
            links[0].Transform.Position = new Vector3(head, 0f);
            world.Step();
            AssertLengthsKept(links);
            // The segments in order along the chain, skipping gaps of no length: own, gap, own, gap, ...
            var segments = new List<Vector2>();
            foreach (var l in links)
            {
                segments.Add(l.point2 - l.point1);
                // A gap is a stiff piece of its own, so each link then has a joint at its tail and
                // another at the next pivot, and the limit holds at both. A gap of no length has
                // no direction to measure.
                if (l.target is { } t && gap > 0f) segments.Add(t.point1 - l.point2);
            }
            // The 0.05 degrees leave room for rounding in the solved points and in the angle.
            for (int i = 1; i < segments.Count; i++)
                Assert.True(Bend(segments[i - 1], segments[i]) <= limit + 0.05f, $"joint {i} bends {Bend(segments[i - 1], segments[i])} after {head}");
        }
    }

    [Fact]
    public void A_chain_of_one_link_trails_its_tail_and_an_unsized_link_takes_the_default_length()
    {
        BHinge2D link;
        using (world.DeferAwake())
        {
            var o = new SceneObject("alone");
            o.Transform.LocalScale = new Vector3(1f, 2f, 1f);
            link = o.AddComponent<BHinge2D>();
            link.isHead = true;
        }
        // guidOffset was never set, and on waking it becomes 0.01 with the y scale at 2. The tail
        // keeps that same distance from the pivot after the move below.
        Assert.Equal(0.01f, link.guidOffset, 5);
        link.Transform.Position = new Vector3(3f, 0f, 0f);
        world.Run(2);
        Assert.Equal(0.01f, Vector2.Distance(link.point1, link.point2), 4);
        // With neither target nor parent the link must cope with having no neighbour on either
        // side.
        Assert.Null(link.parent);
    }

    [Fact]
    public void Ui_links_measure_from_their_rect_and_move_by_anchored_position()
    {
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
        BHinge2D head, tail;
        using (world.DeferAwake())
        {
            head = Ui.Element("head", canvas, new Vector2(0f, 0f), new Vector2(40f, 100f)).SceneObject.AddComponent<BHinge2D>();
            tail = Ui.Element("tail", canvas, new Vector2(0f, -40f), new Vector2(40f, 100f)).SceneObject.AddComponent<BHinge2D>();
            head.isHead = true;
            head.target = tail;
        }
        // Neither link was given a guidOffset; the head worked out 40 on waking.
        Assert.Equal(40f, head.guidOffset, 3);
        // Only head.target was set, so the link back to the head was made on waking.
        Assert.Same(head, tail.parent);
        ((RectTransform)head.Transform).AnchoredPosition = new Vector2(200f, 0f);
        world.Step();
        // For canvas elements the points are in anchored coordinates, so the pivot can be compared
        // with the anchored position directly.
        Assert.Equal(tail.point1, ((RectTransform)tail.Transform).AnchoredPosition);
        Assert.Equal(40f, Vector2.Distance(head.point1, head.point2), 2);
    }

    [Fact]
    public void A_leash_pulls_a_far_target_back_to_its_length_and_leaves_a_near_one_where_it_is()
    {
        BHinge3D leash;
        Transform dog;
        using (world.DeferAwake())
        {
            leash = new SceneObject("walker").AddComponent<BHinge3D>();
            dog = new SceneObject("dog").Transform;
            dog.Position = new Vector3(0f, 0f, 3f);
            leash.target = dog;
        }
        world.Step();
        // The leash length was not set: it is the distance at which the target stood at the start,
        // from z 0 to z 3.
        Assert.Equal(3f, leash.maxDis, 4);

        // Each stop is more than 3 away from where the dog was left, so the leash is taut every
        // time, and rise and depth count as well as x.
        foreach (var walk in new[] { new Vector3(10f, 0f, 0f), new Vector3(10f, 20f, -5f), new Vector3(-30f, 1f, 2f) })
        {
            leash.Transform.Position = walk;
            world.Step();
            Assert.Equal(3f, Vector3.Distance(walk, dog.Position), 3);
            // The led object faces its walker.
            Assert.True(Vector3.Dot(dog.Forward, Vector3.Normalize(walk - dog.Position)) > 0.999f);
        }

        // One unit away is within the leash of 3, so the dog must not move at all; the positions
        // are compared exactly, without a tolerance.
        var rest = dog.Position;
        leash.Transform.Position = rest + new Vector3(1f, 0f, 0f);
        world.Step();
        Assert.Equal(rest, dog.Position);

        // With no target, a step has nothing to pull and must not throw.
        leash.SetTarget(null);
        world.Step();
        Assert.Equal(rest, dog.Position);
    }
}
