/*
 * Drives spawned animals through their animators and checks both the state reported and the part
 * poses that result. Each test spawns its own animal, sets a parameter or starts a pose, steps the
 * world and then looks again; where poses are compared, the baseline has to be read before the
 * step that changes it. xUnit makes a new instance for each test case, so every case gets its own
 * world, disposed afterwards.
 */
using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Animals;

/// <summary>The animals' animators: "State" values reach their states and reset, "pose" plays the happy pose, every clip moves the body.</summary>
public class AnimalStateTests : IDisposable
{
    readonly AnimalWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Names => new(AnimalTemplates.Names);

    static Animator AnimatorOf(SceneObject animal) => animal.GetComponent<Animator>()!;

    /// <summary>Local poses of every part below the root, by name.</summary>
    static Dictionary<string, PartPose> Poses(SceneObject animal)
        => animal.Transform.SelfAndDescendants(true).Where(o => o != animal).ToDictionary(o => o.Name, o => PartPose.Of(o.Transform));

    /// <summary>The largest turn (degrees) or move (in tenths of a card width, so both read alike) of any part between two poses.</summary>
    static float LargestChange(Dictionary<string, PartPose> a, Dictionary<string, PartPose> b)
        => a.Keys.Max(k => MathF.Max(Rotation.Angle(a[k].Rotation, b[k].Rotation), Vector3.Distance(a[k].Position, b[k].Position) * 100f));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_action_value_plays_its_state_which_moves_the_body_and_resets_the_value(string name)
    {
        var animal = AnimalWorld.Spawn(name);
        var animator = AnimatorOf(animal);
        Assert.Equal(AnimalStateMachine.Idle, animator.CurrentState.Name);
        // Taken once, before any action, so every state is measured against the same pose and not
        // against the state before it.
        var rest = Poses(animal);
        foreach (var (action, state) in new[]
        {
            (AnimalAction.Walk, AnimalStateMachine.Walk), (AnimalAction.Run, AnimalStateMachine.Run),
            (AnimalAction.Bite, AnimalStateMachine.Bite), (AnimalAction.Sleep, AnimalStateMachine.Sleep), (AnimalAction.Rest, AnimalStateMachine.Idle),
        })
        {
            animator.SetInteger(AnimatorEvent.StateParameter, (int)action);
            World.Current.Step();
            Assert.Equal(state, animator.CurrentState.Name);
            // One step is enough both to enter the state and to put the parameter back to -1.
            Assert.Equal(-1, animator.GetInteger(AnimatorEvent.StateParameter));
            float moved = 0f;
            for (int i = 0; i < 45; i++)
            {
                World.Current.Step();
                // Keeps the largest change of 45 frames, since a repeating motion can pass close
                // to the rest pose in a single one. A part turned by 9 degrees or moved by 0.09
                // units counts as 9 either way, just over the limit of 8.
                moved = MathF.Max(moved, LargestChange(rest, Poses(animal)));
            }
            Assert.True(moved > 8f, $"{name} {state}: no part moves more than {moved}");
            // After 46 frames the state still holds, so resetting the parameter does not end it.
            Assert.Equal(state, animator.CurrentState.Name);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sleep_lays_the_animal_down_slowly_it_breathes_and_rest_gets_it_up(string name)
    {
        var animal = AnimalWorld.Spawn(name);
        var animator = AnimatorOf(animal);
        var rig = animal.Transform.Find(Parts.Rig)!;
        var torso = animal.Transform.FindDeep(Parts.Torso)!;
        // Every drop below is this height minus the current one, so a positive number means lower.
        float standing = rig.LocalPosition.Y;
        animator.SetInteger(AnimatorEvent.StateParameter, (int)AnimalAction.Sleep);
        AnimalWorld.Step(0.4f);
        float early = standing - rig.LocalPosition.Y;
        AnimalWorld.Step(3.6f);
        float lowered = standing - rig.LocalPosition.Y;
        Assert.Equal(AnimalStateMachine.Sleep, animator.CurrentState.Name);
        Assert.True(lowered > 0.01f, $"{name} does not lie down ({lowered})");
        // Compares the drop at 0.4 s with the one at 4 s: if the rig ends 0.1 lower, it must have
        // sunk less than 0.05 by the first reading.
        Assert.True(early < lowered * 0.5f, $"{name} drops at once ({early} of {lowered} in 0.4 s)");
        // Lying, not fallen over: the body keeps its upright bearing.
        Assert.True(Rotation.Angle(Quaternion.Identity, rig.LocalRotation) < 10f, $"{name} tips over");
        var breaths = new List<float>();
        // Samples the torso's height scale at 0, 0.8, 1.6 and 2.4 s from here; only the spread
        // between the samples counts, not the scale itself.
        for (int i = 0; i < 4; i++)
        {
            breaths.Add(torso.LocalScale.Y);
            AnimalWorld.Step(0.8f);
        }
        Assert.True(breaths.Max() - breaths.Min() > 0.01f, $"{name} does not breathe");

        animator.SetInteger(AnimatorEvent.StateParameter, (int)AnimalAction.Rest);
        AnimalWorld.Step(1f);
        Assert.Equal(AnimalStateMachine.Idle, animator.CurrentState.Name);
        // One second need not bring the rig all the way up; regaining more than half of the drop
        // passes.
        Assert.True(standing - rig.LocalPosition.Y < lowered * 0.5f, $"{name} did not get up");
    }

    [Fact]
    public void A_tap_s_short_pose_plays_the_happy_pose_once_and_returns_to_idle()
    {
        var animal = AnimalWorld.Spawn("Lion");
        var animator = AnimatorOf(animal);
        var rig = animal.Transform.Find(Parts.Rig)!;
        animal.GetComponent<Model>()!.StartPose();
        float highest = 0f;
        // Collected frame by frame, because the happy pose is over by the end of the loop, when
        // only idle is left to see.
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            World.Current.Step();
            seen.Add(animator.CurrentState.Name);
            // The peak is the rig's local height itself, counted from 0 and not from where it
            // stood.
            highest = MathF.Max(highest, rig.LocalPosition.Y);
        }
        Assert.Contains(AnimalStateMachine.Happy, seen);
        Assert.DoesNotContain(AnimalStateMachine.Stroll, seen);
        Assert.True(highest > 0.08f, $"the lion only jumped {highest}");
        Assert.Equal(AnimalStateMachine.Idle, animator.CurrentState.Name);
        // The test never clears the parameter, so this shows that the short pose lets go of it by
        // itself.
        Assert.False(animator.GetBool(Model.PoseParameter));
    }

    [Fact]
    public void A_pose_held_while_walking_to_the_point_strolls_until_it_is_let_go()
    {
        var animal = AnimalWorld.Spawn("Zebra");
        var animator = AnimatorOf(animal);
        // Set directly instead of through StartPose, so the pose stays held until the test clears
        // it below.
        animator.SetBool(Model.PoseParameter, true);
        AnimalWorld.Step(1.5f);
        Assert.Equal(AnimalStateMachine.Stroll, animator.CurrentState.Name);
        var leg = animal.Transform.FindDeep(Parts.LegFrontLeft)!;
        var before = leg.LocalRotation;
        AnimalWorld.Step(0.25f);
        Assert.True(Rotation.Angle(before, leg.LocalRotation) > 5f, "the legs do not walk");

        animator.SetBool(Model.PoseParameter, false);
        AnimalWorld.Step(0.5f);
        Assert.Equal(AnimalStateMachine.Idle, animator.CurrentState.Name);
    }
}
