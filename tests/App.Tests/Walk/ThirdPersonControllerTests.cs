/*
 * Walks the lion with simulated keys and checks its animation states, its turning, what it bumps
 * into, the camera that follows it and the things dropped ahead of it. Most tests start from
 * Lion(), which loads the walk scene and lets it settle, then hold and release keys with Key,
 * which steps one frame per change. Positions are often set by hand to put the lion in the open or
 * beside a tree. HeadWay, DropBall, AssertSeen and Pitch turn the scene into directions, landed
 * drops and angles that can be compared.
 */
using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Placement;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;
using Vantrel.App.Walk;

namespace Vantrel.App.Tests.Walk;

public sealed class ThirdPersonControllerTests : IDisposable
{
    readonly AnimalWorld world = new();
    HeadlessBackend Backend => (HeadlessBackend)World.Current.Backend;

    public void Dispose() => world.Dispose();

    /// <summary>The walk screen's lion, with its own states.</summary>
    static ThirdPersonController Lion()
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(WalkScene.SceneName);
        World.Current.Step();
        var lion = SceneObject.Find(WalkScene.Character)!.GetComponent<ThirdPersonController>()!;
        // Lets the lion and its animator settle, so that a test does not measure the first frames
        // after loading.
        AnimalWorld.Step(0.5f);
        return lion;
    }

    /// <summary>
    /// Sets the key and steps one frame, so the controller has already reacted on return. Inside
    /// this class the plain name Key means this method in expressions, which is why the values are
    /// written Engine.Key.W.
    /// </summary>
    void Key(Key k, bool held)
    {
        Backend.SetKey(k, held);
        World.Current.Step();
    }

    [Fact]
    public void W_walks_the_lion_forward_on_its_walk_and_letting_go_brings_idle_back()
    {
        var lion = Lion();
        var animator = lion.animator!;
        var start = lion.Transform.Position;
        Key(Engine.Key.W, true);
        AnimalWorld.Step(1f);
        Assert.Equal(AnimalStateMachine.Walk, animator.CurrentState.Name);
        var moved = lion.Transform.Position - start;
        // One second of walking covers about 1.6 along +Z, a pace that later waits and distances
        // in these tests rely on.
        Assert.InRange(moved.Z, 1.4f, 1.8f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.01f);

        Key(Engine.Key.W, false);
        // The state is cleared in the very frame of the release, but the animator still has to
        // fade, so Idle is checked half a second later.
        Assert.Null(lion.currState);
        AnimalWorld.Step(0.5f);
        Assert.Equal(AnimalStateMachine.Idle, animator.CurrentState.Name);
        Assert.Equal(0f, lion.turn, 3);
    }

    [Fact]
    public void A_state_held_over_another_returns_to_it_and_then_to_idle()
    {
        var lion = Lion();
        Key(Engine.Key.W, true);
        // The left button held on top of W switches Forward to Run. Letting go of it must fall
        // back to Forward, since W is still down, and to no state only when W is released too.
        Backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
        Assert.Equal("Run", lion.currState?.anima.名称);
        Backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
        Assert.Equal("Forward", lion.currState?.anima.名称);
        Key(Engine.Key.W, false);
        Assert.Null(lion.currState);
    }

    [Fact]
    public void A_cross_fade_lasts_the_cross_time()
    {
        var lion = Lion();
        lion.crossTime = 0.4f;
        Key(Engine.Key.W, true);
        Assert.True(lion.animator!.IsInTransition);
        // With a fade of 0.4, 0.3 is still inside it, and 0.3 + 0.15 = 0.45 is past its end.
        // crossTime has to be set before the key starts the fade.
        AnimalWorld.Step(0.3f);
        Assert.True(lion.animator.IsInTransition);
        AnimalWorld.Step(0.15f);
        Assert.False(lion.animator.IsInTransition);
    }

    [Fact]
    public void A_state_without_its_clip_stays_on_idle_with_a_log_line()
    {
        var lion = Lion();
        // The first state is Forward, the one that W starts. Without its clip the key press must
        // leave a log line and keep the animator on Idle.
        lion.states[0].anima.动画 = null;
        Key(Engine.Key.W, true);
        AnimalWorld.Step(0.5f);
        Assert.Contains("Forward 没有动画", Log.Lines);
        Assert.Equal(AnimalStateMachine.Idle, lion.animator!.CurrentState.Name);
    }

    [Fact]
    public void The_camera_follows_behind_and_above_looking_at_the_lion()
    {
        var lion = Lion();
        // The camera eases toward its place, so it gets time to catch up before its position is
        // compared.
        AnimalWorld.Step(4f);
        var camera = lion.摄影机!;
        // The guide rides in the lion's own (scaled) space.
        var expected = lion.Transform.Position + new Vector3(0f, lion.摄影机高度, -lion.摄影机距离) * lion.Transform.LocalScale;
        Assert.True(Vector3.Distance(expected, camera.Position) < 0.1f, $"{camera.Position} against {expected}");
    }

    /// <summary>Where the lion's head is from its middle, on the ground.</summary>
    static Vector3 HeadWay(ThirdPersonController lion)
    {
        var head = lion.GetComponentsInChildren<Transform>().First(t => t.SceneObject.Name == Parts.Head);
        // Height is dropped so that the direction lies flat on the ground. The head must not be
        // straight above the middle, or there would be no length to normalize.
        var way = (head.Position - lion.Transform.Position) with { Y = 0f };
        return Vector3.Normalize(way);
    }

    [Theory]
    [InlineData(Engine.Key.W, 0f, 1f)]
    [InlineData(Engine.Key.D, 1f, 0f)]
    [InlineData(Engine.Key.A, -1f, 0f)]
    [InlineData(Engine.Key.S, 0f, -1f)]
    public void The_lion_turns_toward_where_it_goes_and_walks_head_first(Key key, float x, float z)
    {
        var lion = Lion();
        // Away from the trees and rocks, so that nothing stops it.
        lion.Transform.Position = new Vector3(0f, 0f, -12f);
        Assert.True(Vector3.Dot(HeadWay(lion), Vector3.UnitZ) > 0.9f, "the lion starts looking away from the camera");
        Key(key, true);
        // The turn gets 0.6 to finish before the start point is taken, so the curve walked while
        // turning does not bend the measured direction. A dot product above 0.99 means within
        // about 8 degrees, above 0.9 within about 26.
        AnimalWorld.Step(0.6f);
        var from = lion.Transform.Position;
        AnimalWorld.Step(0.5f);
        var way = Vector3.Normalize((lion.Transform.Position - from) with { Y = 0f });
        Assert.True(Vector3.Dot(way, new Vector3(x, 0f, z)) > 0.99f, $"walked {way}");
        Assert.True(Vector3.Dot(HeadWay(lion), way) > 0.9f, $"head {HeadWay(lion)} while walking {way}");
        Key(key, false);
        // The walk's own axes stay: W is still away from the camera.
        Assert.Equal(0f, lion.angleY, 3);
    }

    [Fact]
    public void The_lion_and_its_camera_stop_at_a_tree()
    {
        var lion = Lion();
        var tree = SceneObject.Find("Scenery/Tree 1")!.Transform;
        // Just in front of the tree, walking at it.
        lion.Transform.Position = tree.Position - new Vector3(0f, 0f, 2.5f);
        Key(Engine.Key.W, true);
        // Four seconds would carry the lion about 6.4, well past a tree 2.5 away, so a small gap
        // at the end means that it was stopped. The gap runs from middle to middle and so includes
        // the trunk, which the extra 0.6 allows for.
        AnimalWorld.Step(4f);
        float gap = Vector3.Distance(lion.Transform.Position with { Y = 0f }, tree.Position with { Y = 0f });
        Assert.InRange(gap, lion.bodyRadius, lion.bodyRadius + 0.6f);
        Key(Engine.Key.W, false);

        // The camera, walked into the tree from behind it, stays out too.
        lion.Transform.Position = tree.Position + new Vector3(0f, 0f, 1.2f);
        AnimalWorld.Step(0.1f);
        var walker = lion.摄影机!;
        // The lion stands 1.2 beyond the tree and the camera's place is behind the lion, so the
        // way there leads into the trunk.
        AnimalWorld.Step(4f);
        float cameraGap = Vector3.Distance(walker.Position with { Y = 0f }, tree.Position with { Y = 0f });
        Assert.True(cameraGap > 0.3f, $"the camera is {cameraGap} from the tree's middle");
    }

    /// <summary>The ball dropped from the screen's button, once it has come to rest.</summary>
    static Falling DropBall()
    {
        SceneObject.Find("Canvas/BtnBall")!.GetComponent<Button>()!.OnClick.Invoke();
        // Takes the last copy because an earlier ball may still lie in the scene; this relies on
        // FindAll listing the newest one last.
        var drop = SceneObject.FindAll<Falling>().Last(f => f.SceneObject.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        AnimalWorld.Step(1.5f);
        Assert.True(drop.landed);
        return drop;
    }

    /// <summary>The upper half of a drop inside the frame of the main camera, with nothing (the lion above all) between.</summary>
    static void AssertSeen(Falling drop)
    {
        var camera = Camera.Main!.Transform;
        // Aims halfway between the drop's middle and its top, so a drop whose lower part is
        // covered still counts as seen.
        var top = drop.Transform.Position + Vector3.UnitY * drop.halfHeight * 0.5f;
        var at = Camera.Main.WorldToViewportPoint(top);
        // The view spans 0 to 1 on both axes, so this keeps a margin of 5 percent at every edge; a
        // positive Z means in front of the camera.
        Assert.True(at.Z > 0f && at.X is > 0.05f and < 0.95f && at.Y is > 0.05f and < 0.95f, $"the drop at {at} in the view");
        // The first thing the ray meets must be the drop itself. Hitting the lion, or nothing,
        // fails.
        Assert.True(Physics.Raycast(new Ray(camera.Position, top - camera.Position), out var hit));
        Assert.True(hit.Transform == drop.Transform, $"{hit.Transform.SceneObject.Name} hides the drop");
    }

    [Theory]
    [InlineData(new[] { Engine.Key.W })]
    [InlineData(new[] { Engine.Key.D })]
    [InlineData(new[] { Engine.Key.A })]
    [InlineData(new[] { Engine.Key.S })]
    [InlineData(new[] { Engine.Key.W, Engine.Key.D })]
    [InlineData(new[] { Engine.Key.S, Engine.Key.A })]
    public void A_drop_after_walking_and_turning_lies_ahead_of_the_head_in_view_and_stops_the_walk(Key[] walks)
    {
        var lion = Lion();
        // Open meadow, so that only the drop is in the way.
        lion.Transform.Position = new Vector3(0f, 0f, -12f);
        // The keys are walked one after another, not together, so the lion ends up facing the way
        // of the last one.
        foreach (var key in walks)
        {
            Key(key, true);
            AnimalWorld.Step(1f);
            Key(key, false);
        }
        AnimalWorld.Step(1f);
        var drop = DropBall();
        var head = HeadWay(lion);
        var ahead = (drop.Transform.Position - lion.Transform.Position) with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), head) > 0.95f, $"the drop lies at {ahead} from a lion looking along {head}");
        // Measured along the ground from the lion's middle. Walking on for three seconds covers
        // more than 2.5, so without a stop the lion would pass through the drop and have it behind
        // its head.
        Assert.InRange(ahead.Length(), 1f, 2.5f);
        AssertSeen(drop);

        // Walking on at it, the lion stops short of it rather than passing through: it stays ahead of the head.
        Key(walks[^1], true);
        AnimalWorld.Step(3f);
        ahead = (drop.Transform.Position - lion.Transform.Position) with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), HeadWay(lion)) > 0.95f, $"walked on, the drop lies at {ahead}");
        Assert.InRange(ahead.Length(), lion.bodyRadius, lion.bodyRadius + 0.5f);
    }

    [Fact]
    public void A_drop_while_walking_lands_ahead_of_the_head_and_the_next_from_a_standing_lion_lies_on_it()
    {
        var lion = Lion();
        lion.Transform.Position = new Vector3(0f, 0f, -12f);
        Key(Engine.Key.W, true);
        AnimalWorld.Step(1f);
        // W stays held while the ball falls and comes to rest, so the lion is walking toward it
        // all that time and must still end up short of it.
        var first = DropBall();
        Key(Engine.Key.W, false);
        Assert.InRange(first.Transform.Position.Y, first.halfHeight, first.halfHeight + 0.01f);
        Assert.True(first.Transform.Position.Z - lion.Transform.Position.Z > lion.bodyRadius, "the drop lies ahead");
        // Walked back a step, so that the next drop comes down on the first: it lies on it, not inside it.
        var target = lion.Transform.Find("Drop Target")!;
        // Shifts the lion by the offset from the drop target to the first ball, which puts the
        // target right over that ball. With the target at z -10, the ball at -9 and the lion at
        // -12, the lion goes to -11.
        lion.Transform.Position = (first.Transform.Position - target.Position + lion.Transform.Position) with { Y = 0f };
        var second = DropBall();
        // The second ball's middle must be above the top of the first, which is its middle plus
        // halfHeight.
        Assert.True(second.Transform.Position.Y > first.Transform.Position.Y + first.halfHeight, $"{second.Transform.Position} on {first.Transform.Position}");
    }

    /// <summary>How steeply the camera looks down, in degrees.</summary>
    static float Pitch(Transform camera) => MathF.Asin(Math.Clamp(-camera.Forward.Y, -1f, 1f)) * Rotation.Rad2Deg;

    /// <summary>
    /// treeAhead is how far in Z the lion's path runs beyond the tree. At 3 the trunk crosses the
    /// view out by the camera, which has to come in; at 1.1 the trunk is right by the lion and the
    /// camera keeps its distance.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(1.1f, false)]
    public void Walking_past_a_tree_the_camera_stays_out_of_it_and_never_looks_down_steeply(float treeAhead, bool comesIn)
    {
        var lion = Lion();
        var tree = SceneObject.Find("Scenery/Tree 4")!.Transform;
        var trunk = tree.GetComponent<CapsuleCollider>()!;
        // Walking along the tree's far side, the tree between the lion and the camera behind it: out by the camera,
        // or right by the lion.
        lion.Transform.Position = tree.Position + new Vector3(-3f, 0f, treeAhead);
        AnimalWorld.Step(3f);
        var camera = lion.摄影机!;
        // Taken once the camera has settled with a free view, as the measure for the walk: nearest
        // can only fall from the full distance, and steepest can only rise from 0.
        float fullPitch = Pitch(camera), full = Vector3.Distance(camera.Position, lion.Transform.Position), nearest = full, steepest = 0f;
        Key(Engine.Key.D, true);
        for (int i = 0; i < 150; i++)
        {
            World.Current.Step();
            var eye = lion.Transform.Position + Vector3.UnitY * lion.checkHeight;
            float trunkGap = Vector3.Distance(camera.Position with { Y = 0f }, tree.Position with { Y = 0f });
            // The collider's radius is in the tree's own space, so it is scaled before it is
            // compared with a distance in the world.
            Assert.True(trunkGap > trunk.Radius * tree.LocalScale.X, $"frame {i}: the camera is in the tree, {trunkGap} from its middle");
            // Anything across the view is out by the camera, which has come in past it, or right by the lion.
            if (Physics.Raycast(new Ray(eye, camera.Position - eye), out var hit, Vector3.Distance(eye, camera.Position)) && !hit.Transform.IsChildOf(lion.Transform))
                Assert.True(hit.Distance < lion.cameraNearest + 0.3f, $"frame {i}: {hit.Transform.SceneObject.Name} {hit.Distance} out hides the lion");
            nearest = MathF.Min(nearest, Vector3.Distance(camera.Position, lion.Transform.Position));
            steepest = MathF.Max(steepest, Pitch(camera));
        }
        Assert.True(lion.Transform.Position.X > tree.Position.X + 1f, "the lion walked past the tree");
        Assert.True(nearest > lion.cameraNearest, $"the camera came in to {nearest}");
        // Coming in means losing more than a fifth of the distance: from 5, for example, to below
        // 4.
        Assert.Equal(comesIn, nearest < full * 0.8f);
        // The steepest pitch may exceed the settled one by at most 8 degrees and may not pass the
        // limit. With 20 settled and a limit of 25, the range is 19 to 25.
        Assert.InRange(steepest, fullPitch - 1f, MathF.Min(fullPitch + 8f, lion.cameraPitchLimit));
    }

    [Fact]
    public void The_camera_set_high_and_near_on_the_knob_looks_down_no_steeper_than_its_limit()
    {
        var lion = Lion();
        var knob = SceneObject.FindFirst<CameraKnob>()!;
        // From 4 up and 0.5 back, a look straight at the lion's feet would point down by about 83
        // degrees, so the limit has to take over.
        knob.distance = 0.5f;
        knob.height = 4f;
        AnimalWorld.Step(4f);
        Assert.Equal(lion.cameraPitchLimit, Pitch(lion.摄影机!), 1);
    }

    /// <summary>
    /// The letters are the two ends of each keyboard row and the digits the ends of the keypad,
    /// where a mapping shifted by one would show. Values without a key, such as 37 and -1, give
    /// None and do not throw.
    /// </summary>
    [Theory]
    [InlineData(MKeyCode.None, Engine.Key.None)]
    [InlineData(MKeyCode.Q, Engine.Key.Q)]
    [InlineData(MKeyCode.P, Engine.Key.P)]
    [InlineData(MKeyCode.A, Engine.Key.A)]
    [InlineData(MKeyCode.L, Engine.Key.L)]
    [InlineData(MKeyCode.Z, Engine.Key.Z)]
    [InlineData(MKeyCode.M, Engine.Key.M)]
    [InlineData(MKeyCode.Num0, Engine.Key.Keypad0)]
    [InlineData(MKeyCode.Num9, Engine.Key.Keypad9)]
    [InlineData((MKeyCode)37, Engine.Key.None)]
    [InlineData((MKeyCode)(-1), Engine.Key.None)]
    public void Key_codes_map_to_the_letters_and_the_keypad(MKeyCode code, Key key) => Assert.Equal(key, MKeyCodes.GetKeyCode(code));
}
