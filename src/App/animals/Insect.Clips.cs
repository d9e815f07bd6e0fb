/*
 * Builds a butterfly's six animations, from a hovering wait to a twirl. Clips makes them anew on
 * each call, and each method starts a clip and adds motions to parts found by the names in Parts,
 * the same names Build gives them. Head and wings hang from the torso, so tilting it carries them
 * along, while moving the rig takes the whole insect.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

sealed partial record Insect
{
    public override AnimalClips Clips() => new(Idle(), Walk(), Run(), Bite(), Sleep(), Happy());

    static Vector3 X(float d) => new(d, 0f, 0f);
    static Vector3 Y(float d) => new(0f, d, 0f);
    static Vector3 Z(float d) => new(0f, 0f, d);

    /// <summary>Wings beat up (raising their tips) and down about the body's long axis.</summary>
    static void Flutter(AnimationClip c, float degrees, float cycles, float raise = 0f)
    {
        // The left wing reaches out along +Z, so a negative turn about X lifts its tip and the
        // right wing needs the opposite sign. With Walk's 38 and a raise of 22, a wing swings from
        // 16 degrees down to 60 up.
        c.Swing(Parts.WingLeft, PartProperty.Rotation, X(-degrees), cycles, 0f, X(-raise));
        c.Swing(Parts.WingRight, PartProperty.Rotation, X(degrees), cycles, 0f, X(raise));
    }

    AnimationClip Idle()
    {
        var c = new AnimationClip(AnimalStateMachine.Idle, 1.6f);
        Flutter(c, 12f, 1f, 6f);
        c.Swing(Parts.Rig, PartProperty.Position, Y(0.012f), 1f, 0.25f);
        c.Swing(Parts.Head, PartProperty.Rotation, Y(10f), 1f);
        return c;
    }

    AnimationClip Walk()
    {
        var c = new AnimationClip(AnimalStateMachine.Walk, 0.5f);
        Flutter(c, 38f, 2f, 22f);
        c.Swing(Parts.Rig, PartProperty.Position, Y(0.03f), 2f, 0.25f);
        return c;
    }

    AnimationClip Run()
    {
        var c = new AnimationClip(AnimalStateMachine.Run, 0.24f);
        Flutter(c, 45f, 2f, 20f);
        // The function ignores the time, so the torso stays 15 degrees nose down for the whole
        // clip.
        c.Function(Parts.Torso, PartProperty.Rotation, _ => Z(-15f));
        c.Swing(Parts.Rig, PartProperty.Position, Y(0.02f), 2f);
        return c;
    }

    /// <summary>Sips: dips the head to a flower, wings held up together.</summary>
    AnimationClip Bite()
    {
        var c = new AnimationClip(AnimalStateMachine.Bite, 1.2f);
        c.KeysNormalized(Parts.Torso, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(-28f)), (0.75f, Z(-24f)), (1f, Vector3.Zero));
        // The head eases up at 0.45 and dips again at 0.6 while the torso stays down, giving two
        // sips. Its angle adds to the torso's: 48 degrees down at 0.3.
        c.KeysNormalized(Parts.Head, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(-20f)), (0.45f, Z(-8f)), (0.6f, Z(-20f)), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.WingLeft, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, X(-55f)), (0.75f, X(-50f)), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.WingRight, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, X(55f)), (0.75f, X(50f)), (1f, Vector3.Zero));
        return c;
    }

    /// <summary>Settles on the card with its wings closed up over its back, head bowed, and breathes slowly.</summary>
    AnimationClip Sleep()
    {
        var c = SleepClip.New();
        SleepClip.SinkTo(c, BodyRadius * 1.2f, Hover);
        SleepClip.SettleMirrored(c, Parts.WingLeft, Parts.WingRight, X(-48f));
        SleepClip.Settle(c, Parts.Head, PartProperty.Rotation, Z(-20f));
        SleepClip.Breathe(c, Parts.Torso, new Vector3(0f, 0.04f, 0.04f));
        return c;
    }

    /// <summary>A twirl in the air on fast wings.</summary>
    AnimationClip Happy()
    {
        var c = new AnimationClip(AnimalStateMachine.Happy, 1.2f, loop: false);
        // A turn of 360 degrees faces the same way as 0, so the twirl ends in the heading it began
        // with.
        c.KeysNormalized(Parts.Rig, PartProperty.Rotation, (0f, Vector3.Zero), (0.5f, Y(180f)), (0.9f, Y(360f)), (1f, Y(360f)));
        c.KeysNormalized(Parts.Rig, PartProperty.Position, (0f, Vector3.Zero), (0.45f, Y(0.1f)), (0.9f, Vector3.Zero), (1f, Vector3.Zero));
        Flutter(c, 40f, 6f, 20f);
        return c;
    }
}
