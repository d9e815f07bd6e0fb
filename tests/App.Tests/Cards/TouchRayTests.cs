/*
 * Checks the touch dispatcher and two components that register with it, the orbit camera and the
 * scrolled text, by playing whole frames of a headless 640 by 480 world. The constructor builds a
 * fresh world, canvas, main camera and dispatcher for each test, so no listener carries over.
 * Input goes in through TouchFinger, whose calls each step the world, and comes out either as the
 * messages an Ear has noted or as the state of the component under test. An object has to be
 * registered with the dispatcher before the press, or the touch passes it by.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.App.Tests.Cards;

public sealed class TouchRayTests : IDisposable
{
    /// <summary>Writes down every touch message its object hears.</summary>
    sealed class Ear : Component
    {
        /// <summary>
        /// The handlers copy the two vectors out of the message array, so an entry stays as it was
        /// heard: slot 0 is the screen point, slot 1 the world point.
        /// </summary>
        public readonly List<(string phase, Vector3 screen, Vector3 world)> Heard = new();
        void OnTouchDown(Vector3[] pos) => Heard.Add(("down", pos[0], pos[1]));
        void OnTouchMove(Vector3[] pos) => Heard.Add(("move", pos[0], pos[1]));
        void OnTouchUp(Vector3[] pos) => Heard.Add(("up", pos[0], pos[1]));
        public string[] Phases => Heard.Select(h => h.phase).ToArray();
    }

    readonly TempDir folder = new();
    readonly TouchRayEvent touch;
    readonly Camera camera;
    /// <summary>
    /// The middle of the 640 by 480 screen, so a ray from here runs straight ahead and meets a box
    /// placed on the camera's axis.
    /// </summary>
    static readonly Vector2 Centre = new(320f, 240f);

    public TouchRayTests()
    {
        // The settings point at the temporary folder before the world exists, so whatever the
        // world reads or stores through them stays inside the folder that Dispose removes.
        EngineSettings.Current = EngineSettings.InFolder(folder.Path);
        World.NewHeadless(640, 480, 1f / 60f);
        Ui.Canvas("Canvas", new Vector2(1280f, 960f), 1f);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = cam.AddComponent<Camera>();
        touch = new SceneObject("TouchRayEvent").AddComponent<TouchRayEvent>();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A unit box straight ahead of the camera whose near face is at z = 4.5.</summary>
    static Ear Box(string name)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, 0f, 5f);
        o.AddComponent<BoxCollider>();
        return o.AddComponent<Ear>();
    }

    /// <summary>
    /// An object with no collider can't be hit by a ray, so it hears touches only through unscoped
    /// flags.
    /// </summary>
    static Ear Listener(string name) => new SceneObject(name).AddComponent<Ear>();

    [Fact]
    public void Scoped_listeners_hear_only_touches_on_them_and_unscoped_ones_hear_all_with_the_hit_point_or_zero()
    {
        var box = Box("box");
        var everywhere = Listener("everywhere");
        touch.AddListen(box.SceneObject, true, true, true);
        touch.AddListen(everywhere.SceneObject, false, false, false);
        // Registering the same object again neither adds an entry nor changes its flags: the count
        // below stays at 2, and the touch aside still reaches this listener although these flags
        // are scoped. The null on the next line is ignored as well.
        touch.AddListen(everywhere.SceneObject, true, true, true);
        touch.AddListen(null, false, false, false);
        Assert.Equal(2, touch.targets.Count);
        Assert.Same(touch, TouchRayEvent.instance);

        // One step makes three frames (press, move, release), hence exactly one message for each
        // phase.
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(10f, 0f), steps: 1);
        Assert.Equal(["down", "move", "up"], box.Phases);
        Assert.Equal(["down", "move", "up"], everywhere.Phases);
        Assert.Equal(new Vector3(Centre, 0f), box.Heard[0].screen);
        Assert.Equal(4.5f, box.Heard[0].world.Z, 3);
        // An unscoped listener still gets the point where the ray met the box, not a point of its
        // own.
        Assert.Equal(box.Heard[0].world, everywhere.Heard[0].world);

        box.Heard.Clear();
        everywhere.Heard.Clear();
        // Near a corner of the screen the ray misses the box, so scoped listeners stay silent and
        // unscoped ones get zero as the world point.
        var aside = new Vector2(20f, 20f);
        TouchFinger.Current.Drag(aside, aside + new Vector2(0f, 5f), steps: 1);
        Assert.Empty(box.Heard);
        Assert.Equal(["down", "move", "up"], everywhere.Phases);
        Assert.All(everywhere.Heard, h => Assert.Equal(Vector3.Zero, h.world));
    }

    [Fact]
    public void A_scope_flag_per_phase_and_inactive_or_removed_listeners_hear_nothing()
    {
        var box = Box("box");
        var idle = Listener("idle");
        var gone = Listener("gone");
        // Only the move is scoped. The drag below never touches the box, so its down and up arrive
        // and its move does not.
        touch.AddListen(box.SceneObject, false, true, false);
        touch.AddListen(idle.SceneObject, false, false, false);
        touch.AddListen(gone.SceneObject, false, false, false);
        idle.SceneObject.SetActive(false);
        touch.RemoveListen(gone.SceneObject);

        var aside = new Vector2(20f, 20f);
        TouchFinger.Current.Drag(aside, aside + new Vector2(5f, 0f), steps: 1);
        Assert.Equal(["down", "up"], box.Phases);
        Assert.Empty(idle.Heard);
        Assert.Empty(gone.Heard);

        // Box and idle are still registered here. The test expects the whole target list to be
        // empty after this call, although it names just the up phase.
        touch.ClearEventListener(TouchRayEvent.TouchType.OnUp);
        Assert.Empty(touch.targets);
    }

    [Fact]
    public void In_the_editor_a_held_button_is_a_move_every_frame_and_without_a_main_camera_nothing_is_sent()
    {
        EngineSettings.Current.IsEditor = true;
        var everywhere = Listener("everywhere");
        touch.AddListen(everywhere.SceneObject, false, false, false);
        var finger = TouchFinger.Current;
        // Four frames run from here to the release, yet five messages are expected: the button
        // already counts as held in the press frame, which therefore gives a move as well as a
        // down.
        finger.Press(Centre);
        World.Current.Run(2);
        finger.Release();
        Assert.Equal(["down", "move", "move", "move", "up"], everywhere.Phases);

        everywhere.Heard.Clear();
        // Disabling the component is enough to leave the world without a main camera, though the
        // object keeps its tag.
        camera.Enabled = false;
        finger.Drag(Centre, Centre + Vector2.One, steps: 1);
        Assert.Empty(everywhere.Heard);
    }

    /// <summary>An orbit camera around a target at the origin, registered with the dispatcher before its first frame.</summary>
    CameraLookAround Orbit()
    {
        // The camera from the constructor has the same tag, so it is switched off first to leave
        // the orbit camera as the only enabled main camera.
        camera.Enabled = false;
        var target = new SceneObject("target").Transform;
        var look = new SceneObject("Orbit Camera") { Tag = Camera.MainCameraTag };
        look.AddComponent<Camera>();
        var orbit = look.AddComponent<CameraLookAround>();
        orbit.target = target;
        // The target is set before this first frame, which is when the component registers with
        // the dispatcher and takes up its place.
        World.Current.Step();
        return orbit;
    }

    [Fact]
    public void The_orbit_camera_circles_at_its_radius_raised_by_the_height_angle_and_looks_at_the_target()
    {
        var orbit = Orbit();
        Assert.Contains(touch.targets, t => t.go == orbit.SceneObject && !t.downOnScope && !t.moveOnScope && !t.upOnScope);
        // Reference height 960 on a 480-pixel screen.
        Assert.Equal(0.012f, orbit.speedXScale, 6);
        // The scales follow from the screen height, 960 / 480 = 2, so the speeds for one reference
        // unit are half of these: 0.006 and 0.3.
        Assert.Equal(0.6f, orbit.speedYScale, 5);

        var p = orbit.Transform.Position;
        // The radius is the distance to a point 10 up and 30 back, the root of 100 + 900, about
        // 31.62. The raise by the height angle must not change it.
        Assert.Equal(MathF.Sqrt(1000f), p.Length(), 3);
        float elevation = MathF.Atan2(p.Y, -p.Z) * Rotation.Rad2Deg;
        // atan(10 / 30) is about 18.43 degrees, and the starting height angle adds 15, giving
        // about 33.43. The camera starts on the negative z side, hence the minus sign in the
        // measured angle.
        Assert.Equal(MathF.Atan2(10f, 30f) * Rotation.Rad2Deg + 15f, elevation, 3);
        Assert.Equal(0f, p.X, 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(-p), orbit.Transform.Forward) > 0.9999f);

        orbit.autoRotate = true;
        World.Current.Run(30);
        // The orbit starts at minus a quarter turn in radians and gains 0.2 radians a second; 30
        // frames at 60 a second add 0.1.
        Assert.Equal(-MathF.PI / 2f + 0.2f * 30f / 60f, orbit.r, 4);
    }

    [Fact]
    public void Dragging_turns_the_orbit_and_without_a_height_limit_goes_over_the_top()
    {
        var orbit = Orbit();
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(50f, 0f), steps: 5);
        // A drag to the right lowers the angle: 50 pixels at 0.012 radians each take off 0.6.
        Assert.Equal(-MathF.PI / 2f - 50f * 0.012f, orbit.r, 4);
        Assert.False(orbit.isDraging);

        TouchFinger.Current.Drag(Centre, Centre - new Vector2(0f, 150f), steps: 5);
        // 150 pixels at 0.6 degrees each add 90 to the starting 15, so the height angle is 105,
        // beyond the vertical.
        Assert.Equal(15f + 150f * 0.6f, orbit.currHeightAngle, 3);
        World.Current.Step();
        // Past the top: the camera is on the far side of the target, seen from where the orbit angle puts it.
        var flat = new Vector2(MathF.Cos(orbit.r), MathF.Sin(orbit.r));
        var at = orbit.Transform.Position;
        Assert.True(Vector2.Dot(flat, new Vector2(at.X, at.Z)) < 0f);

        // Switching the limit on pulls the present 105 degrees back to 90 in the next frame,
        // without another drag.
        orbit.heightAngleLimit = true;
        World.Current.Step();
        Assert.Equal(90f, orbit.currHeightAngle);

        EngineObject.DestroyImmediate(orbit.SceneObject);
        Assert.DoesNotContain(touch.targets, t => t.go == orbit.SceneObject);
    }

    [Fact]
    public void A_scrolled_text_registers_for_every_touch_follows_a_drag_that_leaves_it_and_stops_on_release()
    {
        var label = Ui.Label("Long", SceneObject.Find("Canvas")!.Transform, "a long text", 20f, Color.Black);
        var scroll = new SceneObject("Scroll").AddComponent<TextScroll>();
        (scroll.text, scroll.limitMin, scroll.limitMax) = (label, -1000f, 1000f);
        World.Current.Step();
        Assert.Contains(touch.targets, t => t.go == scroll.SceneObject && !t.downOnScope && !t.moveOnScope && !t.upOnScope);

        var finger = TouchFinger.Current;
        finger.Press(Centre);
        World.Current.Step();
        // The test calls the label's touch-down handler itself; without it a press alone does not
        // start a scroll, as the last drag below shows.
        scroll.OnTextTouchDown();
        // Far off the label, as a quick finger goes.
        foreach (var y in new[] { 200f, 150f, 100f })
        {
            finger.MoveTo(new Vector2(20f, y));
            World.Current.Step();
        }
        // The label moves by the finger's whole vertical travel, from 240 down to 100, that is
        // -140. This lies well within the limits of -1000 and 1000, so no clamping takes part.
        Assert.Equal(100f - Centre.Y, label.Transform.LocalPosition.Y, 3);
        finger.Release();
        World.Current.Step();
        Assert.False(scroll.canDrag);
        finger.Drag(Centre, Centre + new Vector2(0f, 40f), steps: 2);
        Assert.Equal(100f - Centre.Y, label.Transform.LocalPosition.Y, 3);

        EngineObject.DestroyImmediate(scroll.SceneObject);
        Assert.DoesNotContain(touch.targets, t => t.go == scroll.SceneObject);
    }
}
