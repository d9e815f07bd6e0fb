using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Tweening;

/// <summary>Which value of a transform a <see cref="TransformTween"/> changes.</summary>
public enum TransformValue { Position, LocalPosition, AnchoredPosition, Rotation, LocalRotation, Scale }

/// <summary>The axes a move changes; the others keep whatever they are given meanwhile.</summary>
[Flags]
public enum Axes { X = 1, Y = 2, Z = 4, XY = X | Y, All = X | Y | Z }

/// <summary>
/// A move, turn or scaling of one transform. Positions may snap to whole units. Rotations are Euler degrees
/// (applied Z, X, Y as the engine does); an absolute turn takes the short way round on each axis, a relative one
/// turns by exactly what it is given (720 is two full turns).
/// </summary>
public sealed class TransformTween : Tween
{
    readonly Transform transform;
    readonly Vector3 value;
    Vector3 from, to;

    internal TransformTween(Transform transform, TransformValue kind, Axes axes, Vector3 value, float duration, bool snapping)
        : base(transform.SceneObject, duration)
    {
        this.transform = transform;
        Kind = kind;
        Axes = axes;
        this.value = value;
        Snapping = snapping;
    }

    public TransformValue Kind { get; }
    public Axes Axes { get; }
    /// <summary>Rounds every changed axis to whole units (positions only).</summary>
    public bool Snapping { get; }

    protected override string What => Kind switch
    {
        TransformValue.Position => "position",
        TransformValue.LocalPosition => "local position",
        TransformValue.AnchoredPosition => "anchored position",
        TransformValue.Rotation => "rotation",
        TransformValue.LocalRotation => "local rotation",
        _ => "scale",
    };

    protected override bool Begin()
    {
        from = Read();
        var end = IsRelative ? from + value : value;
        if (!IsRelative && Kind is TransformValue.Rotation or TransformValue.LocalRotation)
            end = from + new Vector3(Shortest(value.X - from.X), Shortest(value.Y - from.Y), Shortest(value.Z - from.Z));
        to = Merge(from, end);
        return true;
    }

    static float Shortest(float degrees)
    {
        float d = Rotation.Wrap360(degrees);
        return d > 180f ? d - 360f : d;
    }

    protected override float Distance() => Vector3.Distance(from, to);

    protected override void Apply(float eased)
    {
        var v = Vector3.Lerp(from, to, eased);
        if (Snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        if (Axes != Axes.All) v = Merge(Read(), v);
        switch (Kind)
        {
            case TransformValue.Position: transform.Position = v; break;
            case TransformValue.LocalPosition: transform.LocalPosition = v; break;
            case TransformValue.AnchoredPosition: ((RectTransform)transform).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TransformValue.Rotation: transform.EulerAngles = v; break;
            case TransformValue.LocalRotation: transform.LocalEulerAngles = v; break;
            default: transform.LocalScale = v; break;
        }
    }

    Vector3 Read() => Kind switch
    {
        TransformValue.Position => transform.Position,
        TransformValue.LocalPosition => transform.LocalPosition,
        TransformValue.AnchoredPosition => new Vector3(((RectTransform)transform).AnchoredPosition, 0f),
        TransformValue.Rotation => transform.EulerAngles,
        TransformValue.LocalRotation => transform.LocalEulerAngles,
        _ => transform.LocalScale,
    };

    /// <summary><paramref name="current"/> with the tweened axes taken from <paramref name="tweened"/>.</summary>
    Vector3 Merge(Vector3 current, Vector3 tweened) => new(
        (Axes & Axes.X) != 0 ? tweened.X : current.X,
        (Axes & Axes.Y) != 0 ? tweened.Y : current.Y,
        (Axes & Axes.Z) != 0 ? tweened.Z : current.Z);
}
