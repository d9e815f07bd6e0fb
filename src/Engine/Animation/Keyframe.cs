using System.Numerics;

namespace Vantrel.Engine;

/// <summary>A value a track passes through at <see cref="Time"/> seconds into its clip.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>
/// Keyframes joined by a smooth curve (Catmull-Rom: it passes through every key, and its slope at a key follows
/// the neighbours), held flat before the first key and after the last.
/// </summary>
public sealed class KeyframeCurve
{
    readonly Keyframe[] keys;

    public KeyframeCurve(IEnumerable<Keyframe> keyframes)
    {
        keys = keyframes.OrderBy(k => k.Time).ToArray();
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.");
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time - keys[i - 1].Time < 1e-6f)
                throw new ArgumentException($"Two keyframes at {keys[i].Time} s.");
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 0;
        while (keys[i + 1].Time < time) i++;
        Keyframe a = keys[i], b = keys[i + 1];
        float span = b.Time - a.Time;
        float u = (time - a.Time) / span;
        var ta = Slope(i) * span;
        var tb = Slope(i + 1) * span;
        float u2 = u * u, u3 = u2 * u;
        return a.Value * (2f * u3 - 3f * u2 + 1f) + ta * (u3 - 2f * u2 + u)
             + b.Value * (-2f * u3 + 3f * u2) + tb * (u3 - u2);
    }

    /// <summary>Rate of change at key <paramref name="i"/>; flat at the ends so a pose settles instead of overshooting.</summary>
    Vector3 Slope(int i)
    {
        if (i == 0 || i == keys.Length - 1) return Vector3.Zero;
        return (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
    }
}
