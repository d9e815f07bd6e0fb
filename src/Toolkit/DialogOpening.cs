using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>The steps every dialog takes to open: finding the canvas, cloning its template under it, and the pop-in.</summary>
static class DialogOpening
{
    public const float PopInSeconds = 0.2f;

    /// <summary>The first canvas with a scaler; none, with the error line, when the scene has no canvas.</summary>
    public static Transform? Canvas()
    {
        var scaler = SceneObject.FindFirst<CanvasScaler>();
        if (scaler == null) Log.Error("There is no any canvas in the scene.");
        return scaler?.Transform;
    }

    /// <summary>
    /// A clone of <paramref name="template"/> at the parent's origin, unscaled; with <paramref name="fill"/> its size
    /// delta is zeroed, so a template anchored to stretch fills the parent.
    /// </summary>
    public static SceneObject? Clone(SceneObject? template, Transform parent, string kind, bool fill = true)
    {
        if (template == null)
        {
            Log.Error($"The {kind} has no template; nothing is shown.");
            return null;
        }
        var clone = EngineObject.Instantiate(template, parent, false);
        clone.Transform.LocalPosition = Vector3.Zero;
        clone.Transform.LocalScale = Vector3.One;
        if (fill && clone.Transform is RectTransform rt) rt.SizeDelta = Vector2.Zero;
        return clone;
    }

    /// <summary>The component a dialog's clone must carry; a clone without it is taken away again, with the error line.</summary>
    public static T? Require<T>(SceneObject clone, string error) where T : class
    {
        if (clone.GetComponent<T>() is { } c) return c;
        Log.Error(error);
        EngineObject.Destroy(clone);
        return null;
    }

    /// <summary>
    /// Pops the box in with an overshoot. While the game stands still (time scale 0, as another dialog may have
    /// left it) a tween would never advance, so the box is shown whole at once and the end handler runs now.
    /// </summary>
    public static void PopIn(Transform box, BTween.EndHandler? end)
    {
        if (Time.TimeScale == 0f)
        {
            BTween.Scale(box, Vector3.One);
            end?.Invoke();
            return;
        }
        box.LocalScale = Vector3.Zero;
        BTween.Scale(box, Vector3.One, PopInSeconds, BTween.EaseType.BackEaseOut, end);
    }
}
