/*
 * Turns each frame's mouse or touch state into UI events. Update fetches a pointer's record, casts
 * its position against the canvases, sends enter and exit, then handles press or release, then
 * dragging. The records persist between frames, because clicks and drags depend on what was hit at
 * press time. ExecuteEvents does the delivery, either to one object or to the nearest ancestor
 * with a handler. OnEnable claims the world's registry slot that Current reads, and OnDisable
 * gives it up and ends open presses, drags and hovers.
 */
using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Routes pointer input to canvas elements, one event system per scene. Every frame it casts each pointer (the
/// mouse's buttons, or the fingers of a touch screen) against the canvases' ray casters and sends enter/exit to
/// the elements under it, down/up/click to the topmost element that handles them (bubbling to parents), and
/// begin-drag/drag/end-drag once the pointer has moved past the drag threshold.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>
    /// Keyed by pointer id: negative for mouse buttons, the finger id for touches. Mouse records
    /// stay until the component is disabled; a finger's record goes when the finger lifts.
    /// </summary>
    readonly Dictionary<int, PointerEventData> pointers = new();
    /// <summary>
    /// Scratch list shared by Cast and IsPointerOverGameObject. Cast copies the top hit out before
    /// events are sent, so a handler that queries the pointer may overwrite it.
    /// </summary>
    readonly List<RaycastResult> hits = new();
    SceneObject? selected;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event system of the current world, or null when the scene has none.</summary>
    public static EventSystem? Current
    {
        get
        {
            var es = UiRegistry.Of(World.Current).EventSystem;
            return es is not null && es.IsActiveAndEnabled ? es : null;
        }
    }

    /// <summary>The current event system, created on a new scene object when the scene has none.</summary>
    public static EventSystem Ensure()
    {
        if (Current is { } es) return es;
        // Searches the scene in case an active event system is not the registered one. A disabled
        // one is not reused; a new object is made instead.
        var existing = SceneObject.FindFirst<EventSystem>();
        if (existing is not null && existing.IsActiveAndEnabled) return existing;
        return new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    protected internal override void OnEnable()
    {
        var reg = UiRegistry.Of(SceneObject.World);
        // The first active event system keeps the slot; a registered but inactive one is replaced.
        if (reg.EventSystem is { } other && other != this && other.IsActiveAndEnabled)
        {
            Log.Warning($"Event system '{Name}' ignored: the scene already has '{other.Name}'.");
            return;
        }
        reg.EventSystem = this;
    }

    protected internal override void OnDisable()
    {
        var reg = UiRegistry.Of(SceneObject.World);
        // Clears the slot only when this instance holds it, so disabling an ignored duplicate
        // leaves the registered one in place.
        if (reg.EventSystem == this) reg.EventSystem = null;
        foreach (var p in pointers.Values) ReleaseAll(p);
        pointers.Clear();
    }

    public SceneObject? CurrentSelected => selected;

    /// <summary>Moves the selection (an input field being typed into), sending deselect and select.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (selected == target) return;
        var data = new BaseEventData(this);
        // Deselect runs before the field changes and select after it, so CurrentSelected names the
        // old object in OnDeselect and the new one in OnSelect. A null target just clears the
        // selection.
        ExecuteEvents.Execute<IDeselectHandler>(selected, h => h.OnDeselect(data));
        selected = target;
        ExecuteEvents.Execute<ISelectHandler>(selected, h => h.OnSelect(data));
    }

    /// <summary>Every UI element under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        foreach (var canvas in UiRegistry.Of(World.Current).Canvases)
        {
            var caster = canvas.GetComponent<GraphicRaycaster>();
            if (caster is null || !caster.IsActiveAndEnabled || !canvas.IsActiveAndEnabled) continue;
            caster.Raycast(data.Position, results);
        }
        // Sorting order is compared before depth because CanvasWalk restarts depth at 0 for each
        // canvas. A hit with order 1 and depth 0 therefore precedes one with order 0 and depth 9.
        results.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? b.SortingOrder.CompareTo(a.SortingOrder) : b.Depth.CompareTo(a.Depth));
    }

    /// <summary>Whether the primary pointer (the mouse or the first finger), or the given finger, is over a UI element now.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        var input = World.Current.InputState;
        Vector2 at = input.Pointer.Position;
        if (pointerId >= 0)
        {
            int i = IndexOfFinger(input, pointerId);
            if (i < 0) return false;
            at = input.GetTouch(i).Position;
        }
        // A throwaway record carries the position, so the query leaves the tracked pointers' delta
        // and hover state alone.
        var probe = new PointerEventData(this) { Position = at };
        RaycastAll(probe, hits);
        return hits.Count > 0;
    }

    static int IndexOfFinger(InputState input, int id)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == id) return i;
        return -1;
    }

    protected internal override void Update()
    {
        var input = World.Current.InputState;
        if (input.HasTouchScreen) ProcessTouches(input);
        else ProcessMouse(input);
    }

    void ProcessMouse(InputState input)
    {
        // The left button is the primary pointer; the other buttons share its position.
        var primary = input.Pointer;
        var left = Pointer(-1, MouseButton.Left);
        // The left pointer is cast every frame, pressed or not, since hover and scrolling depend
        // on its hit. Enter and exit come before the button step, so an element is entered before
        // it is pressed.
        Cast(left, primary.Position);
        left.ScrollDelta = input.ScrollDelta;
        HandleEnterExit(left, left.PointerCurrentRaycast.SceneObject);
        ProcessButton(left, primary.WentDown, primary.WentUp);
        ProcessDrag(left);
        if (left.ScrollDelta != 0f) ExecuteEvents.ExecuteHierarchy<IScrollHandler>(left.PointerCurrentRaycast.SceneObject, h => h.OnScroll(left));

        foreach (var (id, button) in new[] { (-2, MouseButton.Right), (-3, MouseButton.Middle) })
        {
            bool down = input.GetMouseButtonDown(button), up = input.GetMouseButtonUp(button);
            // A right or middle record is made at the button's first press or release and handled
            // every frame from then on, which lets a held button drag. These pointers reuse the
            // left one's hit and send no enter or exit.
            if (!down && !up && !pointers.ContainsKey(id)) continue;
            var p = Pointer(id, button);
            p.Position = left.Position;
            p.Delta = left.Delta;
            p.PointerCurrentRaycast = left.PointerCurrentRaycast;
            ProcessButton(p, down, up);
            ProcessDrag(p);
        }
    }

    void ProcessTouches(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            var p = Pointer(t.FingerId, MouseButton.Left);
            Cast(p, t.Position);
            bool down = t.Phase == TouchPhase.Began, up = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            HandleEnterExit(p, p.PointerCurrentRaycast.SceneObject);
            ProcessButton(p, down, up);
            if (up)
            {
                // A lifted finger hovers over nothing, so its exits are sent before the record is
                // dropped; a later touch with the same id starts afresh.
                HandleEnterExit(p, null);
                pointers.Remove(t.FingerId);
                continue;
            }
            ProcessDrag(p);
        }
    }

    PointerEventData Pointer(int id, MouseButton button)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerEventData(this) { PointerId = id, Button = button };
            pointers[id] = p;
        }
        // Clears the used flag on each fetch, so a handler's Use lasts only for the current round
        // of events.
        p.Reset();
        return p;
    }

    void Cast(PointerEventData p, Vector2 position)
    {
        // A new pointer has no previous position, so its first delta is zero; otherwise a finger
        // landing at (300, 200) would seem to have moved that far.
        p.Delta = p.HasPosition ? position - p.Position : Vector2.Zero;
        p.HasPosition = true;
        p.Position = position;
        RaycastAll(p, hits);
        p.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
    }

    void ProcessButton(PointerEventData p, bool pressed, bool released)
    {
        var hit = p.PointerCurrentRaycast.SceneObject;
        if (pressed)
        {
            p.EligibleForClick = true;
            // With a zero delta ProcessDrag returns early, so no drag can begin in the frame of
            // the press.
            p.Delta = Vector2.Zero;
            p.Dragging = false;
            p.UseDragThreshold = true;
            p.PressPosition = p.Position;
            p.PointerPressRaycast = p.PointerCurrentRaycast;
            // Pressing outside the selected object clears the selection; pressing one of its
            // children keeps it if the nearest select handler is that object. This precedes
            // OnPointerDown, so a handler there can make a new selection that stands.
            if (selected is not null && ExecuteEvents.GetEventHandler<ISelectHandler>(hit) != selected) SetSelected(null);

            // Falls back to the click handler, so an element that handles only clicks is still
            // remembered as pressed. A child that handles down but not click becomes the press
            // target itself, and its parent then gets no click.
            var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(p))
                        ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
            float now = Time.UnscaledTime;
            p.ClickCount = press is not null && press == p.PointerPress && now - p.ClickTime < 0.3f ? p.ClickCount + 1 : 1;
            p.ClickTime = now;
            p.PointerPress = press;
            p.RawPointerPress = hit;
            p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
            // Runs after UseDragThreshold was set to true above, so a handler can turn it off here
            // for this press.
            if (p.PointerDrag is not null) ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.PointerDrag, h => h.OnInitializePotentialDrag(p));
        }
        if (released) Release(p, hit);
    }

    void Release(PointerEventData p, SceneObject? hit)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, h => h.OnPointerUp(p));
        // A click needs the click handler under the release point to be the pressed object.
        // Pressing one button and releasing over another sends up to the first and a click to
        // neither.
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (p.PointerPress is not null && p.PointerPress == clickTarget && p.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(p.PointerPress, h => h.OnPointerClick(p));
        else if (p.PointerDrag is not null && p.Dragging)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(hit, h => h.OnDrop(p));
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        // End drag follows drop, and PointerDrag is cleared only afterwards, so a drop handler can
        // still read which object was dragged.
        if (p.PointerDrag is not null && p.Dragging) ExecuteEvents.Execute<IEndDragHandler>(p.PointerDrag, h => h.OnEndDrag(p));
        p.PointerDrag = null;
        p.Dragging = false;
    }

    void ReleaseAll(PointerEventData p)
    {
        // The null hit finds no click or drop target, so an interrupted press gets only up, plus
        // end drag if a drag had begun.
        if (p.PointerPress is not null || p.PointerDrag is not null) Release(p, null);
        HandleEnterExit(p, null);
    }

    void ProcessDrag(PointerEventData p)
    {
        if (p.PointerDrag is null || !p.PointerDrag.Exists || !p.IsPointerMoving) return;
        // The distance is measured from the press position, so slow movement adds up. With a
        // threshold of 10 and a press at (100, 100), (106, 107) is about 9.2 away and does not
        // start a drag, while (106, 108) is exactly 10 and does.
        if (!p.Dragging && (!p.UseDragThreshold || (p.Position - p.PressPosition).Length() >= DragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(p.PointerDrag, h => h.OnBeginDrag(p));
            p.Dragging = true;
        }
        if (!p.Dragging) return;
        // When a drag starts on an ancestor of the pressed element, such as a list around a
        // button, the button gets up and loses its click. If both are the same object the press
        // stays.
        if (p.PointerPress != p.PointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, h => h.OnPointerUp(p));
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(p.PointerDrag, h => h.OnDrag(p));
    }

    /// <summary>Sends exit to the elements the pointer left and enter to the ones it came over, up to their common ancestor.</summary>
    static void HandleEnterExit(PointerEventData p, SceneObject? now)
    {
        // With nothing under the pointer, or the last entered object gone, there is no path to
        // compare, so everything in Hovered gets exit. It loops over a copy because a handler may
        // change the list.
        if (now is null || p.PointerEnter is null || !p.PointerEnter.Exists)
        {
            foreach (var h in p.Hovered.ToArray()) ExecuteEvents.Execute<IPointerExitHandler>(h, x => x.OnPointerExit(p));
            p.Hovered.Clear();
            if (now is null) { p.PointerEnter = null; return; }
            p.PointerEnter = null;
        }
        if (p.PointerEnter == now) return;
        // Moving from button A to button B in the same panel sends exit to A and enter to B,
        // innermost object first; the panel and its ancestors get neither.
        var common = CommonRoot(p.PointerEnter, now);
        for (var t = p.PointerEnter?.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler>(t.SceneObject, x => x.OnPointerExit(p));
            p.Hovered.Remove(t.SceneObject);
        }
        p.PointerEnter = now;
        for (var t = now.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.SceneObject, x => x.OnPointerEnter(p));
            p.Hovered.Add(t.SceneObject);
        }
    }

    static Transform? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        // Climbs from a, so the first match is the nearest shared ancestor. Null means separate
        // hierarchies, and the caller then walks both up to their roots.
        for (var x = a.Transform; x is not null; x = x.Parent)
            if (b.Transform.IsChildOf(x)) return x;
        return null;
    }
}
