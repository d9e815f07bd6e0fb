using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A ray against the convex hull of a set of points, without building the hull: the GJK ray cast, which walks the
/// ray forward to the hull's surface using only the farthest point in a direction (the support point). Each step
/// either moves the ray's point up to a plane that separates it from the hull or brings the simplex of support
/// points closer to it; a bounded number of steps keeps any point set, however degenerate, from looping.
/// </summary>
static class ConvexCast
{
    const int MaxSteps = 64;
    const float Tolerance = 1e-6f;

    /// <summary>
    /// Where along <paramref name="direction"/> (in its own units) the ray from <paramref name="origin"/> enters the
    /// hull of <paramref name="points"/>, and the hull's outward normal there (zero when the origin is inside).
    /// </summary>
    public static bool Cast(ReadOnlySpan<Vector3> points, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (points.IsEmpty || direction == Vector3.Zero || !float.IsFinite(origin.X + origin.Y + origin.Z + direction.X + direction.Y + direction.Z)) return false;
        float scale = 1f;
        foreach (var p in points) scale = MathF.Max(scale, MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z));
        float eps = Tolerance * scale;
        Span<Vector3> simplex = stackalloc Vector3[4];
        int count = 0;
        var x = origin;
        var v = x - points[0];
        for (int step = 0; step < MaxSteps && v.LengthSquared() > eps * eps; step++)
        {
            var p = Support(points, v);
            var w = x - p;
            float vw = Vector3.Dot(v, w), vr = Vector3.Dot(v, direction);
            if (vw > 0f)
            {
                if (vr >= 0f) return false;
                distance -= vw / vr;
                if (distance > maxDistance) return false;
                x = origin + distance * direction;
                normal = v;
                // The ray's point moved: the kept support points are measured from the new point.
            }
            if (count == 4) break;
            simplex[count++] = p;
            v = Closest(simplex[..count], x, ref count);
        }
        // Out of steps still short of the surface: counted as a miss, never as a wrong hit.
        if (!(v.LengthSquared() <= 1e4f * eps * eps)) return false;
        if (normal != Vector3.Zero) normal = Vector3.Normalize(normal);
        return true;
    }

    static Vector3 Support(ReadOnlySpan<Vector3> points, Vector3 direction)
    {
        var best = points[0];
        float most = Vector3.Dot(best, direction);
        foreach (var p in points)
        {
            float d = Vector3.Dot(p, direction);
            if (d > most) (most, best) = (d, p);
        }
        return best;
    }

    /// <summary>
    /// The point of the hull of x − each kept point nearest to the origin; the kept points shrink to the fewest
    /// whose hull holds it (those with a positive weight).
    /// </summary>
    static Vector3 Closest(Span<Vector3> kept, Vector3 x, ref int count)
    {
        Span<Vector3> y = stackalloc Vector3[4];
        for (int i = 0; i < count; i++) y[i] = x - kept[i];
        Span<float> weights = stackalloc float[4];
        float nearest = float.PositiveInfinity;
        int bestMask = 0;
        var bestPoint = Vector3.Zero;
        for (int mask = 1; mask < 1 << count; mask++)
        {
            if (!Weights(y[..count], mask, weights)) continue;
            var point = Vector3.Zero;
            for (int i = 0; i < count; i++) point += weights[i] * y[i];
            float d = point.LengthSquared();
            if (d >= nearest) continue;
            (nearest, bestMask, bestPoint) = (d, mask, point);
        }
        if (bestMask == 0) return Vector3.Zero;
        int left = 0;
        for (int i = 0; i < count; i++)
            if ((bestMask & (1 << i)) != 0) kept[left++] = kept[i];
        count = left;
        return bestPoint;
    }

    /// <summary>
    /// The weights (summing to one) of the points in <paramref name="mask"/> whose combination is nearest the origin
    /// on their affine hull; false when that point lies outside their simplex or the points are degenerate.
    /// </summary>
    static bool Weights(ReadOnlySpan<Vector3> y, int mask, Span<float> weights)
    {
        Span<int> index = stackalloc int[4];
        int n = 0;
        for (int i = 0; i < y.Length; i++)
        {
            weights[i] = 0f;
            if ((mask & (1 << i)) != 0) index[n++] = i;
        }
        var y0 = y[index[0]];
        if (n == 1)
        {
            weights[index[0]] = 1f;
            return true;
        }
        // Normal equations of min |y0 + Σ λi (yi − y0)|² for λ1 … λ(n−1).
        int k = n - 1;
        Span<float> a = stackalloc float[12];
        for (int r = 0; r < k; r++)
        {
            var er = y[index[r + 1]] - y0;
            for (int c = 0; c < k; c++) a[r * 4 + c] = Vector3.Dot(er, y[index[c + 1]] - y0);
            a[r * 4 + 3] = -Vector3.Dot(er, y0);
        }
        for (int col = 0; col < k; col++)
        {
            int pivot = col;
            for (int r = col + 1; r < k; r++)
                if (MathF.Abs(a[r * 4 + col]) > MathF.Abs(a[pivot * 4 + col])) pivot = r;
            if (MathF.Abs(a[pivot * 4 + col]) < 1e-12f) return false;
            if (pivot != col)
                for (int c = 0; c < 4; c++) (a[col * 4 + c], a[pivot * 4 + c]) = (a[pivot * 4 + c], a[col * 4 + c]);
            for (int r = 0; r < k; r++)
            {
                if (r == col) continue;
                float f = a[r * 4 + col] / a[col * 4 + col];
                for (int c = col; c < 4; c++) a[r * 4 + c] -= f * a[col * 4 + c];
            }
        }
        float first = 1f;
        for (int r = 0; r < k; r++)
        {
            float l = a[r * 4 + 3] / a[r * 4 + r];
            if (l <= 0f) return false;
            weights[index[r + 1]] = l;
            first -= l;
        }
        if (first <= 0f) return false;
        weights[index[0]] = first;
        return true;
    }
}
