using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// What every gesture asks of the input: whether the pointer or a finger is over the canvas UI (replaceable, so
/// that an app with its own idea of "over the UI" plugs it in, in each world), how far a tap may wander, and where a
/// screen point meets a horizontal plane.
/// </summary>
public static class GestureInput
{
    // Each world plugs in its own: a scene of one world must not answer for another's.
    static readonly PerWorld<Func<bool>?> pointerOverUi = new();
    static readonly PerWorld<Func<int, bool>?> fingerOverUi = new();
    static readonly PerWorld<float> tapSlop = new(() => 12f);

    /// <summary>Whether the primary pointer is over the UI now; null puts the engine's check back.</summary>
    public static Func<bool> PointerOverUi
    {
        get => pointerOverUi.Value ?? EnginePointerOverUi;
        set => pointerOverUi.Value = value;
    }

    /// <summary>Whether the finger with this touch id is over the UI now; null puts the engine's check back.</summary>
    public static Func<int, bool> FingerOverUi
    {
        get => fingerOverUi.Value ?? EngineFingerOverUi;
        set => fingerOverUi.Value = value;
    }

    /// <summary>Pixels a press may move, all told, and still be a tap; a drag begins beyond them.</summary>
    public static float TapSlop { get => tapSlop.Value; set => tapSlop.Value = value; }

    public static bool EnginePointerOverUi() => EventSystem.Current?.IsPointerOverGameObject() ?? false;

    public static bool EngineFingerOverUi(int fingerId) => EventSystem.Current?.IsPointerOverGameObject(fingerId) ?? false;

    /// <summary>
    /// Where the ray through <paramref name="screen"/> meets the horizontal plane at <paramref name="height"/>;
    /// false when it runs along the plane or meets it behind the camera.
    /// </summary>
    public static bool TryPointOnPlane(Camera camera, Vector2 screen, float height, out Vector3 point)
    {
        var ray = camera.ScreenPointToRay(screen);
        point = default;
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return false;
        float distance = (height - ray.Origin.Y) / ray.Direction.Y;
        if (!(distance > 0f) || !float.IsFinite(distance)) return false;
        point = ray.GetPoint(distance);
        return true;
    }
}
