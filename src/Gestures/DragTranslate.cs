using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// Moves its object while it is selected and exactly one finger (or the mouse) drags, wherever on the screen the
/// drag is: a small animal is hard for a child's finger to stay on. The drag begins once the press has moved past
/// <see cref="GestureInput.TapSlop"/> (so a tap that selects another object moves nothing) and catches up with
/// the way moved so far. <see cref="Mapping"/> turns each frame's screen movement into the new position; the
/// object keeps its height whatever the mapping says. A press that had two or more fingers at any time does not
/// drag until it is lifted.
/// </summary>
public sealed class DragTranslate : SelectedGesture
{
    Vector2? last;

    /// <summary>When false (the default), a press that began over the UI is left to the UI.</summary>
    public bool AllowStartOverUi { get; set; }
    /// <summary>Asked every frame of a drag; false vetoes the drag for that frame (e.g. while translation is switched off).</summary>
    public Func<bool>? CanDrag { get; set; }
    /// <summary>From a frame's screen movement to the object's new world position; <see cref="DragMapping.Plane"/> by default.</summary>
    public Func<DragMove, Vector3> Mapping { get; set; } = DragMapping.Plane;

    protected override void Update()
    {
        var pointer = Input.Pointer;
        var press = Presses;
        if (!pointer.Held || !press.Pressing)
        {
            last = null;
            GestureEnded();
            return;
        }
        if (last is null)
        {
            if (Vector2.Distance(pointer.Position, press.PressPosition) <= GestureInput.TapSlop) return;
            last = press.PressPosition;
        }
        var from = last.Value;
        // Vetoed frames still follow the pointer, so that a drag let through again does not jump.
        last = pointer.Position;
        bool allowed = Input.TouchCount == 1 && !press.PressHadMoreFingers && (AllowStartOverUi || !press.PressBeganOverUi)
            && IsSelectedNow && (CanDrag is not { } can || can());
        if (!allowed || from == pointer.Position || CameraForGesture() is not { } camera) return;
        var position = Transform.Position;
        var moved = Mapping(new DragMove(Transform, camera, from, pointer.Position));
        if (float.IsFinite(moved.X) && float.IsFinite(moved.Z)) Transform.Position = moved with { Y = position.Y };
    }
}
