using System.Numerics;

namespace Vantrel.Toolkit.Effects;

/// <summary>Axis a texture scrolls along.</summary>
public enum Direction { Vertical = 0, Horizontal = 1 }

/// <summary>The step both texture scrollers take each frame.</summary>
public static class UvScroll
{
    /// <summary>
    /// Moves the offset by <paramref name="step"/> along <paramref name="direction"/>, kept within [0, 1) by its
    /// fractional part: a repeating texture looks the same one width further, so the picture neither jumps at the
    /// wrap nor loses precision as the offset grows, whichever way it runs.
    /// </summary>
    public static Vector2 Advance(Vector2 offset, Direction direction, float step)
    {
        if (direction == Direction.Vertical) offset.Y = Wrap(offset.Y + step);
        else offset.X = Wrap(offset.X + step);
        return offset;
    }

    static float Wrap(float v)
    {
        if (!float.IsFinite(v)) return 0f;
        float f = v - MathF.Floor(v);
        return f >= 1f ? 0f : f;
    }
}
