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
        var mark = Mark(MarkName, canvas, Vector2.Zero);

        var rayObject = new SceneObject(ObjectName);
        rayObject.Transform.SetParent(camera, false);
        var ray = rayObject.AddComponent<SightRay>();
        ray.sight = mark.SceneObject;
        return ray;
    }

    /// <summary>The two marks of eyewear mode, in the middle of each eye's half of <paramref name="panel"/> (the eyewear panel).</summary>
    public static EyewearSights BuildEyewear(Transform panel)
    {
        var sights = panel.SceneObject.AddComponent<EyewearSights>();
        sights.left = EyeMark(MarkName + "Left", panel, 0.25f);
        sights.right = EyeMark(MarkName + "Right", panel, 0.75f);
        return sights;
    }

    static SceneObject EyeMark(string name, Transform panel, float across)
    {
        var mark = Mark(name, panel, Vector2.Zero);
        mark.RectTransform.Anchor(new Vector2(across, 0.5f), new Vector2(across, 0.5f));
        return mark.SceneObject;
    }

    static Image Mark(string name, Transform parent, Vector2 at)
    {
        var mark = Ui.Image(name, parent, Color.White, at, MarkSize);
        mark.SetSprite(MarkSprite);
        mark.RaycastTarget = false;
        return mark;
    }
}
