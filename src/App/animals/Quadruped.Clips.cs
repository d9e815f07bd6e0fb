/*
 * Builds the six animations of a four-legged animal, fitted to its gait, ears, tail and trunk.
 * Clips makes them anew on each call; each method starts a clip of a chosen length and adds
 * motions to parts found by their names in Parts. Small helpers swing the legs, ears, tail and
 * trunk, so the differences between body shapes are mostly settled there, and Hops serves both
 * Walk and Run for hopping animals. Swings run a whole number of times per clip and keyed motions
 * return to zero, so poses meet at the ends.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

sealed partial record Quadruped
{
    /// <summary>
    /// The clips are passed by position and all have the same type, so two swapped here would still
    /// compile and play in each other's place.
    /// </summary>
    public override AnimalClips Clips() => new(Idle(), Walk(), Run(), Bite(), Sleep(), Happy());

    static Vector3 X(float d) => new(d, 0f, 0f);
    static Vector3 Y(float d) => new(0f, d, 0f);
    /// <summary>
    /// The animal faces +X with Y up, so a positive turn about Z lifts the nose and swings a
    /// hanging leg forward; a negative one bows the head and opens the jaw.
    /// </summary>
    static Vector3 Z(float d) => new(0f, 0f, d);

    /// <summary>Swings the legs about their hips, each at its own phase of the stride (fractions of one swing).</summary>
    static void Legs(AnimationClip clip, float degrees, float cycles, float frontLeft, float frontRight, float backLeft, float backRight)
    {
        clip.Swing(Parts.LegFrontLeft, PartProperty.Rotation, Z(degrees), cycles, frontLeft);
        clip.Swing(Parts.LegFrontRight, PartProperty.Rotation, Z(degrees), cycles, frontRight);
        clip.Swing(Parts.LegBackLeft, PartProperty.Rotation, Z(degrees), cycles, backLeft);
        clip.Swing(Parts.LegBackRight, PartProperty.Rotation, Z(degrees), cycles, backRight);
    }

    void EarSwing(AnimationClip clip, float degrees, float cycles)
    {
        // Flap ears fan about the upright axis, others tilt about the body's long axis. The right
        // ear gets the negated angle so that the pair mirrors instead of both leaning the same
        // way.
        var axis = Ears == EarShape.Flap ? Y(degrees) : X(degrees);
        clip.Swing(Parts.EarLeft, PartProperty.Rotation, axis, cycles);
        clip.Swing(Parts.EarRight, PartProperty.Rotation, -axis, cycles);
    }

    /// <summary>The tail swishes side to side; a heavy tail (a crocodile's) sweeps wider.</summary>
    void TailSwing(AnimationClip clip, float degrees, float cycles, float phase = 0f, float raise = 0f)
        => clip.Swing(Parts.Tail, PartProperty.Rotation, Y(Tail == TailShape.Heavy ? degrees * 1.3f : degrees), cycles, phase, Z(raise));

    void TrunkSwing(AnimationClip clip, float degrees, float cycles)
    {
        if (!Trunk) return;
        clip.Swing(Parts.Trunk, PartProperty.Rotation, Z(degrees), cycles);
        // The tip swings wider than the trunk and 0.15 of a swing out of step with it, so the
        // trunk bends instead of moving as one stiff rod.
        clip.Swing(Parts.TrunkTip, PartProperty.Rotation, Z(degrees * 1.3f), cycles, 0.15f);
    }

    AnimationClip Idle()
    {
        var c = new AnimationClip(AnimalStateMachine.Idle, 3f);
        // X stays 0, so a breath widens and deepens the torso without making the body longer.
        c.Swing(Parts.Torso, PartProperty.Scale, new Vector3(0f, 0.025f, 0.03f), 2f);
        c.Swing(Parts.Neck, PartProperty.Rotation, Z(4f), 1f);
        c.Swing(Parts.Head, PartProperty.Rotation, Y(16f), 1f, 0.25f);
        TailSwing(c, 18f, 2f);
        EarSwing(c, 10f, 3f);
        TrunkSwing(c, 10f, 1f);
        return c;
    }

    AnimationClip Walk()
    {
        // The length is settled before the switch because Hops reads it from the clip to time its
        // bounds.
        var c = new AnimationClip(AnimalStateMachine.Walk, Gait == Gait.Hop ? 0.7f : 1f);
        switch (Gait)
        {
            case Gait.Hop:
                Hops(c, 0.06f, 28f);
                break;
            case Gait.Crawl:
                Legs(c, 30f, 1f, 0f, 0.5f, 0.5f, 0f);
                c.Swing(Parts.Torso, PartProperty.Rotation, Y(7f), 1f);
                break;
            default:
                // Phases 0, 0.5, 0.5, 0 move the legs in diagonal pairs: front left with back
                // right, then the other two half a stride later.
                Legs(c, 24f, 1f, 0f, 0.5f, 0.5f, 0f);
                // The body bobs twice a stride, once for each diagonal pair's step.
                c.Swing(Parts.Torso, PartProperty.Position, Y(0.012f), 2f, 0.25f);
                break;
        }
        c.Swing(Parts.Neck, PartProperty.Rotation, Z(4f), 2f);
        TailSwing(c, 14f, 1f, 0.5f);
        TrunkSwing(c, 14f, 1f);
        return c;
    }

    AnimationClip Run()
    {
        var c = new AnimationClip(AnimalStateMachine.Run, Gait == Gait.Hop ? 0.45f : 0.5f);
        if (Gait == Gait.Hop) Hops(c, 0.12f, 40f);
        else
        {
            // The front legs swing almost together and the hind pair half a stride later, as in a
            // gallop. The 0.08 between left and right is 0.04 seconds of this half-second clip.
            Legs(c, Gait == Gait.Crawl ? 40f : 44f, 1f, 0f, 0.08f, 0.5f, 0.58f);
            c.Swing(Parts.Torso, PartProperty.Rotation, Z(7f), 1f, 0.25f);
            c.Swing(Parts.Torso, PartProperty.Position, Y(0.03f), 1f);
        }
        c.Swing(Parts.Neck, PartProperty.Rotation, Z(8f), 1f, 0.5f);
        // A heavy tail stays at its usual level, but TailSwing widens its sweep, here from 10 to
        // 13 degrees.
        TailSwing(c, 10f, 2f, 0f, Tail == TailShape.Heavy ? 0f : 30f);
        EarSwing(c, 6f, 2f);
        TrunkSwing(c, 25f, 1f);
        return c;
    }

    /// <summary>Bounds: front legs and back legs in pairs, the whole body thrown up once a stride.</summary>
    static void Hops(AnimationClip c, float height, float degrees)
    {
        Legs(c, degrees, 1f, 0f, 0f, 0.5f, 0.5f);
        float length = c.Length;
        // The absolute sine gives one arch per clip that never goes below the ground: in Walk's
        // 0.7 seconds the rig is at 0 at both ends, about 0.042 up at 0.175 and 0.06 up at 0.35.
        // Without MathF.Abs the formula would still hold within one clip, but times past its
        // length would sink the body.
        c.Function(Parts.Rig, PartProperty.Position, t => Y(height * MathF.Abs(MathF.Sin(MathF.PI * t / length))));
        c.Swing(Parts.Torso, PartProperty.Rotation, Z(10f), 1f, 0.25f);
    }

    AnimationClip Bite()
    {
        var c = new AnimationClip(AnimalStateMachine.Bite, 1f);
        c.KeysNormalized(Parts.Neck, PartProperty.Rotation, (0f, Vector3.Zero), (0.25f, Z(12f)), (0.45f, Z(-22f)), (0.7f, Z(-6f)), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.Torso, PartProperty.Position, (0f, Vector3.Zero), (0.25f, X(-0.02f)), (0.45f, X(0.04f)), (1f, Vector3.Zero));
        // The jaw is widest at 0.2 while the neck draws back, and nearly shut at 0.42, just before
        // the neck reaches its lowest at 0.45. The second opening at 0.55 is a chew, so these
        // times must move together with the neck's.
        c.KeysNormalized(Parts.Jaw, PartProperty.Rotation, (0f, Vector3.Zero), (0.2f, Z(-38f)), (0.42f, Z(-3f)), (0.55f, Z(-22f)), (0.68f, Vector3.Zero), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.LegFrontLeft, PartProperty.Rotation, (0f, Vector3.Zero), (0.45f, Z(-14f)), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.LegFrontRight, PartProperty.Rotation, (0f, Vector3.Zero), (0.45f, Z(-14f)), (1f, Vector3.Zero));
        TailSwing(c, 25f, 2f);
        if (Trunk)
        {
            // An elephant trumpets: trunk thrown up, ears spread.
            c.KeysNormalized(Parts.Trunk, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(115f)), (0.75f, Z(105f)), (1f, Vector3.Zero));
            c.KeysNormalized(Parts.TrunkTip, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(55f)), (0.75f, Z(40f)), (1f, Vector3.Zero));
        }
        if (Ears == EarShape.Flap)
        {
            c.KeysNormalized(Parts.EarLeft, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Y(-40f)), (0.75f, Y(-35f)), (1f, Vector3.Zero));
            c.KeysNormalized(Parts.EarRight, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Y(40f)), (0.75f, Y(35f)), (1f, Vector3.Zero));
        }
        return c;
    }

    /// <summary>Lies down with its legs folded, its head low and its tail curled round, and breathes slowly.</summary>
    AnimationClip Sleep()
    {
        var c = SleepClip.New();
        // Lowered until the belly nearly touches the card, the legs stretched forward, the hind ones under the belly.
        SleepClip.Settle(c, Parts.Rig, PartProperty.Position, Y(-LegLength * 0.85f));
        // The folds go with the drop of 0.85 leg lengths above: a leg turned 80 degrees reaches
        // down only about 0.17 of its length, one turned 75 about 0.26. Changing the drop or the
        // folds alone would part the feet from the card or push them through it.
        foreach (var (leg, fold) in new[] { (Parts.LegFrontLeft, 80f), (Parts.LegFrontRight, 80f), (Parts.LegBackLeft, 75f), (Parts.LegBackRight, 75f) })
            SleepClip.Settle(c, leg, PartProperty.Rotation, Z(fold));
        SleepClip.Settle(c, Parts.Neck, PartProperty.Rotation, Z(-22f));
        SleepClip.Settle(c, Parts.Head, PartProperty.Rotation, Z(-12f));
        SleepClip.Settle(c, Parts.Tail, PartProperty.Rotation, new Vector3(0f, Tail == TailShape.Heavy ? 25f : 45f, -15f));
        if (Trunk) SleepClip.Settle(c, Parts.Trunk, PartProperty.Rotation, Z(-10f));
        SleepClip.Breathe(c, Parts.Torso, new Vector3(0f, 0.03f, 0.035f));
        return c;
    }

    AnimationClip Happy()
    {
        var c = new AnimationClip(AnimalStateMachine.Happy, 1f, loop: false);
        float jump = Gait == Gait.Crawl ? 0.06f : 0.14f;
        // A crouch, a leap that peaks at 0.35, a landing at 0.55 and a rebound of 35% of the leap:
        // 0.14 is followed by 0.049, a crawler's 0.06 by 0.021. The other parts' keys at 0.35 and
        // 0.55 match this peak and landing.
        c.KeysNormalized(Parts.Rig, PartProperty.Position, (0f, Vector3.Zero), (0.12f, Y(-0.015f)), (0.35f, Y(jump)), (0.55f, Vector3.Zero), (0.7f, Y(jump * 0.35f)), (0.85f, Vector3.Zero), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.Rig, PartProperty.Rotation, (0f, Vector3.Zero), (0.35f, Z(10f)), (0.55f, Vector3.Zero), (1f, Vector3.Zero));
        // The signs stretch the front legs forward and the hind legs back at the peak, and all
        // four are straight again for the landing.
        foreach (var (leg, sign) in new[] { (Parts.LegFrontLeft, 1f), (Parts.LegFrontRight, 1f), (Parts.LegBackLeft, -1f), (Parts.LegBackRight, -1f) })
            c.KeysNormalized(leg, PartProperty.Rotation, (0f, Vector3.Zero), (0.35f, Z(sign * 35f)), (0.55f, Vector3.Zero), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.Neck, PartProperty.Rotation, (0f, Vector3.Zero), (0.35f, Z(18f)), (1f, Vector3.Zero));
        c.KeysNormalized(Parts.Jaw, PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, Z(-22f)), (0.85f, Z(-18f)), (1f, Vector3.Zero));
        TailSwing(c, 35f, 4f, 0f, Tail == TailShape.Heavy ? 10f : 30f);
        EarSwing(c, 15f, 3f);
        if (Trunk) c.KeysNormalized(Parts.Trunk, PartProperty.Rotation, (0f, Vector3.Zero), (0.35f, Z(70f)), (1f, Vector3.Zero));
        return c;
    }
}
