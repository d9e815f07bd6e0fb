namespace Vantrel.Engine;

/// <summary>
/// Code attached to animator states. One instance serves every animator that uses its controller, so keep
/// per-animator values on the animator, not here.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Called when a state it is attached to is entered (at the start of the transition into it).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    /// <summary>Called when the state is left (when the transition out of it has finished).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
