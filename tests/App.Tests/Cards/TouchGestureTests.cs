/*
 * Plays simulated finger gestures into a headless world and checks what the one-finger turning and
 * two-finger components do to transforms. A test creates the world first, then the object under
 * test, lets a frame run, plays presses and moves through TouchFinger and reads the transform
 * after the release. Settings, world and log are reached through static members, so settings a
 * component depends on are put in place before it is built. Expected values follow from travel in
 * screen pixels, times the canvas ratio, times a speed per reference pixel.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

public sealed class TouchGestureTests : IDisposable
{
    readonly TempDir folder = new();

    /// <summary>
    /// Points the static engine settings at this test's own temporary folder before a world exists;
    /// Dispose deletes that folder after the test.
    /// </summary>
    public TouchGestureTests() => EngineSettings.Current = EngineSettings.InFolder(folder.Path);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The middle of an 800 by 600 screen only. The other sizes used here, from 480x360 up to
    /// 1920x1440, still contain the point, and the tests depend on travel from it rather than on
    /// its being central.
    /// </summary>
    static readonly Vector2 Centre = new(400f, 300f);

    /// <summary>A world whose canvas scaler has a reference height of 720; the screen's height sets the ratio.</summary>
    static void Scene(int screenHeight)
    {
        // Width follows height at 4:3, multiplying before the integer division: 360 gives 800 *
        // 360 / 600 = 480.
        World.NewHeadless(800 * screenHeight / 600, screenHeight, 1f / 60f);
        Ui.Canvas("Canvas", new Vector2(1280f, 720f), 1f);
    }

    /// <summary>The screen-centre rig of a lost card: a holder turned by one finger through the animal on it.</summary>
    static (Transform holder, Transform animal, TouchRotateByOneFinger turn) Rig()
    {
        var holder = new SceneObject("parent").Transform;
        var animal = new SceneObject("animal").Transform;
        animal.SetParent(holder, false);
        // A starting yaw away from zero lets the tests see turns in both directions without
        // wrapping: 30° one way reads 100, the other way 160.
        animal.LocalEulerAngles = new Vector3(0f, 130f, 0f);
        var turn = animal.SceneObject.AddComponent<TouchRotateByOneFinger>();
        turn.parent = holder;
        turn.speedRate = 0.3f;
        // The tests read turn.ratio and start dragging straight after Rig returns, so the
        // component gets its first frame here, with parent and speedRate already set.
        World.Current.Step();
        return (holder, animal, turn);
    }

    [Theory]
    [InlineData(720, false)]
    [InlineData(720, true)]
    [InlineData(360, false)]
    [InlineData(1440, true)]
    public void One_finger_turns_by_the_same_angle_for_the_same_share_of_every_screen(int screenHeight, bool editor)
    {
        // Set before the scene and component exist, so the whole run sees one value. The expected
        // angle does not depend on it.
        EngineSettings.Current.IsEditor = editor;
        Scene(screenHeight);
        var (holder, animal, turn) = Rig();
        // Reference height over screen height: 720 / 360 = 2, 720 / 1440 = 0.5.
        Assert.Equal(720f / screenHeight, turn.ratio);

        // 100 reference pixels at 0.3° each.
        float pixels = 100f * screenHeight / 720f;
        // At height 360 the drag is 50 screen pixels: 50 * 2 * 0.3 = 30°. At 1440 it is 200
        // pixels: 200 * 0.5 * 0.3 = 30° again. Dragging right lowers the yaw, so 130 becomes 100.
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(pixels, 0f));
        Assert.Equal(100f, animal.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, holder.LocalEulerAngles.X, 3);
        Assert.False(turn.canDrag);
    }

    [Fact]
    public void Tilting_the_holder_stops_at_45_degrees_up_and_60_degrees_down()
    {
        Scene(720);
        var (holder, _, _) = Rig();
        // 250 pixels at 0.3° would be 75°, so the tilt is held at 45.
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(0f, 250f), steps: 10);
        Assert.Equal(45f, holder.LocalEulerAngles.X, 3);
        // 200 pixels down take 60° off the 45 actually reached, not off the unclamped 75: the
        // result is -15, read back as 345.
        TouchFinger.Current.Drag(Centre, Centre - new Vector2(0f, 200f), steps: 10);
        Assert.Equal(345f, holder.LocalEulerAngles.X, 3);
        // From -15 another 120° down would pass the limit, so the tilt stops at -60, which reads
        // as 300.
        TouchFinger.Current.Drag(Centre, Centre - new Vector2(0f, 400f), steps: 10);
        Assert.Equal(300f, holder.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void Without_trigger_anywhere_a_drag_starts_only_from_on_down()
    {
        Scene(720);
        var (_, animal, turn) = Rig();
        // With this off, the press alone must not begin a turn, so the first drag leaves the yaw
        // at its initial 130.
        turn.triggerAnywhere = false;
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(100f, 0f));
        Assert.Equal(130f, animal.LocalEulerAngles.Y, 3);

        var finger = TouchFinger.Current;
        finger.Press(Centre);
        // OnDown comes after the press and before the move, so the 100 pixels to the left count:
        // 130 + 30 = 160.
        turn.OnDown();
        finger.MoveTo(Centre - new Vector2(100f, 0f));
        // OnUp ends the turn while the button is still held. If it did not, the move back to
        // Centre would undo the 30° and the yaw would end at 130.
        turn.OnUp();
        finger.MoveTo(Centre);
        finger.Release();
        Assert.Equal(160f, animal.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Without_a_canvas_scaler_drags_are_measured_in_screen_pixels_and_that_is_logged()
    {
        // Scene is bypassed because it would add the canvas whose absence is tested here.
        World.NewHeadless(800, 600, 1f / 60f);
        // Cleared before Rig, since the message is expected from the component's creation or first
        // frame.
        Log.Clear();
        var (_, animal, turn) = Rig();
        Assert.Equal(1f, turn.ratio);
        Assert.Contains(Log.Lines, l => l.Contains("TouchRotateByOneFinger on 'animal': the scene has no canvas scaler"));
        // With a ratio of 1 the 100 screen pixels are used as they are: 130 - 100 * 0.3 = 100.
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(100f, 0f));
        Assert.Equal(100f, animal.LocalEulerAngles.Y, 3);
    }

    /// <summary>The holder's two-finger component with the screen-centre settings of a lost card.</summary>
    static TouchScaleByTwoFingers Holder()
    {
        var pinch = new SceneObject("parent").AddComponent<TouchScaleByTwoFingers>();
        ScreenCentreHolder.UseHolderSettings(pinch);
        // Starting y of -0.2 is the base for the positions expected in the drag test below.
        pinch.Transform.LocalPosition = new Vector3(0f, -0.2f, 2f);
        World.Current.Step();
        return pinch;
    }

    [Fact]
    public void Spreading_two_fingers_scales_by_the_reference_pixels_and_snaps_to_the_limits()
    {
        Scene(360);
        var pinch = Holder();
        // Moving is switched off so that the pinch can affect only the scale.
        pinch.canMove = false;
        // The mirrored finger makes the spread grow by twice the mouse's travel: 2 × 50 screen px = 200 reference px.
        TouchFinger.Current.Drag(Centre, Centre - new Vector2(50f, 0f), pinch: true);
        // 200 reference pixels at 0.002 each add 0.4 to the initial scale of 1.
        Assert.Equal(1.4f, pinch.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector3(pinch.Transform.LocalScale.X), pinch.Transform.LocalScale);
        // The stored finger distance is back to zero after the release, so the next pinch does not
        // measure from the old spread.
        Assert.Equal(0f, pinch.previousDis);

        // The spread grows by 2 * 300 * 2 = 1200 reference pixels, worth 2.4. From 1.4 that would
        // be 3.8, so the upper limit of 3 applies.
        TouchFinger.Current.Drag(Centre, Centre - new Vector2(300f, 0f), pinch: true);
        Assert.Equal(new Vector3(3f), pinch.Transform.LocalScale);
        // Moving the mouse towards the mirrored finger closes the pinch.
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(30f, 0f), pinch: true);
        Assert.Equal(3f - 0.002f * 2f * 30f * 2f, pinch.Transform.LocalScale.X, 3);
        // Starts close to the lower limit: 55 pixels take off 0.002 * 2 * 55 * 2 = 0.44, which
        // would make the scale negative, and it stops at 0.1 instead.
        pinch.Transform.LocalScale = new Vector3(0.2f);
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(55f, 0f), steps: 1, pinch: true);
        Assert.Equal(new Vector3(0.1f), pinch.Transform.LocalScale);
    }

    [Theory]
    [InlineData(Platform.Android, -0.2f, -0.1f, 0.8f, -0.6f)]
    [InlineData(Platform.Desktop, 0.2f, -0.1f, -0.8f, -0.6f)]
    [InlineData(Platform.IOS, 0.2f, -0.3f, -0.8f, 0.6f)]
    public void A_two_finger_drag_moves_the_holder_by_the_platforms_directions_within_its_limits(Platform platform, float x, float y, float limitX, float limitY)
    {
        EngineSettings.Current.Platform = platform;
        Scene(720);
        var pinch = Holder();
        // At ratio 1 and 0.002 per pixel the move is 0.2 in x and 0.1 in y, with signs set by the
        // platform. On Android x goes to -0.2 and y from -0.2 to -0.1; on IOS y goes to -0.3.
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(100f, 50f), together: true);
        Assert.Equal(x, pinch.Transform.LocalPosition.X, 4);
        Assert.Equal(y, pinch.Transform.LocalPosition.Y, 4);
        Assert.Equal(2f, pinch.Transform.LocalPosition.Z);
        // The fingers keep a fixed offset, so their distance does not change and no scaling may
        // creep in.
        Assert.Equal(Vector3.One, pinch.Transform.LocalScale);

        // 2000 pixels are worth 4 units per axis, far beyond the limits, so the holder ends
        // exactly on them: 0.8 in x, 0.6 in y, signed by platform.
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(-2000f, -2000f), together: true);
        Assert.Equal(new Vector2(limitX, limitY), new Vector2(pinch.Transform.LocalPosition.X, pinch.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_double_tap_brings_a_pinched_moved_and_turned_animal_back_in_front_of_the_camera()
    {
        Scene(720);
        var holder = ScreenCentreHolder.Make();
        var animal = new SceneObject("animal");
        holder.Take(animal);
        World.Current.Step();
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(300f, 0f), pinch: true);
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(900f, 900f), together: true);
        TouchFinger.Current.Drag(Centre, Centre + new Vector2(200f, 0f));
        // Makes sure there is something to undo; otherwise the later check for a scale of one
        // would prove nothing.
        Assert.NotEqual(Vector3.One, holder.Transform.LocalScale);

        // One tap alone changes nothing; the second within the double-tap time brings it back.
        var finger = TouchFinger.Current;
        // The drag just before must not count as the first tap. If it did, this press would
        // already reset the scale and the check after the release would fail.
        finger.Press(Centre);
        finger.Release();
        Assert.NotEqual(Vector3.One, holder.Transform.LocalScale);
        // Press and Release take one frame each, so this press comes two frames, about 0.03 s,
        // after the first.
        finger.Press(Centre);
        finger.Release();
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, -0.2f, 2f), holder.Transform.LocalPosition);
        Assert.Equal(ScreenCentreHolder.AnimalTurn.Y, animal.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_twist_turns_a_canvas_element_about_z_once_a_nonzero_angle_is_recorded_and_moves_its_anchored_position()
    {
        Scene(720);
        var canvas = SceneObject.FindFirst<Canvas>()!;
        var element = Ui.Element("photo", canvas.Transform, new Vector2(10f, 20f));
        var pinch = element.SceneObject.AddComponent<TouchScaleByTwoFingers>();
        // Checked before any frame runs: the component has to find its rect transform as soon as
        // it is added.
        Assert.Same(element, pinch.rectTrans);
        World.Current.Step();

        // The mirrored finger starts level (0°, which counts as no angle), so the twist starts from the first move.
        var finger = TouchFinger.Current;
        finger.Press(Centre, pinch: true);
        finger.MoveTo(Centre + new Vector2(0f, 30f));
        Assert.Equal(0f, element.LocalEulerAngles.Z, 3);
        finger.MoveTo(Centre + new Vector2(0f, 60f));
        finger.Release();
        // The fingers are 120 pixels apart in x, and moving one up by 30 moves the mirrored one
        // down by 30, giving 60 in y, then 120. The angles are about -26.57° and -45°, so the turn
        // is -18.43°, read as 341.57.
        float first = MathF.Atan2(-60f, 120f) * Rotation.Rad2Deg, second = MathF.Atan2(-120f, 120f) * Rotation.Rad2Deg;
        Assert.Equal(Rotation.Wrap360(second - first), element.LocalEulerAngles.Z, 2);
        // The position follows the full 60 pixels of mouse travel from y = 20, including the first
        // move that did not turn the element.
        Assert.Equal(new Vector2(10f, 80f), element.AnchoredPosition);
    }
}
