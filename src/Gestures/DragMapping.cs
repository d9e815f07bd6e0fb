using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>One frame of a drag: the object, the camera it is seen through, and the pointer's screen positions.</summary>
public readonly record struct DragMove(Transform Target, Camera Camera, Vector2 From, Vector2 To)
{
    public Vector2 Delta => To - From;
}

/// <summary>Ready-made drag mappings for <see cref="DragTranslate.Mapping"/>.</summary>
public static class DragMapping
{
    /// <summary>Screen y moves the object's screen point this much per pixel in the screen mappings: a nudge, the depth does the work.</summary>
    public const float ScreenRisePerPixel = 0.003f;

    /// <summary>
    /// The object's point under the pointer follows it across the horizontal plane at the object's height; where
    /// either ray misses that plane (looking along it or away from it) the object stays.
    /// </summary>
    public static Vector3 Plane(DragMove move)
    {
        var position = move.Target.Position;
        if (!GestureInput.TryPointOnPlane(move.Camera, move.From, position.Y, out var from)
            || !GestureInput.TryPointOnPlane(move.Camera, move.To, position.Y, out var to)) return position;
        return position + (to - from);
    }

    /// <summary>
    /// The object's screen point (x, y, depth) moves by (dx, dy × <see cref="ScreenRisePerPixel"/>,
    /// dy × <paramref name="depthPerPixel"/>) and is mapped back to the world, keeping the object's height.
    /// </summary>
    public static Func<DragMove, Vector3> ScreenDepth(float depthPerPixel) => ScreenDepth(_ => depthPerPixel);

    /// <inheritdoc cref="ScreenDepth(float)"/>
    public static Func<DragMove, Vector3> ScreenDepth(Func<Transform, float> depthPerPixel) => move =>
    {
        var position = move.Target.Position;
        var screen = move.Camera.WorldToScreenPoint(position);
        var d = move.Delta;
        var moved = move.Camera.ScreenToWorldPoint(screen + new Vector3(d.X, d.Y * ScreenRisePerPixel, d.Y * depthPerPixel(move.Target)));
        return moved with { Y = position.Y };
    };

    /// <summary>
    /// <see cref="ScreenDepth(float)"/> at 0.003 per pixel for an object with an animator on it or below it
    /// (an animal) and 0.005 for any other.
    /// </summary>
    public static readonly Func<DragMove, Vector3> ScreenDepthByAnimator =
        ScreenDepth(t => t.SceneObject.GetComponentInChildren<Animator>() is not null ? 0.003f : 0.005f);
}
