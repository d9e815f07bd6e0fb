using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>Tweens the anchored position of its object's rect transform (a canvas element).</summary>
public sealed class StartMoveUIAnchored : BTweenAxisRunner
{
    public Vector2 toPos;

    public StartMoveUIAnchored() : base(2) { }

    /// <summary>The object's rect transform; moves of an object that has none are refused with a log line.</summary>
    public RectTransform? trans => Transform as RectTransform;
    public OneAxis xAxis => Axis(0);
    public OneAxis yAxis => Axis(1);

    protected override Vector3 Value
    {
        get => new(trans!.AnchoredPosition, 0f);
        set => trans!.AnchoredPosition = new Vector2(value.X, value.Y);
    }

    protected override Vector3 Target { get => new(toPos, 0f); set => toPos = new Vector2(value.X, value.Y); }

    /// <summary>A time of 0 or less sets the enabled axes at once and leaves any running tween alone.</summary>
    public void Move(Vector2 toPos, float time, BTween.EaseType method, BTween.EndHandler? endEvent, bool xEnable, bool yEnable)
    {
        if (trans is null)
        {
            Log.Error($"BTween.MoveUIAnchored: '{Name}' is no canvas element; it has no anchored position to move.");
            return;
        }
        var to = new Vector3(toPos, 0f);
        SetOrBegin(to, time, method, endEvent, xEnable, yEnable, false);
    }

    public void StopMove() => Halt();
}
