using System.Numerics;
using Vantrel.App.Photo;
using Vantrel.Engine;
using Vantrel.Gestures;

namespace Vantrel.App.Placement;

/// <summary>
/// Shows the ground focus square "FocusSquareFocused" where the middle of the view meets the table, a little above
/// it, and hides it when the view looks past the table (then animals are placed in front of the camera) and while a
/// photo is taken.
/// </summary>
public sealed class FocusSquare : Component
{
    public const float Lift = 0.05f;

    public SceneObject? square;
    /// <summary>Beyond this many units from the camera the ground is too far to place on.</summary>
    public float maxDistance = 25f;

    // After the frame's clicks, so that a shutter pressed this frame already keeps the square out of the photo.
    protected override void LateUpdate()
    {
        if (square == null) return;
        var point = Vector3.Zero;
        bool shown = !MainCapture.IsCapturing && Camera.Main is { } camera
            && GestureInput.TryPointOnPlane(camera, new Vector2(Screen.Width / 2f, Screen.Height / 2f), 0f, out point)
            && Vector3.Distance(point, camera.Transform.Position) <= maxDistance;
        if (shown) square.Transform.Position = point + new Vector3(0f, Lift, 0f);
        if (square.ActiveSelf != shown) square.SetActive(shown);
    }
}
