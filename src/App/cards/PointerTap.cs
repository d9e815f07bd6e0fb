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
    public static bool EndedOn(SceneObject target, ref float timer) => Ended(ref timer, out _, out var hit) && hit == target;

    /// <summary>Times the press in <paramref name="timer"/>; true on the frame a tap ends, with its ray and the object it hit first (null for none).</summary>
    public static bool Ended(ref float timer, out Ray ray, out SceneObject? hit)
    {
        (ray, hit) = (default, null);
        if (Input.Pointer.WentDown) timer = 0f;
        else if (Input.Pointer.Held) timer += Time.DeltaTime;
        if (!Input.Pointer.WentUp || timer >= TapTime || Camera.Main is not { } camera) return false;
        ray = camera.ScreenPointToRay(Input.Pointer.Position);
        if (Physics.Raycast(ray, out var info)) hit = info.SceneObject;
        return true;
    }
}
