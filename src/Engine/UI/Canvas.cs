using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A screen-space overlay canvas on a root scene object with a rect transform: it spans the screen, scaled by its
/// canvas scaler, and is drawn over the 3D scene. Canvases draw in ascending sort order (later ones on top) and a
/// disabled canvas neither draws nor takes pointer input.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Canvas units per screen pixel's inverse: the scaler's factor, 1 without a scaler.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a scene object made with a RectTransform.");

    protected internal override void Awake() => Refresh();
    protected internal override void OnEnable()
    {
        UiRegistry.Of(SceneObject.World).Add(this);
        // A scene with a canvas gets the event system that routes pointers to it.
        EventSystem.Ensure();
    }
    protected internal override void OnDisable() => UiRegistry.Of(SceneObject.World).Remove(this);
    protected internal override void Update() => Refresh();

    /// <summary>Fits the canvas to the current screen: centred, sized to the screen in canvas units, scaled to pixels.</summary>
    public void Refresh()
    {
        if (Transform is not RectTransform rt) return;
        var backend = SceneObject.World.Backend;
        var screen = new Vector2(MathF.Max(1, backend.ScreenWidth), MathF.Max(1, backend.ScreenHeight));
        float s = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(screen) : 1f;
        if (!(s > 0f) || float.IsInfinity(s)) s = 1f;
        ScaleFactor = s;
        var size = screen / s;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f)) rt.Pivot = new Vector2(0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var centre = new Vector3(screen / 2f, 0f);
        if (rt.LocalPosition != centre || rt.AnchoredPosition != new Vector2(centre.X, centre.Y)) rt.AnchoredPosition = new Vector2(centre.X, centre.Y);
        if (rt.LocalScale != new Vector3(s)) rt.LocalScale = new Vector3(s);
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The canvas an element belongs to: the nearest canvas among its ancestors.</summary>
    public static Canvas? Of(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
            if (x.SceneObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>Converts a screen point (pixels, bottom-left origin) to canvas units of this canvas.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
}
