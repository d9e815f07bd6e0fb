using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>One thumbnail of the <see cref="DeskTray"/>: hands its clicks and drags to the tray with its card's number.</summary>
public sealed class TrayCard : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public DeskTray? tray;
    public int index;

    // A drag that ends over its own thumbnail also clicks it; the drag has said what it meant.
    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) tray?.Click(index);
    }

    public void OnBeginDrag(PointerEventData e) => tray?.DragTo(index, e.Position);

    public void OnDrag(PointerEventData e) => tray?.DragTo(index, e.Position);

    public void OnEndDrag(PointerEventData e) => tray?.Drop(index, e.Position);
}
