namespace Vantrel.Engine;

/// <summary>
/// Base of the controls: an interactable flag and a target graphic tinted by the control's state (normal,
/// hovered, pressed, disabled). The tint multiplies the graphic's own colour, which stays as set.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactable = true;
    bool pressed, hovered;

    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable { get => interactable; set { interactable = value; ApplyTint(); } }

    /// <summary>Whether the control reacts now: interactable, enabled and in an active hierarchy.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    protected bool IsPressed => pressed;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();
    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pressed = hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button != MouseButton.Left || !IsInteractable) return;
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button != MouseButton.Left) return;
        pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; ApplyTint(); }

    void ApplyTint()
    {
        if (TargetGraphic is not { } g || !g.Exists) return;
        g.Tint = !interactable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;
    }
}
