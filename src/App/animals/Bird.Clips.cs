/*
 * Animates the two-legged birds by moving the named parts that Build makes, so one set of clips
 * serves a crane and a penguin, with BodyPitch and LegLength adjusting the few moves that depend
 * on build. Clips makes a fresh set each call, and AnimalTemplate hands it to the state machine.
 * Wing beats and leg swings go through Flap and Steps. Swings use whole numbers of cycles, so a
 * looping clip ends where it began.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

sealed partial record Bird
{
    /// <summary>
    /// All six arguments have the same type, so a swapped pair would compile and play under the
    /// wrong state.
    /// </summary>
    public override AnimalClips Clips() => new(Idle(), Walk(), Run(), Bite(), Sleep(), Happy());

    static Vector3 X(float d) => new(d, 0f, 0f);
    static Vector3 Y(float d) => new(0f, d, 0f);
    /// <summary>
    /// The bird faces +X, so a negative turn about Z tips a part forward and down, and swings a
    /// hanging leg back.
    /// </summary>
    static Vector3 Z(float d) => new(0f, 0f, d);

    /// <summary>
    /// Wings open out from the sides, their tips swinging away from the body: <paramref name="open"/> degrees on average,
    /// beating <paramref name="beat"/> degrees either way <paramref name="cycles"/> times a clip.
    /// </summary>
    static void Flap(AnimationClip c, float open, float beat, float cycles)
    {
        // The sides take opposite signs to mirror each other. Run's 55 and 35 swing the left wing
        // between -90 and -20 degrees, the right between 20 and 90. Keep beat below open, or the
        // tips cross into the body.
        c.Swing(Parts.WingLeft, PartProperty.Rotation, X(-beat), cycles, 0f, X(-open));
        c.Swing(Parts.WingRight, PartProperty.Rotation, X(beat), cycles, 0f, X(open));
    }

    static void Steps(AnimationClip c, float degrees, float cycles)
    {
        c.Swing(Parts.LegLeft, PartProperty.Rotation, Z(degrees), cycles);
        // Half a cycle behind the left leg, so the feet alternate.
        c.Swing(Parts.LegRight, PartProperty.Rotation, Z(degrees), cycles, 0.5f);
    }

    AnimationClip Idle()
    {
        var c = new AnimationClip(AnimalStateMachine.Idle, 3f);
        c.Swing(Parts.Torso, PartProperty.Scale, new Vector3(0.03f, 0.015f, 0.03f), 2f);
        c.Swing(Parts.Head, PartProperty.Rotation, Y(25f), 1f, 0.25f);
        c.Swing(Parts.Neck, PartProperty.Rotation, Z(5f), 2f);
        c.Swing(Parts.Tail, PartProperty.Rotation, X(8f), 3f);
        Flap(c, 4f, 3f, 1f);
        return c;
    }

    AnimationClip Walk()
    {
        var c = new AnimationClip(AnimalStateMachine.Walk, 0.8f);
        Steps(c, 26f, 1f);
        // A waddle from foot to foot, and the head bobbing with each step.
        c.Swing(Parts.Torso, PartProperty.Rotation, X(BodyPitch > 60f ? 9f : 4f), 1f);
        // Two rises a cycle, one per step; the legs hang from the rig, so the feet stay down.
        c.Swing(Parts.Torso, PartProperty.Position, Y(0.01f), 2f, 0.25f);
        c.Swing(Parts.Neck, PartProperty.Position, X(0.015f), 2f);
        Flap(c, 8f, 4f, 1f);
        c.Swing(Parts.Tail, PartProperty.Rotation, X(10f), 1f);
        return c;
    }

    AnimationClip Run()
    {
        var c = new AnimationClip(AnimalStateMachine.Run, 0.4f);
        Steps(c, 40f, 1f);
        c.Swing(Parts.Torso, PartProperty.Position, Y(0.02f), 2f, 0.25f);
        c.Function(Parts.Torso, PartProperty.Rotation, _ => Z(-12f));
        Flap(c, 55f, 35f, 2f);
        c.Function(Parts.Neck, PartProperty.Rotation, _ => Z(-10f));
        return c;
    }

    AnimationClip Bite()
    {
        var c = new AnimationClip(AnimalStateMachine.Bite, 0.9f);
        // An upright bird dips less. A level one goes to -55, lifts to -47 and dips again.
        float dip = BodyPitch > 60f ? -35f : -55f;
        c.KeysNormalized(Parts.Neck, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(dip)), (0.45f, Z(dip + 8f)), (0.55f, Z(dip)), (0.8f, Vector3.Zero), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.Torso, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(-10f)), (0.8f, Vector3.Zero), (1f, Vector3.Zero));
        // The jaw opens before each dip and shuts just after it lands, at 0.32 and 0.57.
        c.KeysNormalized(Parts.Jaw, PartProperty.Rotation, (0f, Vector3.Zero), (0.2f, Z(-30f)), (0.32f, Vector3.Zero), (0.45f, Z(-30f)), (0.57f, Vector3.Zero), (1f, Vector3.Zero));
        Flap(c, 10f, 6f, 2f);
        return c;
    }

    /// <summary>Sits down on its folded legs, wings closed and head sunk, and breathes slowly.</summary>
    AnimationClip Sleep()
    {
        var c = SleepClip.New();
        // With default sizes the hip sinks from 0.15 to 0.054, and legs folded by 70 degrees reach
        // down only about 0.051, so the feet stay above ground.
        SleepClip.Settle(c, Parts.Rig, PartProperty.Position, Y(-LegLength * 0.8f));
        SleepClip.Settle(c, Parts.LegLeft, PartProperty.Rotation, Z(-70f));
        SleepClip.Settle(c, Parts.LegRight, PartProperty.Rotation, Z(-70f));
        SleepClip.Settle(c, Parts.Neck, PartProperty.Rotation, Z(-30f));
        SleepClip.SettleMirrored(c, Parts.WingLeft, Parts.WingRight, X(8f));
        SleepClip.Breathe(c, Parts.Torso, new Vector3(0.03f, 0.02f, 0.03f));
        return c;
    }

    AnimationClip Happy()
    {
        var c = new AnimationClip(AnimalStateMachine.Happy, 1f, loop: false);
        // The big hop lands at 0.55, before the state machine may leave for the stroll at 0.6.
        c.KeysNormalized(Parts.Rig, PartProperty.Position, (0f, Vector3.Zero), (0.12f, Y(-0.01f)), (0.35f, Y(0.12f)), (0.55f, Vector3.Zero), (0.7f, Y(0.05f)), (0.85f, Vector3.Zero), (1f, Vector3.Zero));
        Flap(c, 60f, 40f, 4f);
        c.KeysNormalized(Parts.Neck, PartProperty.Rotation, (0f, Vector3.Zero), (0.35f, Z(15f)), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.Jaw, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(-25f)), (0.85f, Z(-20f)), (1f, Vector3.Zero));
        c.Swing(Parts.Tail, PartProperty.Rotation, X(20f), 4f);
        c.KeysNormalized(Parts.LegLeft, PartProperty.Rotation, (0f, Vector3.Zero), (0.35f, Z(20f)), (0.55f, Vector3.Zero), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.LegRight, PartProperty.Rotation, (0f, Vector3.Zero), (0.35f, Z(20f)), (0.55f, Vector3.Zero), (1f, Vector3.Zero));
        return c;
    }
}
