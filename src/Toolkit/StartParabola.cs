using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Flies its object along a quadratic Bezier arc to a landing point, optionally bouncing on: each bounce goes on in
/// the same direction, its distance, height and duration times the elasticity, until the next one would be lower
/// than 0.1. The collision handler hears only the first landing; the end handler the last.
/// </summary>
public sealed class StartParabola : BBehaviour
{
    /// <summary>The lowest bounce still flown.</summary>
    const float LowestBounce = 0.1f;

    public BTween.EndHandler? CollisionEvent;
    public BTween.EndHandler? EndEvent;
    public Vector3 fromPos;
    public Vector3 heightPos;
    public Vector3 toPos;
    public Transform trans = null!;
    public float height;
    public float delta;
    public float t;
    public float elasticity;
    public bool useWorldPos;
    public bool canBounce;

    protected override void Awake() => trans = Transform;

    Vector3 Position
    {
        get => useWorldPos ? trans.Position : trans.LocalPosition;
        set { if (useWorldPos) trans.Position = value; else trans.LocalPosition = value; }
    }

    /// <summary>Starts a flight from where the object is; the arc's top is at <paramref name="height"/> when start and landing are at y = 0.</summary>
    public void Go(Vector3 toPos, float height, float delta, bool useWorldPos, bool canBounce, float elasticity,
        BTween.EndHandler? CollisionEvent, BTween.EndHandler? EndEvent)
    {
        trans ??= Transform;
        this.useWorldPos = useWorldPos;
        this.canBounce = canBounce;
        fromPos = Position;
        this.toPos = toPos;
        this.height = height;
        // The control point's y is absolute: twice the height puts the arc's top at the height itself.
        heightPos = new Vector3((toPos.X + fromPos.X) * 0.5f, height + height, (toPos.Z + fromPos.Z) * 0.5f);
        this.delta = delta;
        this.elasticity = elasticity;
        Enabled = true;
        this.CollisionEvent = CollisionEvent;
        this.EndEvent = EndEvent;
        t = 0f;
    }

    /// <summary>Stops where the object is, without calling a handler.</summary>
    public void StopMove() => Enabled = false;

    protected override void BUpdate()
    {
        base.BUpdate();
        t = MathF.Min(t + delta * Time.DeltaTime, 1f);
        Position = BMath.GetBezierPoint(fromPos, heightPos, toPos, t);
        if (t != 1f) return;
        CollisionEvent?.Invoke();
        if (canBounce)
        {
            var next = toPos + (toPos - fromPos) * elasticity;
            Go(next, height * elasticity, delta / elasticity, useWorldPos, canBounce, elasticity, null, EndEvent);
            if (height >= LowestBounce) return;
        }
        Enabled = false;
        EndEvent?.Invoke();
    }

    protected override void OnDestroy() => EndEvent = null;
}
