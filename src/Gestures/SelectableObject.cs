using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// Marks an object that a tap can select (by a ray cast onto its collider or a collider below it), and that the
/// pinch and drag behaviours act on while it is selected. Selecting adds it to its world's
/// <see cref="Selection"/>; code may set <see cref="IsSelected"/> itself. An object that is disabled or destroyed
/// leaves the selection with its <see cref="Deselected"/> event (raised while it is still there to read).
/// </summary>
public sealed class SelectableObject : Component
{
    bool selected;

    /// <summary>Raised when this object joins the selection, with the finger that tapped it (or code).</summary>
    public event Action<SelectableObject, Finger>? Selected;
    /// <summary>Raised when this object leaves the selection.</summary>
    public event Action<SelectableObject>? Deselected;

    /// <summary>Setting true selects it as code (<see cref="Finger.Code"/>), keeping whatever else is selected.</summary>
    public bool IsSelected
    {
        get => selected;
        set
        {
            if (value) Select(Finger.Code);
            else Deselect();
        }
    }

    /// <summary>Adds this object to the selection on behalf of <paramref name="finger"/>; others stay selected.</summary>
    public void Select(Finger finger)
    {
        if (selected) return;
        if (!Exists)
        {
            Log.Warning($"Gestures: '{Name}' is destroyed and cannot be selected.");
            return;
        }
        selected = true;
        Selection.Of(SceneObject.World).Add(this);
        Selected?.Invoke(this, finger);
    }

    public void Deselect()
    {
        if (!selected) return;
        selected = false;
        Selection.Of(SceneObject.World).Remove(this);
        Deselected?.Invoke(this);
    }

    /// <summary>Drops the flag without an event, for <see cref="Selection.Clear"/>.</summary>
    internal void Forget() => selected = false;

    protected override void OnEnable() => GestureSystem.Of(SceneObject.World);

    protected override void Start()
    {
        if (SceneObject.GetComponentInChildren<Collider>(true) is null)
            Log.Warning($"Gestures: '{Name}' is selectable but has no collider on it or below it; only code can select it.");
    }

    // Destroying disables first, so this covers a destroyed object too.
    protected override void OnDisable() => Deselect();
}
