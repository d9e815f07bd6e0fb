using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>
/// The on-screen stick under a <see cref="UIjoysticks"/>: dragging on it moves the knob with the pointer, no
/// farther than <see cref="range"/> from the centre, and starts and ends the joystick's drag of its kind.
/// </summary>
public sealed class JoystickControl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UIjoysticks? joystick;
    /// <summary><see cref="UIjoysticks.Move"/> or <see cref="UIjoysticks.Rotate"/>.</summary>
    public string kind = UIjoysticks.Move;
    /// <summary>How far the knob travels, in canvas units.</summary>
    public float range = 60f;

    public void OnBeginDrag(PointerEventData e)
    {
        joystick?.OnDragBegin(kind);
        OnDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (joystick?.brak is not { } knob) return;
        var p = Transform.InverseTransformPoint(new Vector3(e.Position, 0f));
        var v = new Vector2(p.X, p.Y);
        if (v.Length() > range) v = Vector2.Normalize(v) * range;
        knob.Transform.LocalPosition = new Vector3(v, 0f);
    }

    public void OnEndDrag(PointerEventData e) => joystick?.OnDragEnd();
}
