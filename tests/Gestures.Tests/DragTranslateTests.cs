/*
 * Checks how DragTranslate turns pointer or finger movement into movement of the selected drum
 * across a level plane. Most tests select the drum, save its place, play a press and some moves
 * through the stage, and compare the result with Followed, which projects both screen points onto
 * the plane at the drum's height and adds the difference. The last test calls a mapping directly,
 * without any gesture. Pinching is switched off in the constructor, before any test body runs.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures.Tests;

public sealed class DragTranslateTests : StageTests
{
    // Two fingers would pinch the drum too; here only its drag is watched.
    public DragTranslateTests() => stage.Drum.GetComponent<PinchScale>()!.Enabled = false;

    /// <summary>
    /// Reads the position anew at each use, while a saved start is a copy of the struct and stays
    /// as it was.
    /// </summary>
    Vector3 Drum => stage.Drum.Transform.Position;

    /// <summary>The drum's expected place after the pointer went from <paramref name="from"/> to <paramref name="to"/> in its plane.</summary>
    Vector3 Followed(Vector3 start, Vector2 from, Vector2 to) => start + stage.OnPlane(to, start.Y) - stage.OnPlane(from, start.Y);

    [Fact]
    public void A_mouse_drag_moves_the_selected_object_with_the_pointer_and_keeps_its_height()
    {
        stage.Drum.IsSelected = true;
        var start = Drum;
        // This point lies between the boxes and on neither, so the drag need not begin on the
        // object it moves.
        var a = stage.ScreenOf(new Vector3(0f, 0.5f, 2f));
        var b = a + new Vector2(-150f, -90f);
        stage.Press(a);
        // Within the tap slop nothing moves, so that a tap on another object leaves this one alone.
        stage.MoveTo(a + new Vector2(5f, 0f));
        Assert.Equal(start, Drum);
        // The place is checked against the whole way from a to b, so the 5 pixels held back by the
        // slop must be made up once the drag begins.
        stage.MoveTo(b - new Vector2(70f, 0f));
        stage.MoveTo(b);
        stage.Release();
        Assert.True(Vector3.Distance(Followed(start, a, b), Drum) < 1e-3f, $"{Drum}");
        Assert.Equal(0.5f, Drum.Y);
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), stage.Crate.Transform.Position);
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(true, 3, false)]
    public void Only_one_finger_drags_and_only_a_selected_object(bool selected, int fingers, bool moves)
    {
        stage.Drum.IsSelected = selected;
        var start = Drum;
        (int, Vector2)[] At(Vector2 first) => [(0, first), .. Enumerable.Range(1, fingers - 1).Select(id => (id, new Vector2(200f * id, 600f)))];
        // Finger 0 does all the moving. With three fingers, 1 and 2 rest at (200, 600) and (400,
        // 600); with one, the range is empty.
        var a = new Vector2(600f, 300f);
        stage.Fingers(At(a));
        stage.Fingers(At(a + new Vector2(60f, 0f)));
        stage.Fingers(At(a + new Vector2(120f, 40f)));
        Assert.Equal(moves, Drum != start);
        if (moves) Assert.True(Vector3.Distance(Followed(start, a, a + new Vector2(120f, 40f)), Drum) < 1e-3f);
    }

    [Fact]
    public void A_press_that_had_two_fingers_does_not_drag_when_one_lifts()
    {
        stage.Drum.IsSelected = true;
        var start = Drum;
        stage.Fingers((0, new Vector2(600f, 300f)), (1, new Vector2(800f, 300f)));
        // Finger 1 is left out of this frame, so it is simply gone. Finger 0 then moves 100 pixels
        // alone, which would drag had the press not begun with two.
        stage.Fingers((0, new Vector2(600f, 300f)));
        stage.Fingers((0, new Vector2(700f, 300f)));
        Assert.Equal(start, Drum);
    }

    [Fact]
    public void A_veto_holds_the_drag_for_its_frames_and_it_resumes_without_a_jump()
    {
        // The lambda captures the variable itself, so changing it in mid-press lifts the veto.
        bool translationOff = true;
        stage.Drum.GetComponent<DragTranslate>()!.CanDrag = () => !translationOff;
        stage.Drum.IsSelected = true;
        var start = Drum;
        var a = new Vector2(600f, 300f);
        stage.Press(a);
        stage.MoveTo(a + new Vector2(100f, 0f));
        Assert.Equal(start, Drum);
        translationOff = false;
        // The 100 pixels moved under the veto are dropped for good: the expected place counts just
        // the 80 pixels from where the pointer stood when the veto ended.
        stage.MoveTo(a + new Vector2(100f, 80f));
        Assert.True(Vector3.Distance(Followed(start, a + new Vector2(100f, 0f), a + new Vector2(100f, 80f)), Drum) < 1e-3f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_drag_that_begins_over_the_ui_moves_only_when_allowed(bool allowed, bool moves)
    {
        // The press at x 600 is over this pretend UI and the move to 700 is off it, so the outcome
        // hangs on where the drag began. Stage.Dispose resets the hook.
        GestureInput.PointerOverUi = () => stage.World.InputState.Pointer.Position.X < 640f;
        stage.Drum.GetComponent<DragTranslate>()!.AllowStartOverUi = allowed;
        stage.Drum.IsSelected = true;
        var start = Drum;
        stage.Press(new Vector2(600f, 300f));
        stage.MoveTo(new Vector2(700f, 300f));
        Assert.Equal(moves, Drum != start);
    }

    [Fact]
    public void A_replaced_mapping_decides_the_place_but_not_the_height()
    {
        // A move of 100 pixels asks for 100 × 0.01 = 1 unit across, taking x from 2 to 3. The 5
        // units asked for in height must be ignored.
        stage.Drum.GetComponent<DragTranslate>()!.Mapping = m => m.Target.Position + new Vector3(m.Delta.X * 0.01f, 5f, 0f);
        stage.Drum.IsSelected = true;
        stage.Press(new Vector2(600f, 300f));
        stage.MoveTo(new Vector2(700f, 300f));
        Assert.Equal(new Vector3(3f, 0.5f, 0f), Drum);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.3f)]
    public void The_screen_depth_mapping_pushes_by_depth_and_follows_across(bool animated, float deeper)
    {
        // Seen straight on: screen y is depth, screen x is across.
        stage.Camera.Transform.Position = new Vector3(0f, 0.5f, -5f);
        stage.Camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var t = stage.Drum.Transform;
        t.Position = new Vector3(0f, 0.5f, 0f);
        if (animated)
        {
            // An Animator on a child is enough to change the rate: the same 100 pixels then push
            // 0.3 deep in place of 0.5.
            var legs = new SceneObject("Legs");
            legs.Transform.SetParent(t, false);
            legs.AddComponent<Animator>();
        }
        var map = DragMapping.ScreenDepthByAnimator;
        // The pointer goes 100 pixels up the screen, from y 360 to 460, which must become depth
        // alone.
        var deeperPlace = map(new DragMove(t, stage.Camera, new Vector2(640f, 360f), new Vector2(640f, 460f)));
        Assert.Equal(0.5f, deeperPlace.Y);
        Assert.Equal(deeper, deeperPlace.Z, 3);
        Assert.Equal(0f, deeperPlace.X, 3);
        // Sideways there is no fixed rate: 50 pixels of pointer must shift the object's own
        // projection by 50 pixels, whatever its distance.
        var across = map(new DragMove(t, stage.Camera, new Vector2(640f, 360f), new Vector2(690f, 360f)));
        Assert.Equal(stage.ScreenOf(t.Position).X + 50f, stage.ScreenOf(across).X, 2);
        Assert.Equal(0f, across.Z, 3);
    }
}
