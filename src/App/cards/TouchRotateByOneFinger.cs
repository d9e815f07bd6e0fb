using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Turns an object with one finger: horizontal drags turn <see cref="target"/> about its local y axis, vertical
/// drags tilt <see cref="parent"/> about its local x axis within <see cref="minAngleX"/>…<see cref="maxAngleX"/>.
/// Finger motion is measured in canvas reference pixels (<see cref="ratio"/>).
/// </summary>
public sealed class TouchRotateByOneFinger : Component
{
    public Transform? parent;
    public Transform? target;
    /// <summary>Degrees per reference pixel.</summary>
    public float speedRate = 1f;
    /// <summary>A drag may start anywhere; when false, UI events call <see cref="OnDown"/>.</summary>
    public bool triggerAnywhere = true;
    public float maxAngleX = 45f;
    public float minAngleX = -60f;
    public Vector3 previousPos;
    public bool canDrag;
    public float ratio = 1f;

    protected override void Start()
    {
        ratio = TouchCanvasRatio.For(this);
        if (target == null) target = Transform;
    }

    protected override void Update()
    {
        var p = Input.Pointer;
        if (Application.IsEditor)
        {
            if (p.WentDown && triggerAnywhere) OnDown();
            if (p.Held) OnMove();
            if (p.WentUp) canDrag = false;
            return;
        }
        if (Input.TouchCount != 1) return;
        if (p.WentDown && triggerAnywhere) OnDown();
        else if (p.Moved) OnMove();
        else if (p.WentUp) canDrag = false;
    }

    static Vector3 Pointer => new(Input.Pointer.Position, 0f);

    public void OnDown()
    {
        canDrag = true;
        previousPos = Pointer;
    }

    public void OnMove()
    {
        if (!canDrag) return;
        var pointer = Pointer;
        var d = (pointer - previousPos) * ratio * speedRate;
        previousPos = pointer;
        if (parent != null)
        {
            var e = parent.LocalEulerAngles;
            float a = e.X + d.Y;
            float x = a < 180f ? MathF.Min(a, maxAngleX) : MathF.Max(a, minAngleX + 360f);
            parent.LocalEulerAngles = new Vector3(x, e.Y, e.Z);
        }
        if (target != null)
        {
            var e = target.LocalEulerAngles;
            target.LocalEulerAngles = e with { Y = e.Y - d.X };
        }
    }

    public void OnUp() => canDrag = false;
}
