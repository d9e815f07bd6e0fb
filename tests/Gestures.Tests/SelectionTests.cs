/*
 * Checks what enters and leaves a world's Selection, and which events tell of it. Taps come from
 * the stage's mouse and fingers, and code selects through IsSelected or Append. The constructor
 * subscribes to both boxes and writes their events into one list, so tests can compare the
 * selected names with the exact order of events. Expecting the whole list also catches events that
 * should not have come.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures.Tests;

public sealed class SelectionTests : StageTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty.
    /// </summary>
    readonly List<string> heard = new();

    public SelectionTests()
    {
        // The base class has built the stage by the time this body runs, so both boxes exist.
        foreach (var s in new[] { stage.Crate, stage.Drum })
        {
            s.Selected += (x, finger) => heard.Add($"{x.Name} selected by {finger}");
            s.Deselected += x => heard.Add($"{x.Name} deselected");
        }
    }

    string[] Selected() => Selection.Of(stage.World).Select(s => s.Name).ToArray();

    [Fact]
    public void A_click_selects_the_object_whose_child_collider_is_under_the_pointer()
    {
        stage.Press(stage.ScreenOf(stage.Crate));
        // The press has had its frame and still selects nothing; the tap counts on release.
        Assert.Empty(Selected());
        stage.Release();
        Assert.Equal(["Crate"], Selected());
        Assert.True(stage.Crate.IsSelected);
        Assert.Equal(["Crate selected by the pointer"], heard);
    }

    [Fact]
    public void A_tap_on_a_touch_screen_reports_the_finger_that_tapped()
    {
        var at = stage.ScreenOf(stage.Drum);
        // The id 7 has to come through to the event, so a fixed or zero-based finger number would
        // show.
        stage.Fingers((7, at));
        stage.LiftFingers((7, at));
        Assert.Equal(["Drum selected by finger 7"], heard);
    }

    [Fact]
    public void A_tap_on_another_object_deselects_the_first_and_empty_space_keeps_the_selection()
    {
        stage.Click(stage.ScreenOf(stage.Crate));
        stage.Click(stage.ScreenOf(stage.Drum));
        Assert.Equal(["Drum"], Selected());
        // Again on the same one, then on empty space: nothing changes.
        stage.Click(stage.ScreenOf(stage.Drum));
        // This point is clear of both boxes. Neither this click nor the repeated one on the drum
        // may add an event to the three below.
        stage.Click(stage.ScreenOf(new Vector3(0f, 0.5f, 3f)));
        Assert.Equal(["Drum"], Selected());
        Assert.Equal(["Crate selected by the pointer", "Crate deselected", "Drum selected by the pointer"], heard);
    }

    [Fact]
    public void A_press_that_wanders_or_gains_a_second_finger_is_no_tap()
    {
        var crate = stage.ScreenOf(stage.Crate);
        stage.Press(crate);
        stage.MoveTo(crate + new Vector2(40f, 0f));
        // The pointer returns to where it pressed, so comparing just the press and release points
        // would wrongly see a tap.
        stage.MoveTo(crate);
        stage.Release();
        stage.Fingers((1, crate));
        // Neither finger moves here; the second one joining is by itself enough to spoil the tap.
        stage.Fingers((1, crate), (2, crate + new Vector2(200f, 0f)));
        stage.LiftFingers((1, crate), (2, crate + new Vector2(200f, 0f)));
        Assert.Empty(Selected());
    }

    [Fact]
    public void A_tap_on_the_ui_selects_nothing()
    {
        // A panel over the left half of the screen, where the crate stands.
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
        Ui.Image("Panel", canvas, Color.White).RectTransform.Anchor(Vector2.Zero, new Vector2(0.5f, 1f)).SizeDelta = Vector2.Zero;
        stage.World.Step();
        stage.Click(stage.ScreenOf(stage.Crate));
        Assert.Empty(Selected());
        // The drum stands in the right half, clear of the panel, which shows that the UI blocks by
        // place and not everywhere.
        stage.Click(stage.ScreenOf(stage.Drum));
        Assert.Equal(["Drum"], Selected());

        // The app's own idea of the UI is heeded in place of the engine's.
        GestureInput.PointerOverUi = () => true;
        stage.Click(stage.ScreenOf(stage.Drum));
        // The drum was already selected, so the click above could not show a blocked tap.
        // Deselecting it first makes the next click a real check.
        stage.Drum.IsSelected = false;
        stage.Click(stage.ScreenOf(stage.Drum));
        Assert.Empty(Selected());
    }

    [Fact]
    public void Code_appends_walks_deselects_all_and_clears()
    {
        var selection = Selection.Of(stage.World);
        stage.Drum.IsSelected = true;
        selection.Append(stage.Crate);
        // Appending the same object again neither lists it twice nor raises a second event.
        selection.Append(stage.Crate);
        Assert.Equal(["Drum", "Crate"], Selected());
        selection.DeselectAll();
        Assert.Empty(Selected());
        Assert.False(stage.Drum.IsSelected || stage.Crate.IsSelected);
        Assert.Equal(["Drum selected by code", "Crate selected by code", "Drum deselected", "Crate deselected"], heard);

        heard.Clear();
        selection.Append(stage.Crate, new Finger(3));
        // Clear empties the selection and resets IsSelected but, unlike DeselectAll, raises no
        // Deselected event.
        selection.Clear();
        Assert.Empty(Selected());
        Assert.False(stage.Crate.IsSelected);
        Assert.Equal(["Crate selected by finger 3"], heard);
    }

    [Fact]
    public void Each_world_keeps_its_own_selection()
    {
        stage.Crate.IsSelected = true;
        using var other = World.NewHeadless();
        // The new world is the current one by now, so the box is created there and
        // Selection.Current finds it.
        var stranger = Stage.Box("Stranger", Vector3.Zero);
        stranger.IsSelected = true;
        Assert.Equal([stranger], Selection.Current.ToArray());
        Assert.Equal(["Crate"], Selected());
        // The first world becomes current again before the other is disposed at the end of this
        // method.
        World.MakeCurrent(stage.World);
    }

    [Fact]
    public void A_disabled_or_destroyed_object_leaves_the_selection_with_its_event()
    {
        stage.Crate.IsSelected = true;
        stage.Drum.IsSelected = true;
        stage.Crate.SceneObject.SetActive(false);
        EngineObject.Destroy(stage.Drum.SceneObject);
        // Switching off and destroying must both have taken effect after this frame, each with its
        // Deselected event.
        stage.World.Step();
        Assert.Empty(Selected());
        Assert.Equal(["Crate selected by code", "Drum selected by code", "Crate deselected", "Drum deselected"], heard);
    }
}
