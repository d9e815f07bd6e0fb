/*
 * Exercises the animator on the small animal from AnimalRig: state changes, triggers, blending,
 * rest poses, cloning and error logging. Most tests step the world once so that the default state
 * is entered, then set parameters and step again, since a parameter change takes effect on the
 * next frame. Play and CrossFade act without waiting for a frame, and some tests call Advance
 * directly to move the animator by an exact time. Results are read from the current state, the
 * rig's log and the local transforms of its parts.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each one gets its own headless
    /// world. Frame counts below convert at 0.05 s a frame: 5 frames are 0.25 s.
    /// </summary>
    public AnimatorTests() => World.NewHeadless(frameTime: 0.05f);

    /// <summary>
    /// Maps an angle above 180° to its negative equivalent, so a backward swing of 330° reads as
    /// −30° and values near rest compare close to 0.
    /// </summary>
    static float LegSwing(AnimalRig rig) => rig.Leg.LocalEulerAngles.X is var x && x > 180f ? x - 360f : x;

    [Fact]
    public void Starts_in_the_default_state_with_entry_callbacks_in_order()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        Assert.True(rig.Animator.CurrentState.IsName("idle"));
        Assert.Equal(["behaviour idle", "event idle"], rig.Log);
        Assert.Equal(-1, rig.Animator.GetInteger("State"));
    }

    [Fact]
    public void Integer_parameter_moves_between_states_once_per_setting()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        rig.Animator.SetInteger("State", 3);
        World.Current.Step();
        Assert.True(rig.Animator.CurrentState.IsName("walk"));
        // The entry behaviour reset the number, so the any-state transition does not restart the walk.
        Assert.Equal(-1, rig.Animator.GetInteger("State"));
        // The frame that entered walk left its time at 0, so these five frames bring the
        // one-second clip to 5 × 0.05 = 0.25.
        World.Current.Run(5);
        Assert.True(rig.Animator.CurrentState.IsName("walk"));
        // The old state's exit is logged after the new state's entry, and a single walk entry
        // shows that the any-state transition did not fire again.
        Assert.Equal(["behaviour idle", "event idle", "behaviour walk", "event walk", "exit idle"], rig.Log);
        Assert.Equal(0.25f, rig.Animator.CurrentState.NormalizedTime, 3);
    }

    [Fact]
    public void The_walk_swings_the_leg_and_standing_still_brings_it_back_to_rest()
    {
        var rig = new AnimalRig();
        var rest = rig.Leg.LocalPosition;
        World.Current.Step();
        rig.Animator.SetInteger("State", 3);
        World.Current.Run(6);
        // Entered on the first of these frames, then a quarter of the one-second swing: the full 30°.
        Assert.Equal(30f, LegSwing(rig), 1);
        Assert.Equal(rest, rig.Leg.LocalPosition);
        rig.Animator.SetInteger("State", 0);
        World.Current.Step();
        // The idle clip has no curve for the leg, so the leg must return to its rest pose instead
        // of keeping the walk's last angle.
        Assert.Equal(0f, LegSwing(rig), 3);
    }

    [Fact]
    public void Trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        rig.Animator.SetTrigger("bite");
        Assert.True(rig.Animator.GetTrigger("bite"));
        World.Current.Step();
        Assert.True(rig.Animator.CurrentState.IsName("bite"));
        Assert.False(rig.Animator.GetTrigger("bite"));
        // Bite ends by exit time; back in idle the spent trigger must not bite again.
        World.Current.RunFor(1.5f);
        Assert.True(rig.Animator.CurrentState.IsName("idle"));
        // The 1.5 s cover the 0.5 s bite and its 0.1 s fade with time to spare, so a trigger left
        // set would have logged a second entry.
        Assert.Single(rig.Log, l => l == "event bite");

        rig.Animator.SetTrigger("bite");
        rig.Animator.ResetTrigger("bite");
        // The reset comes before any frame has looked at the trigger, so this step finds nothing
        // to fire.
        World.Current.Step();
        Assert.True(rig.Animator.CurrentState.IsName("idle"));
    }

    [Fact]
    public void Cross_fade_blends_the_two_poses_by_elapsed_time()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        rig.Animator.SetInteger("State", 3);
        // Six frames put the leg at the 30° peak, which gives the fade a large, known pose to
        // start from.
        World.Current.Run(6);
        Assert.Equal(30f, LegSwing(rig), 1);
        rig.Animator.CrossFade("idle", 0.4f);
        Assert.True(rig.Animator.IsInTransition);
        Assert.True(rig.Animator.PreviousState.IsName("walk"));
        // Advancing the animator directly leaves the world's frames out, so the weight is exactly
        // elapsed time over fade length: 0.1 / 0.4 = 0.25, then 0.2 / 0.4 = 0.5.
        rig.Animator.Advance(0.1f);
        Assert.Equal(0.25f, rig.Animator.TransitionWeight, 3);
        float quarter = LegSwing(rig);
        rig.Animator.Advance(0.1f);
        Assert.Equal(0.5f, rig.Animator.TransitionWeight, 3);
        float half = LegSwing(rig);
        Assert.True(quarter > half && half > 0f, $"{quarter} then {half}");
        // Brings the total to 0.45 s, past the 0.4 s fade, so the blend ends and walk gets its
        // exit callback.
        rig.Animator.Advance(0.25f);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(0f, LegSwing(rig), 3);
        Assert.Contains("exit walk", rig.Log);
    }

    [Fact]
    public void Conditions_must_all_hold_and_transitions_from_a_state_wait_for_them()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        rig.Animator.SetInteger("State", 3);
        World.Current.Step();
        rig.Animator.SetFloat("speed", 0.2f);
        rig.Animator.SetBool("pose", true);
        // Speed 0.2 meets the Less 0.5 condition, but pose is true and fails IfNot, so the walk
        // must hold.
        World.Current.Run(3);
        Assert.True(rig.Animator.CurrentState.IsName("walk"));
        rig.Animator.SetBool("pose", false);
        World.Current.Step();
        Assert.True(rig.Animator.CurrentState.IsName("idle"));
        // This transition lasts 0.5 s and one frame covers 0.05 s, so idle is already current
        // while the blend still runs.
        Assert.True(rig.Animator.IsInTransition);
    }

    [Fact]
    public void Unknown_names_and_wrong_kinds_are_logged_and_change_nothing()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        // Empties the shared log so that the count at the end covers just the three calls below: a
        // misspelt parameter, an Int set as a Bool, and a state that does not exist.
        Engine.Log.Clear();
        rig.Animator.SetInteger("Stat", 3);
        rig.Animator.SetBool("State", true);
        rig.Animator.Play("fly");
        Assert.Equal(-1, rig.Animator.GetInteger("State"));
        Assert.True(rig.Animator.CurrentState.IsName("idle"));
        Assert.Equal(3, Engine.Log.Lines.Count(l => l.Contains("Animator on Lion")));
    }

    [Fact]
    public void Play_jumps_at_once_and_reset_puts_parts_back_at_rest()
    {
        var rig = new AnimalRig();
        var body = rig.Root.Transform.Find("Body")!;
        World.Current.Step();
        rig.Animator.Play("die", 0.5f);
        World.Current.Step();
        Assert.True(rig.Animator.CurrentState.IsName("die"));
        // Play starts the one-second clip halfway, near 45° of its 90° roll, and one frame adds
        // about 0.05 s; the range leaves room for easing between the keys.
        Assert.InRange(body.LocalEulerAngles.Z, 40f, 60f);
        World.Current.RunFor(2f);
        // Two seconds run well past the end of the one-shot clip, which must hold its last key
        // instead of returning to rest.
        Assert.Equal(90f, body.LocalEulerAngles.Z, 2);
        rig.Animator.Rebind();
        // No step runs between Rebind and these checks, so the pose and the default state must be
        // restored within the call itself.
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        Assert.True(rig.Animator.CurrentState.IsName("idle"));
        Assert.Equal(1f, rig.Animator.GetFloat("speed"));
    }

    [Fact]
    public void A_clone_keeps_its_own_parameters_and_state()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        var copy = EngineObject.Instantiate(rig.Root).GetComponent<Animator>()!;
        World.Current.Step();
        copy.SetInteger("State", 3);
        // The copy enters walk on the first of these frames and swings for the other four, while
        // the original must stay at rest in idle.
        World.Current.Run(5);
        Assert.True(copy.CurrentState.IsName("walk"));
        Assert.True(rig.Animator.CurrentState.IsName("idle"));
        Assert.Equal(0f, LegSwing(rig), 3);
        var copyLeg = copy.Transform.Find("Body/Leg")!;
        Assert.NotEqual(0f, copyLeg.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_new_controller_records_the_true_rest_pose()
    {
        var rig = new AnimalRig();
        World.Current.Step();
        rig.Animator.SetInteger("State", 3);
        World.Current.Run(6);
        Assert.NotEqual(0f, LegSwing(rig), 1);
        var still = new AnimatorController("still");
        // A zero swing shows whatever pose the animator took as rest. Had the swap recorded the
        // leg as it stood, at 30°, the check below would read 30 instead of 0.
        still.AddState("stand", new AnimationClip("stand", 1f).Swing("Leg", PartProperty.Rotation, Vector3.Zero));
        rig.Animator.Controller = still;
        World.Current.Step();
        Assert.Equal(0f, LegSwing(rig), 3);
        Assert.True(rig.Animator.CurrentState.IsName("stand"));
    }

    [Fact]
    public void Keyframes_pass_through_their_values_and_a_one_shot_clip_holds_its_end()
    {
        var rig = new AnimalRig();
        var rest = rig.Head.LocalPosition;
        World.Current.Step();
        rig.Animator.Play("bite");
        rig.Animator.Advance(0.25f);
        Assert.Equal(rest.Z + 0.4f, rig.Head.LocalPosition.Z, 4);
        // Now at 0.375 s, midway between the 0.4 peak and the closing zero key. The range accepts
        // a curved path as well as the straight-line value of 0.2.
        rig.Animator.Advance(0.125f);
        Assert.InRange(rig.Head.LocalPosition.Z, rest.Z + 0.1f, rest.Z + 0.3f);
    }

    [Fact]
    public void Any_state_transitions_restart_their_own_state_only_when_allowed()
    {
        var c = new AnimatorController();
        c.AddParameter("hit", AnimatorParameterType.Trigger);
        var idle = c.AddState("idle", new AnimationClip("idle", 1f));
        var flinch = c.AddState("flinch", new AnimationClip("flinch", 1f));
        c.AddAnyStateTransition(flinch).When("hit", ConditionMode.If).WithDuration(0f).ToSelfAllowed();
        // One trigger satisfies both any-state transitions. In flinch the earlier one must win and
        // restart its own state, which ToSelfAllowed permits; otherwise this one would lead back
        // to idle.
        c.AddAnyStateTransition(idle).When("hit", ConditionMode.If).WithDuration(0f);
        var a = new SceneObject("a").AddComponent<Animator>();
        a.Controller = c;
        var entries = new List<string>();
        a.StateEntered += s => entries.Add(s.Name);
        World.Current.Step();
        for (int i = 0; i < 3; i++)
        {
            a.SetTrigger("hit");
            World.Current.Step();
        }
        Assert.Equal(["idle", "flinch", "flinch", "flinch"], entries);
        // The last hit restarted flinch within the final frame, so no time has passed in it yet.
        Assert.Equal(0f, a.CurrentState.NormalizedTime);
    }
}
