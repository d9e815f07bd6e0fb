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
    sealed class Found
    {
        public CanvasScaler? scaler;
        public bool looked;
    }

    static readonly PerWorld<Found> found = new(() => new Found());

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
        var f = found.Value;
        if (!f.looked)
        {
            f.looked = true;
            f.scaler = SceneObject.FindFirst<CanvasScaler>();
            if (f.scaler == null) Log.Warning($"{typeof(T).Name}: no canvas scaler in the scene, so the screen is taken as 0 wide.");
        }
        if (f.scaler == null || Screen.Height <= 0) return 0f;
        return f.scaler.ReferenceResolution.Y * 0.5f * Screen.Width / Screen.Height;
    }

    protected override float MeasureWHalf() => Rect.Rect.Width * 0.5f * Transform.LocalScale.X;
}
