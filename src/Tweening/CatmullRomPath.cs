using System.Numerics;

namespace Vantrel.Tweening;

/// <summary>
/// A uniform Catmull-Rom curve through points, open or closed (the last point joined back to the first), measured
/// by its arc length: <see cref="PointAt"/> takes a distance along the curve, so equal distances are equal stretches
/// of curve however long each segment between two points is. <see cref="Resolution"/> is the number of chords per
/// segment it is drawn with (<see cref="Polyline"/>); its length is measured over at least
/// <see cref="MeasuringChords"/> chords per segment, since where a short segment meets a long one the curve bends
/// sharply and coarser measuring lets the walk speed up there (by a sixth with eight chords). The points given are
/// on the curve exactly. An open curve's ends continue their first and
/// last chord, so it leaves its first point and reaches its last heading along them.
/// </summary>
public sealed class CatmullRomPath
{
    /// <summary>The fewest chords per segment the length is measured over.</summary>
    public const int MeasuringChords = 32;

    readonly Vector3[] points;
    readonly int chords;
    // The distance along the curve of each measuring chord's end: segment k / chords at parameter (k % chords) / chords.
    readonly float[] distances;

    public CatmullRomPath(IReadOnlyList<Vector3> points, bool closed, int resolution)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs two points or more.", nameof(points));
        this.points = points.ToArray();
        IsClosed = closed;
        Resolution = Math.Max(1, resolution);
        SegmentCount = closed ? this.points.Length : this.points.Length - 1;
        chords = Math.Max(MeasuringChords, Resolution);
        distances = new float[SegmentCount * chords + 1];
        var previous = this.points[0];
        for (int k = 1; k < distances.Length; k++)
        {
            var p = Evaluate((k - 1) / chords, (float)((k - 1) % chords + 1) / chords);
            distances[k] = distances[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        Length = distances[^1];
    }

    public bool IsClosed { get; }
    public int Resolution { get; }
    public int SegmentCount { get; }
    public float Length { get; }
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The distance along the curve at which it passes point <paramref name="index"/> (a closed curve's point 0 also at <see cref="Length"/>).</summary>
    public float DistanceOf(int index) => distances[index * chords];

    /// <summary>The curve as a line to draw: <see cref="Resolution"/> chords per segment, first point to last.</summary>
    public Vector3[] Polyline()
    {
        var line = new Vector3[SegmentCount * Resolution + 1];
        for (int k = 0; k < line.Length; k++) line[k] = Evaluate(k / Resolution, (float)(k % Resolution) / Resolution);
        return line;
    }

    /// <summary>The point <paramref name="distance"/> along the curve: wrapped round a closed one, held at the ends of an open one.</summary>
    public Vector3 PointAt(float distance)
    {
        distance = Wrap(distance);
        int lo = 0, hi = distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= distance) lo = mid; else hi = mid;
        }
        float chord = distances[hi] - distances[lo];
        float f = chord > 0f ? Math.Clamp((distance - distances[lo]) / chord, 0f, 1f) : 0f;
        return Evaluate(lo / chords, (lo % chords + f) / chords);
    }

    /// <summary>Which way the curve goes at <paramref name="distance"/>: towards the point <paramref name="ahead"/> further on (back from the end of an open curve).</summary>
    public Vector3 DirectionAt(float distance, float ahead)
    {
        var here = PointAt(distance);
        var d = PointAt(distance + ahead) - here;
        if (d.LengthSquared() < 1e-12f) d = here - PointAt(distance - ahead);
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    float Wrap(float distance)
    {
        if (!IsClosed || Length <= 0f) return Math.Clamp(distance, 0f, Length);
        distance %= Length;
        return distance < 0f ? distance + Length : distance;
    }

    /// <summary>The curve in segment <paramref name="segment"/> (from point segment to the next) at parameter <paramref name="t"/> (0…1).</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        Vector3 p0 = Control(segment - 1), p1 = Control(segment), p2 = Control(segment + 1), p3 = Control(segment + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    Vector3 Control(int i)
    {
        int n = points.Length;
        if (IsClosed) return points[((i % n) + n) % n];
        if (i < 0) return 2f * points[0] - points[1];
        if (i >= n) return 2f * points[n - 1] - points[n - 2];
        return points[i];
    }
}
