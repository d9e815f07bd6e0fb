using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// Attached to the states of an animal's animator: every state entry resets the action number "State" to −1, so a
/// catalog action chosen once plays once, in every mode that shows the animal. The animal's state machine attaches
/// it to all its states.
/// </summary>
public sealed class AnimatorEvent : StateMachineBehaviour
{
    public const string StateParameter = "State";

    readonly int stateId = Animator.StringToHash(StateParameter);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animator.SetInteger(stateId, -1);
}
