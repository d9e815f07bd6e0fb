using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Turns its object's front (−Z, where a 3D button's picture and text are) toward the main camera every frame, upright
/// to the camera, so the button reads from any side of the card and from straight above.
/// </summary>
public sealed class FacesCamera : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var toCamera = camera.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() < 1e-8f) return;
        Transform.WorldRotation = Rotation.LookRotation(-toCamera, camera.Transform.Up);
    }
}
