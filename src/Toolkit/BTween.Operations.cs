/*
 * Gives callers static methods to move, scale, rotate and fade an object by its Transform. Within
 * each group the short overloads supply the missing curve, handler and flags and end in the
 * fullest overload, which gets the runner component and passes it the request. Each kind has its
 * own runner type, so a move and a fade on one object are held by separate components, while a
 * second move reaches the same StartMove as the first. Runner gives null for a missing or
 * destroyed object, and the call is then skipped.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// The tween operations. Each finds the runner of its kind on the object of <c>trans</c> (adding one the first
/// time) and starts it. Unspecified curves: <see cref="EaseType.ExpoEaseOut"/> for moves, <see cref="EaseType.Linear"/>
/// for scales, rotations and fades. Operations without a time set the value at once.
/// </summary>
public partial class BTween
{
    /// <summary>The runner of kind T on the object of <paramref name="trans"/>; none (the call is skipped) when the object is missing or destroyed.</summary>
    static T? Runner<T>(Transform? trans) where T : Component, new()
        => trans == null ? null : trans!.SceneObject.GetComponent<T>() ?? trans.SceneObject.AddComponent<T>();

    // ---- position ----

    public static void Move(Transform trans, Vector3 toPos, bool useWorldPos)
        => Move(trans, toPos, 0f, useWorldPos, EaseType.Linear, null, true, true, true);

    /// <summary>
    /// The types of the arguments after toPos choose the overload: (toPos, true) sets at once,
    /// while (toPos, 0.5f, true) starts a tween with the default curve.
    /// </summary>
    public static void Move(Transform trans, Vector3 toPos, float time, bool useWorldPos)
        => Move(trans, toPos, time, useWorldPos, EaseType.ExpoEaseOut, null, true, true, true);

    public static void Move(Transform trans, Vector3 toPos, float time, bool useWorldPos, EaseType method)
        => Move(trans, toPos, time, useWorldPos, method, null, true, true, true);

    /// <summary>
    /// A bare null in the last place binds here, since EaseType cannot be null.
    /// </summary>
    public static void Move(Transform trans, Vector3 toPos, float time, bool useWorldPos, EndHandler? endEvent)
        => Move(trans, toPos, time, useWorldPos, EaseType.ExpoEaseOut, endEvent, true, true, true);

    public static void Move(Transform trans, Vector3 toPos, float time, bool useWorldPos, EaseType method, EndHandler? endEvent)
        => Move(trans, toPos, time, useWorldPos, method, endEvent, true, true, true);

    /// <summary>
    /// The other Move overloads end here with all three flags true; this is the one to call when
    /// some axes should be left out, for example true, false, false for x only.
    /// </summary>
    public static void Move(Transform trans, Vector3 toPos, float time, bool useWorldPos, EaseType method, EndHandler? endEvent,
        bool xEnable, bool yEnable, bool zEnable)
        => Runner<StartMove>(trans)?.Move(toPos, time, useWorldPos, method, endEvent, xEnable, yEnable, zEnable);

    /// <summary>
    /// Looks up the runner the same way a start does, so an object without a StartMove gains one
    /// from this call.
    /// </summary>
    public static void StopMove(Transform trans) => Runner<StartMove>(trans)?.StopMove();

    // ---- anchored position of a canvas element ----

    public static void MoveUIAnchored(Transform trans, Vector2 toPos)
        => MoveUIAnchored(trans, toPos, 0f, EaseType.ExpoEaseOut, null, true, true);

    /// <summary>
    /// Uses a runner type of its own, so StopMove does not reach this tween; end it with
    /// StopMoveUIAnchored.
    /// </summary>
    public static void MoveUIAnchored(Transform trans, Vector2 toPos, float time)
        => MoveUIAnchored(trans, toPos, time, EaseType.ExpoEaseOut, null, true, true);

    public static void MoveUIAnchored(Transform trans, Vector2 toPos, float time, EaseType method)
        => MoveUIAnchored(trans, toPos, time, method, null, true, true);

    public static void MoveUIAnchored(Transform trans, Vector2 toPos, float time, EndHandler? endEvent)
        => MoveUIAnchored(trans, toPos, time, EaseType.ExpoEaseOut, endEvent, true, true);

    public static void MoveUIAnchored(Transform trans, Vector2 toPos, float time, EaseType method, EndHandler? endEvent)
        => MoveUIAnchored(trans, toPos, time, method, endEvent, true, true);

    /// <summary>
    /// The target is a Vector2, so there are flags for x and y only.
    /// </summary>
    public static void MoveUIAnchored(Transform trans, Vector2 toPos, float time, EaseType method, EndHandler? endEvent,
        bool xEnable, bool yEnable)
        => Runner<StartMoveUIAnchored>(trans)?.Move(toPos, time, method, endEvent, xEnable, yEnable);

    public static void StopMoveUIAnchored(Transform trans) => Runner<StartMoveUIAnchored>(trans)?.StopMove();

    // ---- local scale ----

    /// <summary>Sets the local scale at once; no runner is involved.</summary>
    public static void Scale(Transform trans, Vector3 toScale)
    {
        // Writes past the runner, so a scale tween already under way is not stopped by this; call
        // StopScale first if the value has to stay. The null test stands in for the one Runner
        // makes for the other operations.
        if (trans != null) trans.LocalScale = toScale;
    }

    public static void Scale(Transform trans, Vector3 toScale, float time)
        => Scale(trans, toScale, time, EaseType.Linear, null);

    public static void Scale(Transform trans, Vector3 toScale, float time, EaseType method)
        => Scale(trans, toScale, time, method, null);

    public static void Scale(Transform trans, Vector3 toScale, float time, EndHandler? endEvent)
        => Scale(trans, toScale, time, EaseType.Linear, endEvent);

    /// <summary>
    /// Scale has no axis flags, so toScale must be complete: to stretch only x, pass the current y
    /// and z along with the new x.
    /// </summary>
    public static void Scale(Transform trans, Vector3 toScale, float time, EaseType method, EndHandler? endEvent)
        => Runner<StartScale>(trans)?.Scale(toScale, time, method, endEvent);

    public static void StopScale(Transform trans) => Runner<StartScale>(trans)?.StopScale();

    // ---- Euler angles ----

    public static void Rotate(Transform trans, Vector3 toAngle, bool useWorldAngle)
        => Rotate(trans, toAngle, 0f, useWorldAngle, EaseType.Linear, null, true, true, true);

    public static void Rotate(Transform trans, Vector3 toAngle, float time, bool useWorldAngle)
        => Rotate(trans, toAngle, time, useWorldAngle, EaseType.Linear, null, true, true, true);

    /// <summary>
    /// With the curve named, useWorldAngle still comes before it, in the same order as in Move.
    /// </summary>
    public static void Rotate(Transform trans, Vector3 toAngle, float time, bool useWorldAngle, EaseType method)
        => Rotate(trans, toAngle, time, useWorldAngle, method, null, true, true, true);

    public static void Rotate(Transform trans, Vector3 toAngle, float time, bool useWorldAngle, EndHandler? endEvent)
        => Rotate(trans, toAngle, time, useWorldAngle, EaseType.Linear, endEvent, true, true, true);

    public static void Rotate(Transform trans, Vector3 toAngle, float time, bool useWorldAngle, EaseType method, EndHandler? endEvent)
        => Rotate(trans, toAngle, time, useWorldAngle, method, endEvent, true, true, true);

    /// <summary>
    /// The only Rotate overload that reaches the runner; the timeless one also comes through here,
    /// with a time of 0, so StartRotate handles both cases.
    /// </summary>
    public static void Rotate(Transform trans, Vector3 toAngle, float time, bool useWorldAngle, EaseType method, EndHandler? endEvent,
        bool xEnable, bool yEnable, bool zEnable)
        => Runner<StartRotate>(trans)?.Rotate(toAngle, time, useWorldAngle, method, endEvent, xEnable, yEnable, zEnable);

    // ---- alpha of the object's graphics ----

    public static void Alpha(Transform trans, float toAlpha)
        => Alpha(trans, toAlpha, 0f, EaseType.Linear, null, false, true);

    /// <summary>
    /// A bool as third argument means children, a float means time: (trans, 0f, false) sets the
    /// object's own alpha at once, while (trans, 0f, 1f) fades over a time of 1, children included.
    /// </summary>
    public static void Alpha(Transform trans, float toAlpha, bool includeChildren)
        => Alpha(trans, toAlpha, 0f, EaseType.Linear, null, false, includeChildren);

    /// <summary>
    /// The timed short forms pass includeChildren as true; a timed fade of the object alone needs
    /// the fullest overload.
    /// </summary>
    public static void Alpha(Transform trans, float toAlpha, float time)
        => Alpha(trans, toAlpha, time, EaseType.Linear, null, false, true);

    public static void Alpha(Transform trans, float toAlpha, float time, EaseType method)
        => Alpha(trans, toAlpha, time, method, null, false, true);

    public static void Alpha(Transform trans, float toAlpha, float time, EndHandler? endEvent)
        => Alpha(trans, toAlpha, time, EaseType.Linear, endEvent, false, true);

    public static void Alpha(Transform trans, float toAlpha, float time, EaseType method, EndHandler? endEvent)
        => Alpha(trans, toAlpha, time, method, endEvent, false, true);

    /// <summary>
    /// The two flags at the end are both bool, with destroySelfWhenFinish first, so a swapped pair
    /// compiles and asks for destruction instead of children. The shorter overloads pass false for
    /// it.
    /// </summary>
    public static void Alpha(Transform trans, float toAlpha, float time, EaseType method, EndHandler? endEvent,
        bool destroySelfWhenFinish, bool includeChildren)
        => Runner<StartAlpha>(trans)?.Alpha(toAlpha, time, method, endEvent, destroySelfWhenFinish, includeChildren);
}
