/*
 * Checks how mouse and touch input are merged into the single pointer that the world exposes. The
 * constructor builds a headless world, and the backend it holds is the place where each test feeds
 * in raw mouse and finger state. Step then advances one frame and turns the pointer into a short
 * text, so one string comparison covers its flags and its position together. Since xUnit
 * constructs the class anew for each test, no finger or button carries over.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Input;

public class PrimaryPointerTests
{
    readonly World world;
    readonly HeadlessBackend backend;

    public PrimaryPointerTests()
    {
        world = World.NewHeadless();
        backend = (HeadlessBackend)world.Backend;
    }

    /// <summary>
    /// Input set on the backend shows only after this frame has run, so set it first. A flag that
    /// is off adds no word: a pointer at rest with no press reads just "at 10,20", which also
    /// proves that nothing else was raised.
    /// </summary>
    string Step()
    {
        world.Step();
        var p = world.InputState.Pointer;
        return $"{(p.WentDown ? "down " : "")}{(p.Held ? "held " : "")}{(p.Moved ? "moved " : "")}{(p.WentUp ? "up " : "")}at {p.Position.X},{p.Position.Y}".Trim();
    }

    static Touch Finger(int id, float x, float y, TouchPhase phase) => new() { FingerId = id, Position = new Vector2(x, y), Phase = phase };

    [Fact]
    public void The_mouse_is_the_pointer_without_a_touch_screen()
    {
        backend.MoveMouse(new Vector2(10f, 20f));
        Assert.Equal("at 10,20", Step());
        backend.SetButton(MouseButton.Left, true);
        Assert.Equal("down held at 10,20", Step());
        Assert.Equal("held at 10,20", Step());
        backend.MoveMouse(new Vector2(15f, 20f));
        Assert.Equal("held moved at 15,20", Step());
        Assert.Equal(new Vector2(5f, 0f), world.InputState.Pointer.Delta);
        backend.SetButton(MouseButton.Left, false);
        Assert.Equal("up at 15,20", Step());
        // The right button leaves the pointer unpressed; only the left one counts as a press.
        backend.SetButton(MouseButton.Right, true);
        Assert.Equal("at 15,20", Step());
    }

    [Fact]
    public void The_first_finger_is_the_pointer_and_a_second_never_takes_over()
    {
        // Parks the mouse far from the fingers, so a mouse position leaking into the pointer would
        // show in the strings below.
        backend.MoveMouse(new Vector2(900f, 900f));
        backend.SetTouches(Finger(3, 100f, 100f, TouchPhase.Began));
        Assert.Equal("down held at 100,100", Step());
        backend.SetTouches(Finger(3, 110f, 100f, TouchPhase.Moved));
        Assert.Equal("held moved at 110,100", Step());
        Assert.Equal(3, world.InputState.Pointer.FingerId);
        // A second finger comes and moves; the pointer stays with the first, which rests.
        backend.SetTouches(Finger(3, 110f, 100f, TouchPhase.Stationary), Finger(4, 300f, 300f, TouchPhase.Began));
        Assert.Equal("held at 110,100", Step());
        // The fingers now come in the other order, so the pointer must follow the finger's id and
        // not its place in the list.
        backend.SetTouches(Finger(4, 320f, 300f, TouchPhase.Moved), Finger(3, 110f, 100f, TouchPhase.Stationary));
        Assert.Equal("held at 110,100", Step());
        // The first lifts: the pointer goes up there, and the finger still down does not start a new press.
        backend.SetTouches(Finger(3, 112f, 101f, TouchPhase.Ended), Finger(4, 330f, 300f, TouchPhase.Moved));
        Assert.Equal("up at 112,101", Step());
        // The pointer keeps the last place of finger 3 while finger 4 is still down.
        backend.SetTouches(Finger(4, 340f, 300f, TouchPhase.Moved));
        Assert.Equal("at 112,101", Step());
        backend.SetTouches(Finger(4, 340f, 300f, TouchPhase.Ended));
        Assert.Equal("at 112,101", Step());
        // Once every finger is off, a new touch is the pointer.
        backend.SetTouches(Finger(5, 50f, 60f, TouchPhase.Began));
        Assert.Equal("down held at 50,60", Step());
        backend.SetTouches(Finger(5, 50f, 60f, TouchPhase.Canceled));
        Assert.Equal("up at 50,60", Step());
    }

    [Fact]
    public void A_finger_that_vanishes_without_ending_releases_the_pointer()
    {
        backend.SetTouches(Finger(1, 10f, 10f, TouchPhase.Began));
        Step();
        // Finger 1 is simply missing here. The release is reported at its last known place, and
        // finger 2 does not take over in that frame.
        backend.SetTouches(Finger(2, 70f, 70f, TouchPhase.Began));
        Assert.Equal("up at 10,10", Step());
        // Without fingers the mouse is the pointer again.
        backend.SetTouches();
        Assert.Equal("at 0,0", Step());
        Assert.False(world.InputState.HasTouchScreen);
    }
}
