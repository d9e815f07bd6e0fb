using System.Numerics;

namespace Vantrel.Engine;

/// <summary>What every UI event carries: the event system that sent it and whether a handler used it up.</summary>
public class BaseEventData(EventSystem? eventSystem)
{
    public EventSystem? EventSystem { get; } = eventSystem;
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;
}

/// <summary>One pointer (the mouse's buttons or a finger) as the event system tracks it between frames.</summary>
public sealed class PointerEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>-1, -2, -3 for the mouse's left, right and middle buttons; the finger id for touches.</summary>
    public int PointerId { get; set; } = -1;
    public MouseButton Button { get; set; } = MouseButton.Left;
    /// <summary>Screen position in pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public float ScrollDelta { get; set; }
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;

    public SceneObject? PointerEnter { get; set; }
    public SceneObject? PointerPress { get; set; }
    public SceneObject? RawPointerPress { get; set; }
    public SceneObject? PointerDrag { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    public List<SceneObject> Hovered { get; } = new();

    internal bool HasPosition;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}

/// <summary>One UI element under a screen point: the hit object and where it stands in drawing order.</summary>
public readonly record struct RaycastResult(SceneObject? SceneObject, Graphic? Graphic, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => SceneObject is not null && SceneObject.Exists;
}
