/*
 * Checks how a walk clip's root motion reaches the animal's root transform: applied by the
 * animator, handed to a component that implements IAnimatorMoveHandler, or not applied at all.
 * Each test starts from Walking, which returns with the walk requested but not yet entered, so the
 * first frame a test runs goes to the state change.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Animation;

public class RootMotionTests
{
    public RootMotionTests() => World.NewHeadless(frameTime: 0.1f);

    /// <summary>Takes the animator's root motion over and throws it away, as placed animals do.</summary>
    sealed class Discard : Component, IAnimatorMoveHandler
    {
        public int Calls;
        public Vector3 Seen;
        public void OnAnimatorMove(Animator animator)
        {
            Calls++;
            Seen += animator.DeltaPosition;
        }
    }

    static AnimalRig Walking()
    {
        var rig = new AnimalRig(rootMotion: true);
        rig.Root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        World.Current.Step();
        rig.Animator.SetInteger("State", 3);
        return rig;
    }

    [Fact]
    public void Root_motion_walks_the_animal_along_its_own_forward_axis()
    {
        var rig = Walking();
        World.Current.Run(20);
        // 1 unit a second along local +Z, which faces world +X after the 90° turn; the first frame only changed state.
        var p = rig.Root.Transform.Position;
        // Nineteen moving frames of 0.1 s at 1 unit a second give 1.9.
        Assert.Equal(1.9f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
    }

    [Fact]
    public void A_component_that_takes_root_motion_over_keeps_the_animal_in_place()
    {
        var rig = Walking();
        var discard = rig.Root.AddComponent<Discard>();
        World.Current.Run(20);
        Assert.Equal(Vector3.Zero, rig.Root.Transform.Position);
        // The handler is called on the state-change frame too, with no movement, hence 20 calls
        // but a sum of 1.9.
        Assert.Equal(20, discard.Calls);
        Assert.Equal(1.9f, discard.Seen.X, 3);

        discard.Enabled = false;
        World.Current.Run(10);
        // With the handler disabled the animator moves the root again, by 10 × 0.1 = 1; the 1.9
        // discarded earlier is not made up.
        Assert.Equal(1f, rig.Root.Transform.Position.X, 3);
    }

    [Fact]
    public void Without_apply_root_motion_nothing_moves()
    {
        var rig = Walking();
        rig.Animator.ApplyRootMotion = false;
        World.Current.Run(10);
        Assert.Equal(Vector3.Zero, rig.Root.Transform.Position);
        // The movement of the last frame, 0.1, is still reported even though it is not applied.
        Assert.Equal(0.1f, rig.Animator.DeltaPosition.Length(), 3);
    }
}
