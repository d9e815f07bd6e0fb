/*
 * Starts jumps, shakes and swings on an object through overloads that differ only in how much the
 * caller spells out. The shorter ones fill in defaults and call the fullest one of their name,
 * which alone fetches the runner and starts it. Runner returns null for a missing or destroyed
 * object, and the call then does nothing, so no handler is registered either.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// The procedural motions: a jump with optional bounces, a shake with an optional scale pulse and a fading swing.
/// Each starts the runner of its kind on the object of <c>trans</c>, adding one the first time.
/// </summary>
public partial class BTween
{
    /// <summary>
    /// Used by the overloads without an elasticity parameter; the two shortest pass it together
    /// with isBounce false.
    /// </summary>
    const float DefaultElasticity = 0.3f;

    public static void Parabola(Transform trans, Vector3 toPos, float height, float delta)
        => Parabola(trans, toPos, height, delta, false, false, DefaultElasticity, null, null);

    public static void Parabola(Transform trans, Vector3 toPos, float height, float delta, bool useWorldPos)
        => Parabola(trans, toPos, height, delta, useWorldPos, false, DefaultElasticity, null, null);

    public static void Parabola(Transform trans, Vector3 toPos, float height, float delta, bool useWorldPos, bool isBounce)
        => Parabola(trans, toPos, height, delta, useWorldPos, isBounce, DefaultElasticity, null, null);

    public static void Parabola(Transform trans, Vector3 toPos, float height, float delta, bool useWorldPos, bool isBounce, float elasticity)
        => Parabola(trans, toPos, height, delta, useWorldPos, isBounce, elasticity, null, null);

    /// <summary>
    /// A single handler lands in CollisionEvent, not EndEvent; to hear only of the end, call the
    /// fullest overload with null for the collision.
    /// </summary>
    public static void Parabola(Transform trans, Vector3 toPos, float height, float delta, bool useWorldPos, bool isBounce, float elasticity,
        EndHandler? CollisionEvent)
        => Parabola(trans, toPos, height, delta, useWorldPos, isBounce, elasticity, CollisionEvent, null);

    public static void Parabola(Transform trans, Vector3 toPos, float height, float delta, bool useWorldPos, bool isBounce, float elasticity,
        EndHandler? CollisionEvent, EndHandler? EndEvent)
        => Runner<StartParabola>(trans)?.Go(toPos, height, delta, useWorldPos, isBounce, elasticity, CollisionEvent, EndEvent);

    /// <summary>
    /// Leaving out useScale turns the scale pulse on; pass false to shake without it.
    /// </summary>
    public static void Shake(Transform trans, float offset, float time)
        => Shake(trans, offset, time, true, null);

    public static void Shake(Transform trans, float offset, float time, EndHandler? endEvent)
        => Shake(trans, offset, time, true, endEvent);

    public static void Shake(Transform trans, float offset, float time, bool useScale)
        => Shake(trans, offset, time, useScale, null);

    public static void Shake(Transform trans, float offset, float time, bool useScale, EndHandler? endEvent)
        => Runner<StartShake>(trans)?.Shake(offset, time, useScale, endEvent);

    public static void Swing(Transform trans, float offsetAngle, float speed, float time)
        => Swing(trans, offsetAngle, speed, time, null);

    /// <summary>
    /// Angle, speed and time are all floats in a row, so swapped arguments still compile.
    /// </summary>
    public static void Swing(Transform trans, float offsetAngle, float speed, float time, EndHandler? endEvent)
        => Runner<StartSwing>(trans)?.Swing(offsetAngle, speed, time, endEvent);
}
