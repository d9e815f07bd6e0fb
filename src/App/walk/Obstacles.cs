using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>Trees, rocks and whatever else stands on the ground with a collider: walkers and the walking camera stop at them.</summary>
public static class Obstacles
{
    /// <summary>
    /// How much of <paramref name="step"/> a body of <paramref name="radius"/> at <paramref name="from"/> can go before it
    /// touches something: the whole step when the way is clear, none when it already touches. Only the ground-level part
    /// of the step is checked, so a walker never climbs; the check runs at <paramref name="from"/>'s height, so give it one
    /// above the ground; the walker's own colliders (under <paramref name="self"/>) are no obstacle.
    /// </summary>
    public static Vector3 Clear(Vector3 from, Vector3 step, float radius, Transform? self = null)
    {
        var flat = step with { Y = 0f };
        float length = flat.Length();
        if (length < 1e-6f) return step;
        var direction = flat / length;
        foreach (var hit in Physics.RaycastAll(new Ray(from, direction), length + radius))
        {
            if (self != null && hit.Transform.IsChildOf(self)) continue;
            return step * (MathF.Max(0f, hit.Distance - radius) / length);
        }
        return step;
    }
}
