/*
 * Drives a joystick through pointer events on a headless screen and checks where its base and knob
 * end up and what the registered listener hears. Stick builds canvas, base and knob anew for each
 * test, registers the listener that fills heard, runs one world step and then empties the list, so
 * a test sees only reports from after the setup. The pointer handlers are called directly; the
 * test that reads a drag angle steps the world first.
 */
using System.Numerics;
using Vantrel.App.Placement;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;
using Vantrel.App.Walk;

namespace Vantrel.App.Tests.Walk;

public sealed class UGUIJoystickTests : IDisposable
{
    readonly AnimalWorld world = new();
    readonly List<(bool active, float angle)> heard = new();

    public void Dispose() => world.Dispose();

    /// <summary>A 200-unit joystick on a canvas of 1280 x 720 units shown on a 640 x 360 screen: a pixel is two units.</summary>
    UGUIJoystick Stick(Vector2 rest, Vector2 anchor)
    {
        var backend = (HeadlessBackend)World.Current.Backend;
        backend.ScreenWidth = 640;
        backend.ScreenHeight = 360;
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 1f);
        var image = Ui.Image("Joystick", canvas.Transform, Color.White, rest, new Vector2(200f, 200f));
        image.RectTransform.Anchor(anchor, anchor);
        var bar = Ui.Image("Bar", image.Transform, Color.White, Vector2.Zero, new Vector2(80f, 80f));
        // Switched off while the component is added, so that bar is already assigned when the
        // object becomes active.
        image.SceneObject.SetActive(false);
        var stick = image.SceneObject.AddComponent<UGUIJoystick>();
        stick.bar = bar.RectTransform;
        image.SceneObject.SetActive(true);
        UGUIJoystick.RegisterEvent((a, r) => heard.Add((a, r)));
        World.Current.Step();
        // Drops what the setup step reported; heard[^1] in a test then stems from that test.
        heard.Clear();
        return stick;
    }

    static PointerEventData At(Vector2 screen) => new(EventSystem.Current) { Position = screen };

    [Fact]
    public void The_base_jumps_under_the_finger_and_the_knob_angle_reaches_the_listener_until_release()
    {
        var stick = Stick(new Vector2(200f, 200f), Vector2.Zero);
        stick.OnPointerDown(At(new Vector2(100f, 50f)));
        Assert.Equal(new Vector2(200f, 100f), ((RectTransform)stick.Transform).AnchoredPosition);
        Assert.True(stick.isActive);
        // 20 pixels up are 40 units, inside the 70-unit circle, and straight up is an angle of pi
        // / 2.
        stick.OnDrag(At(new Vector2(100f, 70f)));
        World.Current.Step();
        Assert.Equal((true, MathF.PI / 2f), heard[^1]);

        // The release is heard without another world step, and base and knob both return to rest.
        stick.OnPointerUp(At(new Vector2(100f, 70f)));
        Assert.Equal((false, 0f), heard[^1]);
        Assert.Equal(new Vector2(200f, 200f), ((RectTransform)stick.Transform).AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.bar!.AnchoredPosition);
    }

    [Fact]
    public void The_knob_stays_on_its_circle_when_dragged_beyond_it()
    {
        var stick = Stick(new Vector2(200f, 200f), Vector2.Zero);
        Assert.Equal(70f, stick.maxDistance);
        stick.OnPointerDown(At(new Vector2(100f, 100f)));
        // 300 pixels right are 600 units; the knob keeps the direction but stops at 70.
        stick.OnDrag(At(new Vector2(400f, 100f)));
        Assert.Equal(new Vector2(70f, 0f), stick.bar!.AnchoredPosition);
    }

    [Fact]
    public void A_joystick_resting_left_of_a_right_anchor_lands_under_the_finger()
    {
        var stick = Stick(new Vector2(-200f, 200f), new Vector2(1f, 0f));
        stick.OnPointerDown(At(new Vector2(600f, 50f)));
        // 600 screen pixels are 1200 canvas units: 80 left of the right edge.
        Assert.Equal(new Vector2(-80f, 100f), ((RectTransform)stick.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_locked_joystick_ignores_the_finger()
    {
        var stick = Stick(new Vector2(200f, 200f), Vector2.Zero);
        stick.Lock = true;
        // The list is empty here, so reading heard[^1] below throws unless the locked press itself
        // reports (false, 0).
        stick.OnPointerDown(At(new Vector2(100f, 50f)));
        Assert.False(stick.isActive);
        Assert.Equal((false, 0f), heard[^1]);
    }
}
