/*
 * Checks tweens started through BTween by stepping a headless world frame by frame and reading
 * back transforms, handlers and the runner components left on the objects. The test framework
 * builds the class anew for each test, so the constructor gives each one a fresh current world,
 * which Steps then moves on. A tween's first step shows its start value, so a tween of time T
 * lands on step T / 0.125 + 1: 0.5 s takes five steps and 0.25 s takes three. The step counts in
 * the tests rest on that rule, so changing Frame means working them out again.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests;

public class BTweenRunnerTests
{
    // A power of two, so that elapsed times add up exactly.
    const float Frame = 0.125f;

    /// <summary>
    /// Runs before each test body. Scene objects made there and the later Steps calls both depend
    /// on the world set up here.
    /// </summary>
    public BTweenRunnerTests() => World.NewHeadless(640, 480, Frame);

    /// <summary>
    /// Goes through World.Current rather than a stored world, so it must follow the constructor's
    /// call.
    /// </summary>
    static void Steps(int n) => World.Current.Run(n);

    [Fact]
    public void A_move_shows_the_start_first_lands_exactly_on_the_target_one_frame_after_its_time_and_calls_back_once()
    {
        var o = new SceneObject("mover");
        int ended = 0;
        // Four frames of 0.125 s cover 8 units, so x grows by 2 a frame. Step 1 is spent showing
        // the start, which puts 8 at step 5; step 6 is there to catch an overshoot or a second
        // callback.
        BTween.Move(o.Transform, new Vector3(8f, 0f, 0f), 0.5f, false, BTween.EaseType.Linear, () => ended++);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            Steps(1);
            seen.Add(o.Transform.LocalPosition.X);
        }
        Assert.Equal([0f, 2f, 4f, 6f, 8f, 8f], seen);
        Assert.Equal(1, ended);
        var runner = o.GetComponent<StartMove>()!;
        // A finished runner switches itself off but keeps its last tween object. That differs from
        // a stopped one, whose bTween is null.
        Assert.False(runner.Enabled);
        Assert.NotNull(runner.bTween);

        // The runner stays and serves the next move.
        BTween.Move(o.Transform, Vector3.Zero, 0.25f, false);
        Assert.Same(runner, o.GetComponent<StartMove>());
        Assert.Single(o.GetAllComponents().OfType<StartMove>());
        // No ease was named in this call, so the type of the tween shows which one a move falls
        // back on.
        Assert.IsType<ExpoEaseOut>(runner.bTween);
    }

    [Fact]
    public void A_move_in_world_space_under_a_moved_parent_animates_only_the_changed_and_enabled_axes()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var o = new SceneObject("child");
        o.Transform.SetParent(parent.Transform, false);
        // The parent stands at x 10, so the child's world x is 10 + 1 = 11. The move below works
        // in world space and has to start from 11, not from the local 1.
        o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        BTween.Move(o.Transform, new Vector3(20f, 5f, 9f), 0.25f, true, BTween.EaseType.Linear, null, true, true, false);
        var runner = o.GetComponent<StartMove>()!;
        // The three trailing booleans of the call switch x, y and z. Z has a distance to cover, 3
        // to 9, yet cannot go because it is switched off.
        Assert.True(runner.xAxis.canGo && runner.yAxis.canGo && !runner.zAxis.canGo);
        // b is the start and c the change, not the target: 20 - 11 = 9.
        Assert.Equal(11f, runner.xAxis.b);
        Assert.Equal(9f, runner.xAxis.c);

        // Something else moves z while the tween runs. The tween has to leave the new 7 alone,
        // neither restoring the 3 it started with nor heading for the 9 it was given.
        o.Transform.Position = o.Transform.Position with { Z = 7f };
        Steps(4);
        Assert.Equal(new Vector3(20f, 5f, 7f), o.Transform.Position);
        // The runner's toPos carries the z that was really reached, 7, in place of the 9 asked
        // for.
        Assert.Equal(new Vector3(20f, 5f, 7f), runner.toPos);
    }

    [Fact]
    public void A_move_to_where_the_object_already_is_still_waits_its_time_before_calling_back()
    {
        var o = new SceneObject("still");
        o.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        bool ended = false;
        BTween.Move(o.Transform, new Vector3(1f, 1f, 1f), 0.5f, false, () => ended = true);
        var runner = o.GetComponent<StartMove>()!;
        // Start and target are equal on all three axes, so no axis has anything to animate; only
        // the clock keeps the tween alive.
        Assert.False(runner.xAxis.canGo || runner.yAxis.canGo || runner.zAxis.canGo);
        // Four steps bring the elapsed time to 0.375 s, because the first one counts as zero. The
        // fifth reaches 0.5 s and calls back.
        Steps(4);
        Assert.False(ended);
        Steps(1);
        Assert.True(ended);
    }

    [Fact]
    public void Time_zero_sets_moves_and_turns_at_once_keeps_disabled_axes_and_leaves_a_running_tween_going()
    {
        var canvas = Ui.Canvas("Canvas");
        var element = Ui.Element("panel", canvas.Transform, new Vector2(5f, 6f));
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var o = new SceneObject("o");
        o.Transform.SetParent(parent.Transform, false);
        bool called = false;

        BTween.Move(o.Transform, new Vector3(1f, 2f, 3f), 0f, false, BTween.EaseType.Linear, () => called = true, true, false, true);
        // No step has been run: with time zero the position is written inside the call. Y was
        // switched off and keeps its 0.
        Assert.Equal(new Vector3(1f, 0f, 3f), o.Transform.LocalPosition);
        BTween.Move(o.Transform, new Vector3(7f, 7f, 7f), 0f, true, BTween.EaseType.Linear, () => called = true, false, true, false);
        // World y becomes 7 although the parent stands at y 100, so the local y is now -93. World
        // x and z keep the 1 and 3 of the move before.
        Assert.Equal(new Vector3(1f, 7f, 3f), o.Transform.Position);
        BTween.MoveUIAnchored(element, new Vector2(50f, 60f), 0f, BTween.EaseType.Linear, () => called = true, false, true);
        Assert.Equal(new Vector2(5f, 60f), element.AnchoredPosition);
        BTween.Rotate(o.Transform, new Vector3(0f, 90f, 0f), false);
        Assert.Equal(90f, o.Transform.LocalEulerAngles.Y, 3);
        // The moves at time zero did put a StartMove on the object, but they left no tween in it.
        Assert.Null(o.GetComponent<StartMove>()!.bTween);

        // A set at once during a tween does not stop it.
        BTween.Move(o.Transform, new Vector3(9f, 0f, 0f), 0.5f, false, BTween.EaseType.Linear, () => called = true);
        Steps(2);
        // This overload takes no time and writes the position at once. The tween begun above is
        // two steps in; three more make five, and as it animates all three axes it overwrites this
        // value on its next step.
        BTween.Move(o.Transform, new Vector3(0f, 0f, -4f), false);
        Steps(3);
        Assert.Equal(new Vector3(9f, 0f, 0f), o.Transform.LocalPosition);
        Assert.True(called);
    }

    [Fact]
    public void A_scale_of_time_zero_ends_on_the_first_step_and_the_two_argument_scale_needs_no_runner()
    {
        var o = new SceneObject("s");
        // Without a time the scale is written directly, which is why no StartScale is found
        // afterwards.
        BTween.Scale(o.Transform, new Vector3(2f, 3f, 4f));
        Assert.Equal(new Vector3(2f, 3f, 4f), o.Transform.LocalScale);
        Assert.Null(o.GetComponent<StartScale>());

        int ended = 0;
        // Giving a time, even zero, goes through a runner. Unlike a move of time zero, nothing
        // changes until the first step, which both sets the scale and calls the handler.
        BTween.Scale(o.Transform, new Vector3(0.5f, 0.5f, 0.5f), 0f, () => ended++);
        Assert.Equal(new Vector3(2f, 3f, 4f), o.Transform.LocalScale);
        Steps(1);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), o.Transform.LocalScale);
        Assert.Equal(1, ended);
        Steps(3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_second_scale_starts_from_where_the_first_got_to_and_only_its_handler_is_called()
    {
        var o = new SceneObject("s");
        var ends = new List<string>();
        BTween.Scale(o.Transform, new Vector3(3f, 3f, 3f), 0.5f, () => ends.Add("first"));
        Steps(3);
        // Step 3 is at 0.25 s of 0.5 s, halfway from the initial scale 1 to 3.
        Assert.Equal(2f, o.Transform.LocalScale.X, 5);
        BTween.Scale(o.Transform, new Vector3(0f, 0f, 0f), 0.25f, () => ends.Add("second"));
        var runner = o.GetComponent<StartScale>()!;
        // The replacement takes the current 2 as its start, so the change to 0 is -2. Starting
        // from 1 or 3 would make the object jump.
        Assert.Equal(2f, runner.xAxis.b, 5);
        Assert.Equal(-2f, runner.xAxis.c, 5);
        // The new tween also spends its first step on its start value, so the scale still reads 2.
        Steps(1);
        Assert.Equal(2f, o.Transform.LocalScale.X, 5);
        Steps(10);
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        // The first tween was replaced before its end, so its handler must stay silent even though
        // its 0.5 s have long passed.
        Assert.Equal(["second"], ends);
    }

    [Fact]
    public void A_turn_from_350_to_10_degrees_goes_the_long_way_through_180()
    {
        var o = new SceneObject("r");
        o.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // The angles are animated as plain numbers: 10 - 350 = -340, so the turn runs downwards
        // instead of crossing 360 by the short 20 degrees.
        BTween.Rotate(o.Transform, new Vector3(0f, 10f, 0f), 1f, false);
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            Steps(1);
            seen.Add(o.Transform.LocalEulerAngles.Y);
        }
        // Halfway is 350 - 170 = 180, an angle the short way round would never show.
        Assert.Contains(seen, y => MathF.Abs(y - 180f) < 0.01f);
        Assert.Equal(10f, seen[^1], 3);
        Assert.Equal(-340f, o.GetComponent<StartRotate>()!.yAxis.c, 3);
    }

    [Fact]
    public void Tilting_past_ninety_degrees_keeps_the_axes_that_are_not_turned()
    {
        // Euler angles read back from a rotation tilted past 90° come as (180 − x, y + 180, z + 180).
        var o = new SceneObject("r");
        o.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // At the end x is 150, which reads back as (30, 210, 180). If the runner took y and z from
        // such a reading on each step, the object would flip, so it has to hold on to the 30 and 0
        // it knows.
        BTween.Rotate(o.Transform, new Vector3(150f, 30f, 0f), 1f, false, BTween.EaseType.Linear);
        Steps(12);
        var expected = Rotation.Euler(150f, 30f, 0f);
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        // Comparing Euler angles would fail here, since they read back in the other form.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, o.Transform.LocalRotation)) > 0.99999f);
        Assert.Equal(new Vector3(150f, 30f, 0f), o.GetComponent<StartRotate>()!.toAngle);
    }

    [Fact]
    public void Tweens_stand_still_while_time_is_stopped_and_while_their_object_is_inactive()
    {
        var o = new SceneObject("o");
        bool ended = false;
        BTween.Move(o.Transform, new Vector3(4f, 0f, 0f), 0.5f, false, BTween.EaseType.Linear, () => ended = true);
        Steps(2);
        Time.TimeScale = 0f;
        // The held value is taken after one stopped step, so the comparison covers only frames
        // that began with time already standing still.
        Steps(1);
        float held = o.Transform.LocalPosition.X;
        Steps(20);
        Assert.Equal(held, o.Transform.LocalPosition.X);
        Assert.False(ended);
        Time.TimeScale = 1f;
        o.SetActive(false);
        Steps(20);
        Assert.False(ended);
        o.SetActive(true);
        Steps(2);
        // Three quarters of the way, although more than forty frames have gone by: neither the
        // stopped time nor the inactive time was counted. One quarter, a single frame, is left.
        Assert.Equal(3f, o.Transform.LocalPosition.X);
        Steps(2);
        Assert.True(ended);
        Assert.Equal(4f, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void Stopping_leaves_the_value_where_it_is_without_the_handler_and_a_stop_alone_adds_an_idle_runner()
    {
        var o = new SceneObject("o");
        bool ended = false;
        BTween.Move(o.Transform, new Vector3(4f, 0f, 0f), 0.5f, false, BTween.EaseType.Linear, () => ended = true);
        Steps(3);
        // Three steps have brought x to 2 of 4. Stopping neither jumps to the target nor returns
        // to the start.
        BTween.StopMove(o.Transform);
        Steps(10);
        Assert.Equal(2f, o.Transform.LocalPosition.X);
        Assert.False(ended);
        // A stop clears the tween, while reaching the end keeps it.
        Assert.Null(o.GetComponent<StartMove>()!.bTween);

        var canvas = Ui.Canvas("Canvas");
        var element = Ui.Element("e", canvas.Transform);
        // Neither kind of runner exists on this element yet. The stop calls add one each, switched
        // off, so code that looks for a runner may find one that never ran.
        BTween.StopScale(element);
        BTween.StopMoveUIAnchored(element);
        Assert.False(element.SceneObject.GetComponent<StartScale>()!.Enabled);
        Assert.False(element.SceneObject.GetComponent<StartMoveUIAnchored>()!.Enabled);
    }

    [Fact]
    public void An_end_handler_may_start_the_next_tween_on_the_same_object()
    {
        var canvas = Ui.Canvas("Canvas");
        var element = Ui.Element("e", canvas.Transform);
        int legs = 0;
        // Called by the runner at the end of each leg, it starts a tween on that same runner. If
        // the runner tidied up after calling its handler, it would wipe out the tween just begun.
        void Next()
        {
            legs++;
            // The handler runs three times: it starts moves to 10 and then 20, and the third call
            // only counts.
            if (legs < 3) BTween.MoveUIAnchored(element, new Vector2(legs * 10f, 0f), 0.25f, BTween.EaseType.Linear, Next);
        }
        BTween.MoveUIAnchored(element, Vector2.Zero, 0.25f, Next);
        Steps(20);
        Assert.Equal(3, legs);
        Assert.Equal(new Vector2(20f, 0f), element.AnchoredPosition);
    }

    [Fact]
    public void An_anchored_move_of_an_object_that_is_no_canvas_element_is_refused_with_a_line()
    {
        var o = new SceneObject("plain");
        // Emptied first, so that the line found below comes from this call.
        Log.Clear();
        BTween.MoveUIAnchored(o.Transform, Vector2.One, 0.25f);
        Steps(3);
        Assert.Contains(Log.Lines, l => l.StartsWith("BTween.MoveUIAnchored: 'plain' is no canvas element", StringComparison.Ordinal));
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_are_skipped()
    {
        var o = new SceneObject("gone");
        // Fetched before the object is destroyed, to stand for a caller that has kept an old
        // reference.
        var trans = o.Transform;
        EngineObject.DestroyImmediate(o);
        BTween.Move(trans, Vector3.One, 0.5f, false);
        BTween.Scale(trans, Vector3.One, 0.5f);
        BTween.Scale(trans, Vector3.One);
        BTween.Rotate(trans, Vector3.One, false);
        BTween.Alpha(trans, 0f, 0.5f);
        BTween.StopMove(trans);
        Steps(2);
        // None of the calls above may throw or add a runner, including the stop, which does add
        // one on a living object.
        Assert.Empty(o.GetAllComponents().OfType<BTweenRunner>());
    }

    [Fact]
    public void A_runner_is_stepped_by_the_worlds_tween_manager_which_pauses_it_with_the_objects_other_tweens()
    {
        var o = new SceneObject("o");
        BTween.Move(o.Transform, new Vector3(4f, 0f, 0f), 0.5f, false, BTween.EaseType.Linear);
        BTween.Scale(o.Transform, new Vector3(2f), 0.5f);
        // The move and the scale sit in separate runners, but the manager files both under their
        // object, so one pause call reaches both.
        var manager = Vantrel.Tweening.TweenManager.Of(World.Current);
        Assert.Equal(2, manager.TweensOf(o).Count);
        Steps(2);
        Vantrel.Tweening.Tweens.PauseTweens(o);
        Steps(5);
        Assert.Equal(1f, o.Transform.LocalPosition.X);
        Vantrel.Tweening.Tweens.PlayTweens(o);
        // The pause came after step 2. Steps 3 to 5 finish both tweens, with one step to spare.
        Steps(4);
        Assert.Equal(new Vector3(4f, 0f, 0f), o.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
        Assert.Empty(manager.TweensOf(o));
    }
}
