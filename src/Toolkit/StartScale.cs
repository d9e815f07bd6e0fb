using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>Tweens the local scale of its object. A time of 0 or less ends on the first step, calling the end handler.</summary>
public sealed class StartScale : BTweenAxisRunner
{
    public Vector3 toScale;

    public StartScale() : base(3) { }

    public Transform trans => Transform;
    public OneAxis xAxis => Axis(0);
    public OneAxis yAxis => Axis(1);
    public OneAxis zAxis => Axis(2);

    protected override Vector3 Value { get => trans.LocalScale; set => trans.LocalScale = value; }
    protected override Vector3 Target { get => toScale; set => toScale = value; }
    protected override bool EndsOnWholeTarget => true;

    public void Scale(Vector3 toScale, float time, BTween.EaseType method, BTween.EndHandler? endEvent)
        => Begin(toScale, time, method, endEvent, true, true, true);

    public void StopScale() => Halt();
}
