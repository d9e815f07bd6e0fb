namespace Vantrel.Engine;

/// <summary>A clickable control: a click (press and release over it) raises <see cref="OnClick"/> while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != MouseButton.Left || !IsInteractable) return;
        OnClick.Invoke();
    }
}
