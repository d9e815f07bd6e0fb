using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// How far a finger's pixels go in canvas units, so that a drag turns or moves by the same amount on every
/// screen: the reference height of the scene's canvas scaler over the screen height in pixels.
/// </summary>
public static class TouchCanvasRatio
{
    /// <summary>The ratio, or null when the scene has no canvas scaler (or the screen has no height).</summary>
    public static float? Find()
    {
        var scaler = SceneObject.FindFirst<CanvasScaler>();
        if (scaler is null || Screen.Height <= 0) return null;
        return scaler.ReferenceResolution.Y / Screen.Height;
    }

    /// <summary>The ratio for a gesture component; without a canvas scaler the drag is measured in screen pixels.</summary>
    public static float For(Component gesture)
    {
        if (Find() is { } ratio) return ratio;
        Log.Warning($"{gesture.GetType().Name} on '{gesture.Name}': the scene has no canvas scaler; drags are measured in screen pixels.");
        return 1f;
    }
}
