using System.Numerics;

namespace Vantrel.Toolkit;

/// <summary>The toolkit's curve maths: the line through two points and quadratic Bezier points.</summary>
public static class BMath
{
    /// <summary>The line y = k·x + b.</summary>
    public struct KB
    {
        public float k;
        public float b;
    }

    /// <summary>The line through (x1, y1) and (x2, y2); a vertical line gives an infinite or NaN slope, as the division does.</summary>
    public static KB GetKB(float x1, float y1, float x2, float y2)
    {
        float k = (y2 - y1) / (x2 - x1);
        return new KB { k = k, b = y1 - k * x1 };
    }

    public static Vector2 GetBezierPoint(Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var (w1, w2) = Weights(t);
        return w1 * p1 + w2 * p2 + t * t * p3;
    }

    public static Vector3 GetBezierPoint(Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var (w1, w2) = Weights(t);
        return w1 * p1 + w2 * p2 + t * t * p3;
    }

    public static float CalculateQuadSpline(float z0, float z1, float z2, float t)
    {
        var (w1, w2) = Weights(t);
        return w1 * z0 + w2 * z1 + t * t * z2;
    }

    /// <summary><paramref name="detailCount"/> + 1 points from t = 0 in steps of 1 ÷ detailCount; none for a count below 1.</summary>
    public static Vector2[] GetBezierPoints(Vector2 p1, Vector2 p2, Vector2 p3, int detailCount)
        => Sample(detailCount, t => GetBezierPoint(p1, p2, p3, t));

    public static Vector3[] GetBezierPoints(Vector3 p1, Vector3 p2, Vector3 p3, int detailCount)
        => Sample(detailCount, t => GetBezierPoint(p1, p2, p3, t));

    // The first two weights are formed in double precision, the rest of the sum in single.
    static (float, float) Weights(float t)
    {
        double u = 1.0 - t;
        return ((float)(u * u), (float)(2.0 * t * u));
    }

    static T[] Sample<T>(int detailCount, Func<float, T> point)
    {
        if (detailCount < 1) return [];
        var points = new T[detailCount + 1];
        float step = 1f / detailCount, t = 0f;
        for (int i = 0; i <= detailCount; i++, t += step) points[i] = point(t);
        return points;
    }
}
