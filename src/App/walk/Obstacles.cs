using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>Trees, rocks, drops and whatever else stands on the ground with a collider: walkers and the cameras stop at them.</summary>
public static class Obstacles
{
    /// <summary>
    /// How much of <paramref name="step"/> a body of <paramref name="radius"/> at <paramref name="from"/> can go before it
    /// touches something: the whole step when the way is clear, none when it already touches. Only the ground-level part
    /// of the step is checked, so a walker never climbs; the check runs at <paramref name="from"/>'s height, so give it one
    /// above the ground; the walker's own colliders (under <paramref name="self"/>) are no obstacle.
    /// </summary>
    public static Vector3 Clear(Vector3 from, Vector3 step, float radius, Transform? self = null)
        => step * ClearPart(from, step with { Y = 0f }, radius, self);

    /// <summary>
    /// How much of the line from <paramref name="from"/> along <paramref name="line"/> a camera of <paramref name="radius"/>
    /// can go before it touches something, in all three axes: a rock below the line is no obstacle, a trunk across it is.
    /// </summary>
    public static Vector3 Sight(Vector3 from, Vector3 line, float radius, Transform? self = null)
        => line * ClearPart(from, line, radius, self);

    /// <summary>The clear part (0 to 1) of the way from <paramref name="from"/> along <paramref name="way"/>.</summary>
    static float ClearPart(Vector3 from, Vector3 way, float radius, Transform? self)
    {
        float length = way.Length();
        if (length < 1e-6f) return 1f;
        foreach (var hit in Physics.RaycastAll(new Ray(from, way), length + radius))
        {
            if (self != null && hit.Transform.IsChildOf(self)) continue;
            return MathF.Max(0f, hit.Distance - radius) / length;
        }
        return 1f;
    }
}
