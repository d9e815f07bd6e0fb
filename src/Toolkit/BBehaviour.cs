using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A component whose per-frame step can be paused for all of its kind at once: while <see cref="canUpdate"/> is
/// false no component derived from it steps. The switch is kept per world, so a fresh world starts unpaused.
/// </summary>
public abstract class BBehaviour : Component
{
    static readonly PerWorld<bool> open = new(() => true);

    /// <summary>False pauses every <see cref="BBehaviour"/> where it is; true lets them go on.</summary>
    public static bool canUpdate
    {
        get => open.Value;
        set => open.Value = value;
    }

    /// <summary>The per-frame step; subclasses call the base first.</summary>
    protected virtual void BUpdate() { }

    protected override void Update()
    {
        if (canUpdate) BUpdate();
    }
}
