using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Builds the sight of the card scene: the scene object "SightRay" as a child of the camera (at its position,
/// looking where it looks) carrying <see cref="SightRay"/>, and the sight mark "Sight" at the middle of the canvas,
/// which takes no pointer hits. The card scene's set-up calls <see cref="Build"/> once with its camera and canvas.
/// </summary>
public static class SightRig
{
    public const string ObjectName = "SightRay";
    public const string MarkName = "Sight";
    public const string MarkSprite = "UI/CamUI/sight";
    static readonly Vector2 MarkSize = new(72f, 72f);

    public static SightRay Build(Transform camera, Transform canvas)
    {
        var mark = Ui.Image(MarkName, canvas, Color.White, Vector2.Zero, MarkSize);
        mark.SetSprite(MarkSprite);
        mark.RaycastTarget = false;

        var rayObject = new SceneObject(ObjectName);
        rayObject.Transform.SetParent(camera, false);
        var ray = rayObject.AddComponent<SightRay>();
        ray.sight = mark.SceneObject;
        return ray;
    }
}
