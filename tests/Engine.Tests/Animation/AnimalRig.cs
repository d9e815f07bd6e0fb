/*
 * Builds the scene objects and animator controller that the animation tests share, with a log of
 * state entries and exits. The constructor makes the hierarchy Lion > Body > Leg and Head, then
 * the parameters, clips, states and transitions, and attaches the animator last. Tests then set
 * parameters, step the world, and read part poses or the log.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Animation;

/// <summary>A small animal: a body with a head and a leg, and an animator with the states and parameters the animals use.</summary>
sealed class AnimalRig
{
    public readonly SceneObject Root;
    public readonly Transform Leg, Head;
    public readonly Animator Animator;
    public readonly AnimatorController Controller = new("Animal");
    public readonly List<string> Log = new();

    /// <summary>Sets "State" to −1 on every entry, as the animals' entry behaviour does, and notes the entry.</summary>
    sealed class ResetState(List<string> log) : StateMachineBehaviour
    {
        static readonly int State = Animator.StringToHash("State");
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
        {
            log.Add("behaviour " + state.Name);
            // The any-state transitions test State for 0 or 3, so putting −1 here makes each
            // setting fire once; left at 3, the condition would still hold on later frames.
            animator.SetInteger(State, -1);
        }
        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => log.Add("exit " + state.Name);
    }

    public AnimalRig(bool rootMotion = false)
    {
        Root = new SceneObject("Lion");
        var body = new SceneObject("Body");
        body.Transform.SetParent(Root.Transform, false);
        Leg = new SceneObject("Leg").Transform;
        Leg.SetParent(body.Transform, false);
        Leg.LocalPosition = new Vector3(0.2f, -0.5f, 0f);
        Head = new SceneObject("Head").Transform;
        Head.SetParent(body.Transform, false);
        Head.LocalPosition = new Vector3(0f, 0.5f, 0.6f);

        Controller.AddParameter("pose", AnimatorParameterType.Bool);
        Controller.AddParameter("State", AnimatorParameterType.Int);
        Controller.AddParameter("speed", AnimatorParameterType.Float, 1f);
        Controller.AddParameter("bite", AnimatorParameterType.Trigger);

        var idle = Controller.AddState("idle", new AnimationClip("idle", 2f));
        var walkClip = new AnimationClip("walk", 1f).Swing("Body/Leg", PartProperty.Rotation, new Vector3(30f, 0f, 0f));
        // One unit along local +Z per pass of a one-second clip, so walking speed is 1 unit a
        // second.
        if (rootMotion) walkClip.RootMotion(new Vector3(0f, 0f, 1f));
        var walk = Controller.AddState("walk", walkClip);
        // Key values are offsets from the rest pose: at 0.25 s the head stands 0.4 ahead of its
        // own rest position, not at z = 0.4. Being a one-shot, the clip gives the exit-time
        // transition below an end to wait for.
        var biteClip = new AnimationClip("bite", 0.5f, loop: false)
            .Keys("Head", PartProperty.Position, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, 0.4f)), (0.5f, Vector3.Zero));
        var bite = Controller.AddState("bite", biteClip);
        Controller.AddState("die", new AnimationClip("die", 1f, loop: false).KeysNormalized("Body", PartProperty.Rotation, (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 90f))));

        Controller.AddAnyStateTransition(walk).When("State", ConditionMode.Equals, 3).WithDuration(0f);
        Controller.AddAnyStateTransition(idle).When("State", ConditionMode.Equals, 0).WithDuration(0f);
        idle.AddTransition(bite).When("bite", ConditionMode.If).WithDuration(0.1f);
        bite.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        // Both conditions must hold. The speed default of 1 fails the second, so a walk goes on
        // until a test lowers speed below 0.5 while pose is false.
        walk.AddTransition(idle).When("pose", ConditionMode.IfNot).When("speed", ConditionMode.Less, 0.5f).WithDuration(0.5f);
        Controller.AddBehaviourToAllStates(new ResetState(Log));

        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
        // Entry into the default state comes with the first world step, so a handler added here
        // still hears it. The behaviour's line is logged before the event's.
        Animator.StateEntered += s => Log.Add("event " + s.Name);
    }
}
