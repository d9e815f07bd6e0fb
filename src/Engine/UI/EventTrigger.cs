namespace Vantrel.Engine;

public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Drop, Scroll,
    Select, Deselect, InitializePotentialDrag, BeginDrag, EndDrag,
}

/// <summary>
/// Turns the UI events that reach its element into callbacks listed by event kind. Code may replace the whole
/// list of entries; a cloned trigger gets its own entries with their own listener lists.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IDragHandler, IDropHandler, IScrollHandler, ISelectHandler, IDeselectHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler
{
    public sealed class Entry
    {
        public EventTriggerType EventId { get; set; }
        public UiEvent<BaseEventData> Callback { get; set; } = new();
    }

    /// <summary>The entries as a list that copies itself (and its listeners) when the trigger is cloned.</summary>
    sealed class EntryList : List<Entry>, ICloneField
    {
        public EntryList() { }
        public EntryList(IEnumerable<Entry> items) : base(items) { }

        public object CloneWith(Func<object?, object?> remap)
            => new EntryList(this.Select(e => new Entry { EventId = e.EventId, Callback = (UiEvent<BaseEventData>)e.Callback.CloneWith(remap) }));
    }

    EntryList triggers = new();

    public List<Entry> Triggers
    {
        get => triggers;
        set => triggers = value as EntryList ?? new EntryList(value ?? []);
    }

    /// <summary>Adds a listener for one kind of event, making an entry for it.</summary>
    public void Add(EventTriggerType id, Action<BaseEventData> listener)
    {
        var e = new Entry { EventId = id };
        e.Callback.AddListener(listener);
        triggers.Add(e);
    }

    void Fire(EventTriggerType id, BaseEventData data)
    {
        foreach (var e in triggers.ToArray())
            if (e.EventId == id) e.Callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData e) => Fire(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Fire(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
    public void OnDrag(PointerEventData e) => Fire(EventTriggerType.Drag, e);
    public void OnDrop(PointerEventData e) => Fire(EventTriggerType.Drop, e);
    public void OnScroll(PointerEventData e) => Fire(EventTriggerType.Scroll, e);
    public void OnSelect(BaseEventData e) => Fire(EventTriggerType.Select, e);
    public void OnDeselect(BaseEventData e) => Fire(EventTriggerType.Deselect, e);
    public void OnInitializePotentialDrag(PointerEventData e) => Fire(EventTriggerType.InitializePotentialDrag, e);
    public void OnBeginDrag(PointerEventData e) => Fire(EventTriggerType.BeginDrag, e);
    public void OnEndDrag(PointerEventData e) => Fire(EventTriggerType.EndDrag, e);
}
