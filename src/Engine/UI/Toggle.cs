namespace Vantrel.Engine;

/// <summary>
/// An on/off control: a click flips it and raises <see cref="OnValueChanged"/>. In a toggle group, switching one
/// on switches the one that was on off first, so the group raises "off" before "on".
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyOn(this);
        }
    }

    public bool IsOn { get => isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        if (!value && group is { AllowSwitchOff: false } && group.IsOnlyOn(this)) return;
        isOn = value;
        ShowMark();
        if (value) group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void ShowMark()
    {
        if (Graphic is { } g && g.Exists) g.Enabled = isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
    }

    protected internal override void Start() => ShowMark();

    protected internal override void OnDestroy() => group?.Unregister(this);

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != MouseButton.Left || !IsInteractable) return;
        IsOn = !isOn;
    }
}
