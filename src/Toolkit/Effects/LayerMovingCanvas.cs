using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// A parallax piece that is a UI element, moved by its anchored position in canvas units. Pieces overlap by 2 units
/// at a seamless joint so no seam of background shows between them. Each member class finds the first canvas
/// scaler once per world and keeps it.
/// </summary>
public abstract class LayerMovingCanvas<T> : LayerMoving<T> where T : LayerMovingCanvas<T>
{
    static readonly PerWorld<(bool looked, CanvasScaler? scaler)> found = new();

    protected override float JointOverlap => 2f;

    RectTransform Rect => (RectTransform)Transform;

    protected override Vector2 Position
    {
        get => Rect.AnchoredPosition;
        set => Rect.AnchoredPosition = value;
    }

    protected override void PlaceWrapped(float x) => Position = Position with { X = x };

    protected override float MeasureScreenWHalf()
    {
        if (!found.Value.looked)
        {
            found.Value = (true, SceneObject.FindFirst<CanvasScaler>());
            if (found.Value.scaler == null) Log.Warning($"{typeof(T).Name}: no canvas scaler in the scene, so the screen is taken as 0 wide.");
        }
        var scaler = found.Value.scaler;
        if (scaler == null || Screen.Height <= 0) return 0f;
        return scaler.ReferenceResolution.Y * 0.5f * Screen.Width / Screen.Height;
    }

    protected override float MeasureWHalf() => Rect.Rect.Width * 0.5f * Transform.LocalScale.X;
}
