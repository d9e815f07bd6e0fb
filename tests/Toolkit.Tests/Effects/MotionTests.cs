/*
 * Runs the motion components in a headless world, where time passes only when a test steps it.
 * Each test puts one component on a new object, steps by a fixed 1/60 s and compares the transform
 * with a position or angle worked out from the elapsed time. The sprite edge cases create the main
 * camera before the first step, because its view supplies the screen edges; the UI case takes its
 * edges from the canvas instead.
 */
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests.Effects;

public class MotionTests
{
    const float Dt = 1f / 60f;

    readonly World world = World.NewHeadless(1280, 720, Dt);

    /// <summary>An orthographic main camera seeing x in ±8.89 and y in ±5 at z = 0.</summary>
    static void OrthoCamera()
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
    }

    /// <summary>
    /// Zero angleSpeed leaves an edge as the only cause of a new heading, and a speed of 1 makes a
    /// step exactly Dt long. Tests that need other values overwrite these before stepping.
    /// </summary>
    Wander2D Wanderer(Vector2 at, float heading)
    {
        var w = new SceneObject("butterfly").AddComponent<Wander2D>();
        w.Transform.Position = new Vector3(at, 0f);
        w.angleSpeed = 0f;
        w.moveSpeed = 1f;
        w.radian = heading;
        return w;
    }

    [Theory]
    [InlineData(9.5f, 0f, 0f, MathF.PI)]                 // past the right edge: back left
    [InlineData(-9.5f, 0f, MathF.PI, 0f)]                // past the left edge: back right
    [InlineData(0f, -5.5f, -1.5f, MathF.PI / 2f)]        // below: up
    [InlineData(9.5f, 5.5f, 0.7f, -MathF.PI / 2f)]       // top-right corner: the top is tested last and wins
    [InlineData(-9.5f, -5.5f, -2f, MathF.PI / 2f)]       // bottom-left corner: bottom beats left
    [InlineData(2f, 1f, 0.3f, 0.3f)]                     // inside: heading kept
    public void A_sprite_past_a_screen_edge_turns_back_at_once(float x, float y, float heading, float expected)
    {
        OrthoCamera();
        var w = Wanderer(new Vector2(x, y), heading);
        w.radianAdd = 0f;
        // One step has to be enough for the new heading; the second step below then shows that the
        // movement uses it.
        world.Step();
        Assert.Equal(expected, w.radian, 4);
        var before = w.Transform.Position;
        world.Step();
        var step = w.Transform.Position - before;
        Assert.Equal(MathF.Cos(expected) * Dt, step.X, 4);
        Assert.Equal(MathF.Sin(expected) * Dt, step.Y, 4);
        // The object faces its heading from the frame after the turn.
        float z = w.Transform.LocalEulerAngles.Z * Rotation.Deg2Rad;
        // Cosine and sine are compared because equal directions can have different angles: -π/2 is
        // -90 degrees, while the transform may report 270.
        Assert.Equal(MathF.Cos(expected), MathF.Cos(z), 3);
        Assert.Equal(MathF.Sin(expected), MathF.Sin(z), 3);
    }

    [Fact]
    public void The_turning_rate_stays_within_its_limit_and_a_roamer_stays_near_its_box()
    {
        var w = Wanderer(Vector2.Zero, 0f);
        w.limitFullScreen = false;
        w.limitCenter = new Vector2(3f, 2f);
        // A centre of (3, 2) and a size of (4, 2) give x from 1 to 5 and y from 1 to 3, so the
        // start at the origin lies outside on both axes.
        w.limitSize = new Vector2(4f, 2f);
        w.angleSpeed = 200f;
        w.moveSpeed = 2f;
        w.forward = false;
        // Starting outside the box, it heads into it and then stays within a step of its edges.
        for (int i = 0; i < 1200; i++)
        {
            world.Step();
            Assert.InRange(w.radianAdd, -w.angleAddMax, w.angleAddMax);
            // The first 240 frames are 4 s, or 8 units of travel at speed 2, which leaves time to
            // reach the box. The 0.2 margin used afterwards is about six frames of travel, at 2/60
            // of a unit each.
            if (i < 240) continue;
            var p = w.Transform.Position;
            Assert.InRange(p.X, 1f - 0.2f, 5f + 0.2f);
            Assert.InRange(p.Y, 1f - 0.2f, 3f + 0.2f);
        }
        // With forward off, the sprite must not be rotated to its heading, however often that
        // changed.
        Assert.Equal(0f, w.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_ui_element_wanders_by_anchored_position_inside_the_canvas_screen()
    {
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
        // Half the canvas width is 640, so an anchored x of 700 starts past the right edge and the
        // first step must turn the heading to π.
        var w = Ui.Element("bee", canvas, new Vector2(700f, 0f), new Vector2(20f, 20f)).SceneObject.AddComponent<Wander2D>();
        w.angleSpeed = 0f;
        world.Step();
        Assert.Equal(MathF.PI, w.radian, 4);
        var before = ((RectTransform)w.Transform).AnchoredPosition;
        world.Step();
        Assert.Equal(-50f * Dt, ((RectTransform)w.Transform).AnchoredPosition.X - before.X, 3);
    }

    [Fact]
    public void Up_down_loop_swings_between_its_heights_with_its_period_and_holds_x_and_z_at_zero()
    {
        var bob = new SceneObject("bob").AddComponent<UpDownLoop>();
        bob.Transform.LocalPosition = new Vector3(4f, 9f, 4f);
        float lowest = float.MaxValue, highest = float.MinValue;
        // The period is 2π / 1.5, about 4.19 s, which rounds to 251 frames: one full swing, so
        // both extremes are visited.
        int frames = (int)MathF.Round(2f * MathF.PI / 1.5f / Dt);
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            var p = bob.Transform.LocalPosition;
            Assert.Equal((0f, 0f), (p.X, p.Z));
            // The phase already includes the step just taken, hence i + 1. The height depends on
            // time alone, so the starting position (4, 9, 4) leaves no trace.
            Assert.Equal(0.5f + 0.5f * MathF.Sin(1.5f * Dt * (i + 1)), p.Y, 3);
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
        }
        Assert.Equal(0f, lowest, 2);
        Assert.Equal(1f, highest, 2);
    }

    [Fact]
    public void Rotate_turns_a_hundred_degrees_a_second_about_the_vertical_and_overrides_other_turns()
    {
        var spinner = new SceneObject("spinner").AddComponent<Rotate>();
        spinner.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        // Thirty frames are half a second, so 50 degrees are added to the 30 set before the first
        // step.
        world.Run(30);
        Assert.Equal(30f + 50f, spinner.Transform.EulerAngles.Y, 1);
        // This tilt is written from outside while the component runs. The next step must discard
        // it and carry on from 80 degrees, which shows that the angle is not read back from the
        // transform.
        spinner.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        world.Step();
        Assert.Equal(0f, spinner.Transform.EulerAngles.X, 1);
        Assert.Equal(80f + 100f * Dt, spinner.Transform.EulerAngles.Y, 1);
    }
}
