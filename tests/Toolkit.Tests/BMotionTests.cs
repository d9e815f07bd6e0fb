/*
 * Drives the parabola, shake and swing motions frame by frame in a headless world and checks
 * positions, timers and callbacks. A BTween call puts a runner component (StartParabola,
 * StartShake or StartSwing) on the object, and stepping the world moves it. The tests fetch that
 * component to read its state or to stop it. A frame lasts 0.125 s, so a motion of one second
 * takes eight steps. The static gate BBehaviour.canUpdate is shared by the three kinds of runner.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests;

public class BMotionTests
{
    // A power of two, so that curve parameters and timers add up exactly.
    const float Frame = 0.125f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts in a fresh world. It
    /// has to exist before the first SceneObject, which is made without naming a world.
    /// </summary>
    readonly World world = World.NewHeadless(640, 1080, Frame);

    [Fact]
    public void A_parabola_tops_out_at_its_height_half_way_and_lands_on_the_target_calling_its_end_once()
    {
        var o = new SceneObject("ball");
        int collided = 0, ended = 0;
        BTween.Parabola(o.Transform, new Vector3(4f, 0f, 0f), 1f, 1f, false, false, 0.3f, () => collided++, () => ended++);
        // Four frames are 0.5 s of the one second: half of the 4 units along, at the full height
        // of 1.
        world.Run(4);
        Assert.Equal(new Vector3(2f, 1f, 0f), o.Transform.LocalPosition);
        world.Run(4);
        Assert.Equal(new Vector3(4f, 0f, 0f), o.Transform.LocalPosition);
        Assert.Equal((1, 1), (collided, ended));
        Assert.False(o.GetComponent<StartParabola>()!.Enabled);
        // Further frames show that the finished runner calls neither callback again.
        world.Run(4);
        Assert.Equal((1, 1), (collided, ended));
    }

    [Fact]
    public void A_bouncing_parabola_bounces_once_at_elasticity_three_tenths_and_ends_at_the_second_landing()
    {
        var o = new SceneObject("ball");
        var heard = new List<string>();
        BTween.Parabola(o.Transform, new Vector3(4f, 0f, 0f), 1f, 1f, false, true, 0.3f, () => heard.Add("hit"), () => heard.Add("end"));
        world.Run(8);
        Assert.Equal(["hit"], heard);
        var runner = o.GetComponent<StartParabola>()!;
        // Elasticity 0.3 scales the first flight: height 1 × 0.3, a further 4 × 0.3 = 1.2 units
        // beyond x = 4, and 1 × 0.3 s in the air, which makes delta 1 / 0.3.
        Assert.Equal(0.3f, runner.height, 5);
        Assert.Equal(new Vector3(5.2f, 0f, 0f), runner.toPos);
        Assert.Equal(1f / 0.3f, runner.delta, 4);

        // 0.3 s of flight: the bounce's top is at its own height, 30 % of the way on.
        float apex = 0f;
        // A flight of 0.3 s is 2.4 frames, so the third step lands it. The samples at 0.125 s and
        // 0.25 s miss the exact top, which is why the apex is checked as a range.
        for (int i = 0; i < 3 && heard.Count == 1; i++)
        {
            world.Step();
            apex = MathF.Max(apex, o.Transform.LocalPosition.Y);
        }
        Assert.Equal(["hit", "end"], heard);
        Assert.InRange(apex, 0.25f, 0.3f);
        Assert.Equal(5.2f, o.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, o.Transform.LocalPosition.Y, 5);
        Assert.False(runner.Enabled);
    }

    [Fact]
    public void A_shake_stays_within_its_screen_relative_amplitude_pulses_the_scale_and_returns_home()
    {
        var o = new SceneObject("cup");
        o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        int ended = 0;
        BTween.Shake(o.Transform, 1f, 0.5f, () => ended++);
        var shake = o.GetComponent<StartShake>()!;
        // The amplitude follows the screen: 2.16 is 0.002 × 1080, the height of this world.
        Assert.Equal(2.16f, shake.offset, 4);
        var home = new Vector3(1f, 2f, 3f);
        for (int i = 1; i <= 3; i++)
        {
            world.Step();
            var d = Vector3.Abs(o.Transform.LocalPosition - home);
            Assert.True(d.X <= 2.16f && d.Y <= 2.16f && d.Z <= 2.16f, $"offset {d}");
            // The pulse is a 0.1 s scale tween, whole from the second frame on.
            if (i >= 2) Assert.Equal(new Vector3(1.2f), o.Transform.LocalScale);
        }
        // The fourth frame completes the 0.5 s, so this step restores the position and calls back.
        world.Step();
        Assert.Equal(home, o.Transform.LocalPosition);
        Assert.Equal(1, ended);
        world.Run(3);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);

        // A stop puts it back at once and calls nobody.
        BTween.Shake(o.Transform, 1f, 5f, () => ended++);
        // The component fetched for the first shake also serves the second, so the old reference
        // can stop it.
        world.Run(2);
        shake.StopShake();
        Assert.Equal((home, Vector3.One, 1), (o.Transform.LocalPosition, o.Transform.LocalScale, ended));
    }

    [Fact]
    public void A_shake_stopped_during_its_scale_pulse_ends_at_the_object_s_own_scale()
    {
        var o = new SceneObject("big cup");
        o.Transform.LocalScale = new Vector3(2f);
        BTween.Shake(o.Transform, 1f, 5f, () => { });
        // No frame has run since the start, so the pulse is still pending. The three frames after
        // the stop would reveal a tween that went on, or a reset to a scale of 1 instead of 2.
        o.GetComponent<StartShake>()!.StopShake();
        world.Run(3);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
    }

    [Fact]
    public void A_swing_fades_out_about_its_first_angles_and_a_swing_of_no_time_does_nothing()
    {
        var o = new SceneObject("sign");
        o.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        int ended = 0;
        // With a time of zero even the callback stays silent, and the angles are left for the next
        // swing to start from.
        BTween.Swing(o.Transform, 10f, 0f, 0f, () => ended++);
        world.Run(3);
        Assert.Equal(0, ended);

        BTween.Swing(o.Transform, 10f, 20f, 1f, () => ended++);
        var swing = o.GetComponent<StartSwing>()!;
        Assert.Equal(10f, swing.offsetAngle);
        for (int i = 1; i < 8; i++)
        {
            world.Step();
            // The bound shrinks linearly with the time left: 8.75 degrees after the first frame,
            // 1.25 after the seventh. The small extra allows for float rounding.
            Assert.InRange(MathF.Abs(swing.addAngle.Z), 0f, 10f * (1f - i * Frame) + 1e-4f);
        }
        world.Step();
        Assert.Equal(1, ended);
        Assert.Equal(new Vector3(0f, 30f, 0f), o.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Closing_the_gate_freezes_all_three_runners_where_they_are_and_opening_it_resumes_them()
    {
        var ball = new SceneObject("ball");
        var cup = new SceneObject("cup");
        var sign = new SceneObject("sign");
        BTween.Parabola(ball.Transform, new Vector3(4f, 0f, 0f), 1f, 1f);
        BTween.Shake(cup.Transform, 1f, 1f, false);
        BTween.Swing(sign.Transform, 10f, 5f, 1f);
        world.Run(2);
        var state = (ball.Transform.LocalPosition, cup.Transform.LocalPosition, sign.Transform.LocalEulerAngles);
        float shakeLeft = cup.GetComponent<StartShake>()!.shakerTimer, swingLeft = sign.GetComponent<StartSwing>()!.swingTime;

        BBehaviour.canUpdate = false;
        world.Run(20);
        Assert.Equal(state, (ball.Transform.LocalPosition, cup.Transform.LocalPosition, sign.Transform.LocalEulerAngles));

        // The gate is static, so opening it here also leaves it open for the tests that follow.
        BBehaviour.canUpdate = true;
        world.Run(2);
        // Two frames before the gate closed and two after make 0.5 s, the top of the arc; the 20
        // frames between do not count.
        Assert.Equal(new Vector3(2f, 1f, 0f), ball.Transform.LocalPosition);
        Assert.Equal(shakeLeft - 2 * Frame, cup.GetComponent<StartShake>()!.shakerTimer);
        Assert.Equal(swingLeft - 2 * Frame, sign.GetComponent<StartSwing>()!.swingTime);
    }
}
