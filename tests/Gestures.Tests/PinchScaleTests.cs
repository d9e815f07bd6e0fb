/*
 * Checks how a two-finger pinch scales the selected object, and when it must leave the object
 * alone. Each test gets a fresh stage from StageTests, places fingers frame by frame with
 * stage.Fingers, and reads the drum's transform afterwards. A pinch needs at least two frames,
 * since the scale follows the change in finger distance from one frame to a later one. Most cases
 * use Spread, which doubles that distance.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures.Tests;

public sealed class PinchScaleTests : StageTests
{
    // One finger would drag the drum; here only its pinch is watched.
    public PinchScaleTests() => stage.Drum.GetComponent<DragTranslate>()!.Enabled = false;

    /// <summary>Fingers about <paramref name="centre"/> spread from 40 to 80 pixels apart each side, the others held still.</summary>
    void Spread(Vector2 centre, int fingers)
    {
        // Extra fingers take ids from 2 up: three fingers add id 2 at (200, 100), while one or two
        // add none. With one finger, Take below also drops id 1.
        var still = Enumerable.Range(2, Math.Max(0, fingers - 2)).Select(id => (id, new Vector2(100f + 50f * id, 100f))).ToArray();
        (int, Vector2)[] At(float half) =>
            [.. new[] { (0, centre - new Vector2(half, 0f)), (1, centre + new Vector2(half, 0f)) }.Take(fingers), .. still];
        // The distance goes 80, 120, 160 pixels: the first frame sets the start and the other two
        // bring the scale to 160 / 80 = 2.
        stage.Fingers(At(40f));
        stage.Fingers(At(60f));
        stage.Fingers(At(80f));
    }

    [Theory]
    [InlineData(true, 2, 2f)]
    [InlineData(false, 2, 1f)]
    [InlineData(true, 1, 1f)]
    [InlineData(true, 3, 1f)]
    public void A_pinch_scales_only_while_selected_and_only_with_two_fingers(bool selected, int fingers, float scale)
    {
        stage.Drum.IsSelected = selected;
        var before = stage.Drum.Transform.Position;
        Spread(stage.ScreenOf(stage.Drum) + new Vector2(30f, -20f), fingers);
        Assert.Equal(scale, stage.Drum.Transform.LocalScale.X, 3);
        // The pinch centre is off the drum's own centre, so a scaling pinch may shift the drum;
        // one that does not scale must not move it either.
        if (scale == 1f) Assert.Equal(before, stage.Drum.Transform.Position);
        Assert.Equal(Vector3.One, stage.Crate.Transform.LocalScale);
    }

    [Fact]
    public void The_point_under_the_pinch_centre_stays_under_it_and_the_height_is_kept()
    {
        var t = stage.Drum.Transform;
        stage.Drum.IsSelected = true;
        var centre = stage.ScreenOf(stage.Drum) + new Vector2(30f, -20f);
        var pivot = stage.OnPlane(centre, t.Position.Y);
        // The offset from the drum to the pivot in units of the drum's scale; if it is the same
        // after the pinch, the same spot of the drum is still under the fingers.
        var local = (pivot - t.Position) / t.LocalScale.X;
        Spread(centre, 2);
        Assert.Equal(2f, t.LocalScale.X, 3);
        Assert.Equal(0.5f, t.Position.Y, 4);
        var after = (pivot - t.Position) / t.LocalScale.X;
        Assert.True(Vector3.Distance(local, after) < 1e-3f, $"{local} became {after}");
    }

    /// <summary>
    /// Doubling 1 would give 2 but stops at 1.5. From 0.1, below the minimum, doubling reaches 0.2
    /// without first jumping there, and 8, above the maximum, stays 8 instead of dropping to 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 1f, 1.5f)]
    [InlineData(0.2f, 5f, 0.1f, 0.2f)]
    [InlineData(0.2f, 5f, 8f, 8f)]
    public void The_scale_stops_at_its_limits_and_one_outside_them_does_not_jump_onto_them(float min, float max, float start, float expected)
    {
        var pinch = stage.Drum.GetComponent<PinchScale>()!;
        (pinch.MinScale, pinch.MaxScale) = (min, max);
        stage.Drum.Transform.LocalScale = new Vector3(start);
        stage.Drum.IsSelected = true;
        Spread(stage.ScreenOf(stage.Drum), 2);
        Assert.Equal(expected, stage.Drum.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_veto_holds_the_pinch_for_its_frames_and_it_resumes_without_a_jump()
    {
        bool joystickDragged = true;
        // The lambda captures the variable itself, so setting it to false further down lifts the
        // veto without a new delegate.
        stage.Drum.GetComponent<PinchScale>()!.CanPinch = () => !joystickDragged;
        stage.Drum.IsSelected = true;
        var c = stage.ScreenOf(stage.Drum);
        stage.Fingers((0, c - new Vector2(40f, 0f)), (1, c + new Vector2(40f, 0f)));
        stage.Fingers((0, c - new Vector2(80f, 0f)), (1, c + new Vector2(80f, 0f)));
        Assert.Equal(1f, stage.Drum.Transform.LocalScale.X);
        joystickDragged = false;
        // The fingers rest for the first frame after the veto. The pinch then goes from 160 to 240
        // pixels, a factor of 1.5; counting from the 80 pixels before the veto would give 3.
        stage.Fingers((0, c - new Vector2(80f, 0f)), (1, c + new Vector2(80f, 0f)));
        stage.Fingers((0, c - new Vector2(120f, 0f)), (1, c + new Vector2(120f, 0f)));
        Assert.Equal(1.5f, stage.Drum.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_finger_that_takes_over_from_another_starts_a_new_pair_without_a_jump()
    {
        stage.Drum.IsSelected = true;
        var c = stage.ScreenOf(stage.Drum);
        stage.Fingers((0, c - new Vector2(40f, 0f)), (1, c + new Vector2(40f, 0f)));
        stage.Fingers((0, c - new Vector2(80f, 0f)), (1, c + new Vector2(80f, 0f)));
        // Finger 2 replaces finger 1 far away, so the distance leaps from 160 to 480 pixels.
        // Measured against the old pair that would turn the scale of 2 into 6.
        stage.Fingers((0, c - new Vector2(80f, 0f)), (2, c + new Vector2(400f, 0f)));
        stage.Fingers((0, c - new Vector2(80f, 0f)), (2, c + new Vector2(400f, 0f)));
        Assert.Equal(2f, stage.Drum.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void Fingers_that_begin_over_the_ui_pinch_only_when_allowed(bool allowed, float scale)
    {
        // Only finger 1 counts as over the UI, so one such finger is enough to stop the pinch. The
        // hook is static; Stage.Dispose resets it for the next test.
        GestureInput.FingerOverUi = id => id == 1;
        stage.Drum.GetComponent<PinchScale>()!.AllowFingersOverUi = allowed;
        stage.Drum.IsSelected = true;
        Spread(stage.ScreenOf(stage.Drum), 2);
        Assert.Equal(scale, stage.Drum.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Ctrl_drag_on_a_desktop_pinches_with_the_mirrored_finger()
    {
        stage.Drum.IsSelected = true;
        var c = stage.ScreenOf(stage.Drum);
        stage.Backend.SetKey(Key.LeftControl, true);
        // The second finger mirrors the mouse about the press point, 120 pixels along: from 120 pixels apart to 200.
        stage.Press(c + new Vector2(100f, 0f));
        // The mouse goes 40 pixels left and its mirror 40 right, so the distance grows by 80.
        stage.MoveTo(c + new Vector2(60f, 0f));
        stage.Release();
        stage.Backend.SetKey(Key.LeftControl, false);
        Assert.Equal(200f / 120f, stage.Drum.Transform.LocalScale.X, 2);
        Assert.True(stage.Drum.IsSelected);
    }
}
