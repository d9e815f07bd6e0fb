/*
 * Pointer presses and drags are mapped to a 0 to 1 fraction, turned into a value by
 * NormalizedValue and passed to Set. Code that assigns Value or calls SetValueWithoutNotify ends
 * in Set too, so limits, rounding and display stay in one place. ShowValue then moves the anchors
 * of the fill and handle to match.
 */
using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A value between a minimum and a maximum (0 and 1 by default) shown as a fill growing from the left and an
/// optional handle; pressing or dragging on it sets the value under the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Equal limits give 0, which avoids dividing by an empty range.
        get => MaxValue == MinValue ? 0f : Mathf.InverseLerp(MinValue, MaxValue, value);
        set => Value = Mathf.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Ordering the limits first allows MinValue above MaxValue, where Math.Clamp would throw.
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        ShowValue();
        // Raised last, so listeners already see the new value and anchors.
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void Start() => ShowValue();

    void ShowValue()
    {
        float n = NormalizedValue;
        if (FillRect is { } f && f.Exists)
        {
            f.AnchorMin = Vector2.Zero;
            f.AnchorMax = new Vector2(n, 1f);
        }
        if (HandleRect is { } h && h.Exists)
        {
            h.AnchorMin = new Vector2(n, 0f);
            h.AnchorMax = new Vector2(n, 1f);
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == MouseButton.Left && IsInteractable) SetFromPointer(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (e.Button == MouseButton.Left && IsInteractable) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        // Measures against the fill's parent because the fill's own width changes with the value.
        var area = FillRect?.Parent as RectTransform ?? (RectTransform)Transform;
        if (!Matrix4x4.Invert(area.LocalToWorld, out var inv)) return;
        var local = Vector3.Transform(new Vector3(screen, 0f), inv);
        var r = area.Rect;
        if (r.Width <= 0f) return;
        // With XMin -100 and width 200, local X -50 gives 0.25, so a 0 to 10 range yields 2.5, or
        // 2 with WholeNumbers, as MathF.Round takes halves to even.
        NormalizedValue = Mathf.Clamp01((local.X - r.XMin) / r.Width);
    }
}
