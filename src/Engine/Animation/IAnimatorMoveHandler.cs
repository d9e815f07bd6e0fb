namespace Vantrel.Engine;

/// <summary>
/// A component on the animator's object that takes the root motion over: while one is enabled the animator
/// moves nothing itself and calls <see cref="OnAnimatorMove"/> each frame instead, with this frame's
/// <see cref="Animator.DeltaPosition"/> and <see cref="Animator.DeltaRotation"/> to use or discard.
/// </summary>
public interface IAnimatorMoveHandler
{
    void OnAnimatorMove(Animator animator);
}
