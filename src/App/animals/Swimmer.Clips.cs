/*
 * Builds the six animation clips of a swimming animal, afresh on each call to Clips. Idle, Walk
 * and Run share the strokes of Paddle and differ in amplitude and clip length, while Bite, Sleep
 * and Happy set their own movements. The nose points along +X, so a positive Z turn lifts it and a
 * negative one drops the jaw. Flukes picks the axis of the tail beat and the kind of leap.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

sealed partial record Swimmer
{
    /// <summary>
    /// All six arguments have the same type, so a swapped pair would still compile.
    /// </summary>
    public override AnimalClips Clips() => new(Idle(), Walk(), Run(), Bite(), Sleep(), Happy());

    static Vector3 X(float d) => new(d, 0f, 0f);
    static Vector3 Y(float d) => new(0f, d, 0f);
    static Vector3 Z(float d) => new(0f, 0f, d);

    /// <summary>The axis the tail beats about: up and down for flukes, side to side for a fish's fin.</summary>
    Vector3 Beat(float degrees) => Flukes ? Z(degrees) : Y(degrees);

    /// <summary>Swimming: the tail beats and the body bends against it; the side fins paddle.</summary>
    void Paddle(AnimationClip c, float tail, float bend, float fins, float cycles)
    {
        c.Swing(Parts.Tail, PartProperty.Rotation, Beat(tail), cycles);
        // The tail, jaw and fins are children of the torso, so this bend carries them along; keep
        // it small beside the tail's own swing.
        c.Swing(Parts.Torso, PartProperty.Rotation, Beat(bend), cycles, 0.5f);
        c.Swing(Parts.FinLeft, PartProperty.Rotation, Y(fins), cycles);
        c.Swing(Parts.FinRight, PartProperty.Rotation, Y(-fins), cycles);
    }

    AnimationClip Idle()
    {
        var c = new AnimationClip(AnimalStateMachine.Idle, 2.4f);
        Paddle(c, 14f, 3f, 18f, 2f);
        c.Swing(Parts.Rig, PartProperty.Position, Y(0.015f), 1f);
        c.Swing(Parts.Jaw, PartProperty.Rotation, Z(-6f), 2f);
        return c;
    }

    AnimationClip Walk()
    {
        var c = new AnimationClip(AnimalStateMachine.Walk, 1f);
        Paddle(c, 28f, 6f, 25f, 2f);
        c.Swing(Parts.Rig, PartProperty.Position, Y(0.02f), 1f);
        return c;
    }

    AnimationClip Run()
    {
        var c = new AnimationClip(AnimalStateMachine.Run, 0.5f);
        Paddle(c, 38f, 9f, 10f, 2f);
        // The function ignores its argument, so the angle is constant; the other fin mirrors it
        // with the opposite sign.
        c.Function(Parts.FinLeft, PartProperty.Rotation, _ => Y(35f));
        c.Function(Parts.FinRight, PartProperty.Rotation, _ => Y(-35f));
        return c;
    }

    AnimationClip Bite()
    {
        var c = new AnimationClip(AnimalStateMachine.Bite, 0.8f);
        // The body draws back 0.03 while the jaw opens, then lunges to 0.09 as it snaps shut, both
        // at 0.4 of the clip (0.32 of 0.8). The jaw's smaller second chew falls while the body
        // returns.
        c.KeysNormalized(Parts.Torso, PartProperty.Position, (0f, Vector3.Zero), (0.2f, X(-0.03f)), (0.4f, X(0.09f)), (0.7f, Vector3.Zero), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.Jaw, PartProperty.Rotation, (0f, Vector3.Zero), (0.2f, Z(-40f)), (0.4f, Vector3.Zero), (0.55f, Z(-30f)), (0.7f, Vector3.Zero), (1f, Vector3.Zero));
        c.Swing(Parts.Tail, PartProperty.Rotation, Beat(25f), 2f);
        return c;
    }

    /// <summary>Sinks gently towards the card and rests there, upright, tail and fins barely stirring.</summary>
    AnimationClip Sleep()
    {
        var c = SleepClip.New();
        // BodyHeight is half the height: the default 0.12 gives 0.096.
        SleepClip.SinkTo(c, BodyHeight * 0.8f, Hover);
        SleepClip.Settle(c, Parts.Rig, PartProperty.Rotation, Z(-4f));
        SleepClip.SettleMirrored(c, Parts.FinLeft, Parts.FinRight, X(15f));
        c.Swing(Parts.Tail, PartProperty.Rotation, Beat(6f), 100f);
        SleepClip.Breathe(c, Parts.Torso, new Vector3(0f, 0.03f, 0.03f));
        return c;
    }

    /// <summary>A leap: up in an arc, nose first and down again, with a roll (a dolphin) or a spin (a fish).</summary>
    AnimationClip Happy()
    {
        var c = new AnimationClip(AnimalStateMachine.Happy, 1.2f, loop: false);
        float height = Flukes ? 0.3f : 0.15f;
        c.KeysNormalized(Parts.Rig, PartProperty.Position, (0f, Vector3.Zero), (0.45f, Y(height)), (0.9f, Vector3.Zero), (1f, Vector3.Zero));
        // Both turns end on 360 degrees, the same pose as 0; a last key of 0 would unwind the turn
        // backwards.
        if (Flukes)
            c.KeysNormalized(Parts.Rig, PartProperty.Rotation, (0f, Vector3.Zero), (0.15f, Z(40f)), (0.45f, new Vector3(180f, 0f, 0f)), (0.8f, new Vector3(360f, 0f, -40f)), (1f, X(360f)));
        else
            c.KeysNormalized(Parts.Rig, PartProperty.Rotation, (0f, Vector3.Zero), (0.5f, Y(180f)), (0.9f, Y(360f)), (1f, Y(360f)));
        c.Swing(Parts.Tail, PartProperty.Rotation, Beat(35f), 4f);
        c.KeysNormalized(Parts.Jaw, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(-25f)), (0.9f, Z(-20f)), (1f, Vector3.Zero));
        return c;
    }
}
