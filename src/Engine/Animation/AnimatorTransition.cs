namespace Vantrel.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: it fires when all its conditions hold
/// and, with an exit time, once the source state has played that far (a fraction of its length, each loop).
/// The two clips' poses are then cross-faded over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public float? ExitTime { get; private set; }
    public float Duration { get; private set; } = 0.25f;
    /// <summary>For transitions from any state: whether they may restart the state they lead to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Fires only once the source state's normalized time passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition ToSelfAllowed(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    /// <summary>
    /// Whether the exit time falls between two readings of the source state's normalized time. A looping source
    /// offers the exit point again in every loop; a transition without exit time always passes.
    /// </summary>
    internal bool ExitTimeReached(float previous, float current, bool looping)
    {
        if (ExitTime is not { } exit) return true;
        if (!looping || exit >= 1f) return current >= exit;
        float point = MathF.Floor(current - exit) + exit;
        return point >= 0f && point > previous;
    }
}
