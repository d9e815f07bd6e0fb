using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>Tweens the position of its object, in world space or relative to the parent.</summary>
public sealed class StartMove : BTweenAxisRunner
{
    public Vector3 toPos;
    public bool useWorldPos;

    public StartMove() : base(3) { }

    public Transform trans => Transform;
    public OneAxis xAxis => Axis(0);
    public OneAxis yAxis => Axis(1);
    public OneAxis zAxis => Axis(2);

    protected override Vector3 Value
    {
        get => useWorldPos ? trans.Position : trans.LocalPosition;
        set { if (useWorldPos) trans.Position = value; else trans.LocalPosition = value; }
    }

    protected override Vector3 Target { get => toPos; set => toPos = value; }

    /// <summary>A time of 0 or less sets the enabled axes at once and leaves any running tween alone.</summary>
    public void Move(Vector3 toPos, float time, bool useWorldPos, BTween.EaseType method, BTween.EndHandler? endEvent,
        bool xEnable, bool yEnable, bool zEnable)
    {
        this.useWorldPos = useWorldPos;
        SetOrBegin(toPos, time, method, endEvent, xEnable, yEnable, zEnable);
    }

    public void StopMove() => Halt();
}
