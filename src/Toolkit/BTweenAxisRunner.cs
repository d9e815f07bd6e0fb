using System.Numerics;

namespace Vantrel.Toolkit;

/// <summary>
/// A runner that tweens up to three components of one value (a position, Euler angles, a scale) on their own
/// axes: only the axes whose target differs from the start and that are enabled move; the others keep whatever
/// they are when each step reads the value.
/// </summary>
public abstract class BTweenAxisRunner : BTweenRunner
{
    /// <summary>Start, change and animated flag of one axis.</summary>
    public sealed class OneAxis
    {
        public float b;
        public float c;
        public bool canGo;
    }

    readonly OneAxis[] axes;

    protected BTweenAxisRunner(int axisCount)
    {
        axes = new OneAxis[axisCount];
        for (int i = 0; i < axisCount; i++) axes[i] = new OneAxis();
    }

    protected OneAxis Axis(int index) => axes[index];

    /// <summary>The animated value as it is now (components past the axis count are ignored).</summary>
    protected abstract Vector3 Value { get; set; }

    /// <summary>The value the tween ends on.</summary>
    protected abstract Vector3 Target { get; set; }

    /// <summary>The whole target is written at the end, not only the animated axes (scale).</summary>
    protected virtual bool EndsOnWholeTarget => false;

    /// <summary>
    /// A time of 0 or less writes <paramref name="to"/> at once on the enabled axes and leaves any running tween
    /// alone; a longer time starts a tween there.
    /// </summary>
    protected void SetOrBegin(Vector3 to, float time, BTween.EaseType method, BTween.EndHandler? endEvent, bool x, bool y, bool z)
    {
        if (time <= 0f)
        {
            var v = Value;
            Value = new Vector3(x ? to.X : v.X, y ? to.Y : v.Y, z ? to.Z : v.Z);
            return;
        }
        Begin(to, time, method, endEvent, x, y, z);
    }

    /// <summary>Reads the start from the object and starts a tween to <paramref name="to"/> on the enabled axes.</summary>
    protected void Begin(Vector3 to, float time, BTween.EaseType method, BTween.EndHandler? endEvent, bool x, bool y, bool z)
    {
        var from = Value;
        bool[] enabled = [x, y, z];
        for (int i = 0; i < axes.Length; i++)
        {
            var a = axes[i];
            a.canGo = enabled[i] && to[i] != from[i];
            if (!a.canGo) continue;
            a.b = from[i];
            a.c = to[i] - from[i];
        }
        Target = to;
        Run(time, method, endEvent);
    }

    protected override void Apply(BTween ease)
    {
        var v = Value;
        for (int i = 0; i < axes.Length; i++)
            if (axes[i].canGo) v[i] = (float)ease.Ease(t, axes[i].b, axes[i].c, d);
        Value = v;
    }

    protected override void Finish()
    {
        var target = Target;
        if (!EndsOnWholeTarget)
        {
            var v = Value;
            for (int i = 0; i < axes.Length; i++)
                if (!axes[i].canGo) target[i] = v[i];
            Target = target;
        }
        var written = Value;
        for (int i = 0; i < axes.Length; i++) written[i] = target[i];
        Value = written;
    }
}
