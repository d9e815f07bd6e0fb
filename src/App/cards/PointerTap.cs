using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// A tap on a 3D object: a press of the mouse or the first finger shorter than <see cref="TapTime"/> that ends with
/// the ray from the main camera through the pointer hitting that object's collider.
/// </summary>
public static class PointerTap
{
    /// <summary>A press shorter than this is a tap.</summary>
    public const float TapTime = 0.2f;

    /// <summary>Times the press in <paramref name="timer"/>; true on the frame a tap on <paramref name="target"/> ends.</summary>
    public static bool EndedOn(SceneObject target, ref float timer) => Ended(ref timer) is { } hit && hit == target;

    /// <summary>Times the press in <paramref name="timer"/>; on the frame a tap ends, the object whose collider it hit, else null.</summary>
    public static SceneObject? Ended(ref float timer)
    {
        if (Input.Pointer.WentDown) timer = 0f;
        else if (Input.Pointer.Held) timer += Time.DeltaTime;
        if (!Input.Pointer.WentUp || timer >= TapTime || Camera.Main is not { } camera) return null;
        return Physics.Raycast(camera.ScreenPointToRay(Input.Pointer.Position), out var hit) ? hit.SceneObject : null;
    }
}
