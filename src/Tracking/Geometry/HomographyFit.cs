using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Fits a homography to point pairs: RANSAC over four-pair samples, then least squares on the inliers. Written
/// out here because the tracker fits several small sets every frame, where the library's general solver took over
/// ten times as long.
/// Points are first moved to their centroid and scaled to a mean distance of √2 (Hartley), which keeps the
/// linear systems well conditioned. Seeded, so the same pairs always give the same fit.
/// </summary>
internal static class HomographyFit
{
    private const double Confidence = 0.995;
    private const int MaxRefits = 3;
    private const int RefineSteps = 5;
    private const int Seed = 0x5EED;

    public static Homography? Fit(ReadOnlySpan<Point2f> from, ReadOnlySpan<Point2f> to, int count, double threshold, bool[] inliers, int rounds,
        out int inlierCount)
    {
        inlierCount = 0;
        if (count < 4) return null;
        var (sx, sy, sScale) = Normaliser(from[..count]);
        var (dx, dy, dScale) = Normaliser(to[..count]);
        if (sScale == 0 || dScale == 0) return null;
        var a = new double[count * 2];
        var b = new double[count * 2];
        for (int i = 0; i < count; i++)
        {
            a[2 * i] = (from[i].X - sx) * sScale;
            a[2 * i + 1] = (from[i].Y - sy) * sScale;
            b[2 * i] = (to[i].X - dx) * dScale;
            b[2 * i + 1] = (to[i].Y - dy) * dScale;
        }
        double limit = threshold * dScale * threshold * dScale;

        double[]? best = null;
        int bestCount = 0;
        var random = new Random(Seed);
        Span<int> sample = stackalloc int[4];
        var model = new double[8];
        for (int round = 0, needed = rounds; round < needed; round++)
        {
            if (!Pick(random, count, sample, a, b)) continue;
            if (!Solve(sample, a, b, model)) continue;
            int n = CountInliers(model, a, b, count, limit, null);
            if (n <= bestCount) continue;
            bestCount = n;
            best = (double[])model.Clone();
            double share = (double)n / count;
            double miss = 1 - share * share * share * share;
            if (miss <= 0) break;
            needed = Math.Min(rounds, (int)Math.Ceiling(Math.Log(1 - Confidence) / Math.Log(miss)));
        }
        if (best is null || bestCount < 4) return null;

        // Refit on the inliers, then take the inliers of the refit, until they stay the same: the sample's own
        // inliers are those of a map made from four noisy pairs.
        CountInliers(best, a, b, count, limit, inliers);
        var previous = new bool[count];
        for (int refit = 0; refit < MaxRefits; refit++)
        {
            if (LeastSquares(a, b, count, inliers) is not { } fitted) break;
            best = fitted;
            Array.Copy(inliers, previous, count);
            CountInliers(best, a, b, count, limit, inliers);
            if (inliers.AsSpan(0, count).SequenceEqual(previous)) break;
        }
        Refine(best, a, b, count, inliers);
        int kept = CountInliers(best, a, b, count, limit, inliers);
        if (kept < 4) return null;
        double[] m = Denormalise(best, sx, sy, sScale, dx, dy, dScale);
        foreach (double v in m)
            if (!double.IsFinite(v)) return null;
        inlierCount = kept;
        return new Homography(m);
    }

    private static (double X, double Y, double Scale) Normaliser(ReadOnlySpan<Point2f> p)
    {
        double mx = 0, my = 0;
        foreach (Point2f q in p) { mx += q.X; my += q.Y; }
        mx /= p.Length;
        my /= p.Length;
        double spread = 0;
        foreach (Point2f q in p) spread += Math.Sqrt((q.X - mx) * (q.X - mx) + (q.Y - my) * (q.Y - my));
        spread /= p.Length;
        return (mx, my, spread > 1e-9 && double.IsFinite(spread) ? Math.Sqrt(2) / spread : 0);
    }

    /// <summary>Four distinct pairs in general position whose two quads turn the same way (a mirrored sample is no card).</summary>
    private static bool Pick(Random random, int count, Span<int> sample, double[] a, double[] b)
    {
        for (int k = 0; k < 4; k++)
        {
            int i;
            do i = random.Next(count);
            while (sample[..k].Contains(i));
            sample[k] = i;
        }
        for (int k = 0; k < 4; k++)
        {
            int i = sample[k], j = sample[(k + 1) % 4], l = sample[(k + 2) % 4];
            double s = Turn(a, i, j, l), d = Turn(b, i, j, l);
            if (Math.Abs(s) < 1e-6 || Math.Abs(d) < 1e-6 || (s > 0) != (d > 0)) return false;
        }
        return true;
    }

    private static double Turn(double[] p, int i, int j, int l) =>
        (p[2 * j] - p[2 * i]) * (p[2 * l + 1] - p[2 * i + 1]) - (p[2 * j + 1] - p[2 * i + 1]) * (p[2 * l] - p[2 * i]);

    /// <summary>The exact map of four pairs, with the last matrix entry fixed at 1.</summary>
    private static bool Solve(ReadOnlySpan<int> sample, double[] a, double[] b, double[] model)
    {
        Span<double> m = stackalloc double[8 * 9];
        for (int k = 0; k < 4; k++)
        {
            int i = sample[k];
            Row(m.Slice(2 * k * 9, 9), m.Slice((2 * k + 1) * 9, 9), a[2 * i], a[2 * i + 1], b[2 * i], b[2 * i + 1]);
        }
        return Gauss(m, model);
    }

    private static void Row(Span<double> ru, Span<double> rv, double x, double y, double u, double v)
    {
        ru[0] = x; ru[1] = y; ru[2] = 1; ru[3] = 0; ru[4] = 0; ru[5] = 0; ru[6] = -u * x; ru[7] = -u * y; ru[8] = u;
        rv[0] = 0; rv[1] = 0; rv[2] = 0; rv[3] = x; rv[4] = y; rv[5] = 1; rv[6] = -v * x; rv[7] = -v * y; rv[8] = v;
    }

    /// <summary>The linear fit to all marked pairs: normal equations of the same rows.</summary>
    private static double[]? LeastSquares(double[] a, double[] b, int count, bool[] use)
    {
        Span<double> normal = stackalloc double[8 * 9];
        normal.Clear();
        Span<double> ru = stackalloc double[9], rv = stackalloc double[9];
        for (int i = 0; i < count; i++)
        {
            if (!use[i]) continue;
            Row(ru, rv, a[2 * i], a[2 * i + 1], b[2 * i], b[2 * i + 1]);
            Accumulate(normal, ru);
            Accumulate(normal, rv);
        }
        var model = new double[8];
        return Gauss(normal, model) ? model : null;
    }

    private static void Accumulate(Span<double> normal, ReadOnlySpan<double> row)
    {
        for (int r = 0; r < 8; r++)
        {
            double f = row[r];
            if (f == 0) continue;
            for (int c = 0; c < 9; c++) normal[r * 9 + c] += f * row[c];
        }
    }

    /// <summary>
    /// Gauss-Newton steps on the squared reprojection error of the marked pairs: the linear fit weighs pairs by
    /// their distance along the view's depth, which a strongly slanted card makes unequal. A step that does not
    /// lower the error is not taken.
    /// </summary>
    private static void Refine(double[] h, double[] a, double[] b, int count, bool[] use)
    {
        Span<double> normal = stackalloc double[8 * 9];
        Span<double> ju = stackalloc double[9], jv = stackalloc double[9];
        var step = new double[8];
        var trial = new double[8];
        double error = Error(h, a, b, count, use);
        for (int s = 0; s < RefineSteps; s++)
        {
            normal.Clear();
            for (int i = 0; i < count; i++)
            {
                if (!use[i]) continue;
                double x = a[2 * i], y = a[2 * i + 1];
                double w = h[6] * x + h[7] * y + 1;
                if (!(Math.Abs(w) > 1e-12)) return;
                double pu = (h[0] * x + h[1] * y + h[2]) / w, pv = (h[3] * x + h[4] * y + h[5]) / w;
                ju[0] = x / w; ju[1] = y / w; ju[2] = 1 / w; ju[3] = 0; ju[4] = 0; ju[5] = 0; ju[6] = -x * pu / w; ju[7] = -y * pu / w;
                jv[0] = 0; jv[1] = 0; jv[2] = 0; jv[3] = x / w; jv[4] = y / w; jv[5] = 1 / w; jv[6] = -x * pv / w; jv[7] = -y * pv / w;
                ju[8] = b[2 * i] - pu;
                jv[8] = b[2 * i + 1] - pv;
                Accumulate(normal, ju);
                Accumulate(normal, jv);
            }
            if (!Gauss(normal, step)) return;
            for (int k = 0; k < 8; k++) trial[k] = h[k] + step[k];
            double next = Error(trial, a, b, count, use);
            if (!(next < error)) return;
            Array.Copy(trial, h, 8);
            bool settled = error - next < 1e-12 * (1 + error);
            error = next;
            if (settled) return;
        }
    }

    private static double Error(double[] h, double[] a, double[] b, int count, bool[] use)
    {
        double sum = 0;
        for (int i = 0; i < count; i++)
            if (use[i]) sum += SquaredDistance(h, a, b, i);
        return sum;
    }

    private static int CountInliers(double[] h, double[] a, double[] b, int count, double limit, bool[]? mark)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            bool inside = SquaredDistance(h, a, b, i) < limit;
            if (inside) n++;
            if (mark is not null) mark[i] = inside;
        }
        return n;
    }

    private static double SquaredDistance(double[] h, double[] a, double[] b, int i)
    {
        double x = a[2 * i], y = a[2 * i + 1];
        double w = h[6] * x + h[7] * y + 1;
        if (!(Math.Abs(w) > 1e-12)) return double.PositiveInfinity;
        double du = (h[0] * x + h[1] * y + h[2]) / w - b[2 * i], dv = (h[3] * x + h[4] * y + h[5]) / w - b[2 * i + 1];
        double d = du * du + dv * dv;
        return double.IsNaN(d) ? double.PositiveInfinity : d;
    }

    /// <summary>Solves an 8 x 8 system given as rows of 8 coefficients and the right-hand side, with partial pivoting.</summary>
    private static bool Gauss(Span<double> m, double[] x)
    {
        const int n = 8, w = 9;
        for (int col = 0; col < n; col++)
        {
            int pivot = col;
            for (int r = col + 1; r < n; r++)
                if (Math.Abs(m[r * w + col]) > Math.Abs(m[pivot * w + col])) pivot = r;
            if (!(Math.Abs(m[pivot * w + col]) > 1e-12)) return false;
            if (pivot != col)
                for (int c = 0; c < w; c++) (m[col * w + c], m[pivot * w + c]) = (m[pivot * w + c], m[col * w + c]);
            for (int r = col + 1; r < n; r++)
            {
                double f = m[r * w + col] / m[col * w + col];
                if (f == 0) continue;
                for (int c = col; c < w; c++) m[r * w + c] -= f * m[col * w + c];
            }
        }
        for (int r = n - 1; r >= 0; r--)
        {
            double s = m[r * w + n];
            for (int c = r + 1; c < n; c++) s -= m[r * w + c] * x[c];
            x[r] = s / m[r * w + r];
        }
        return true;
    }

    /// <summary>H = T_to⁻¹ · Hn · T_from, scaled so that its last entry is 1.</summary>
    private static double[] Denormalise(double[] hn, double sx, double sy, double ss, double dx, double dy, double ds)
    {
        // T_from = [ss 0 -ss*sx; 0 ss -ss*sy; 0 0 1], T_to⁻¹ = [1/ds 0 dx; 0 1/ds dy; 0 0 1].
        double[] n = [hn[0], hn[1], hn[2], hn[3], hn[4], hn[5], hn[6], hn[7], 1];
        var t = new double[9];
        for (int r = 0; r < 3; r++)
        {
            t[r * 3 + 0] = n[r * 3 + 0] * ss;
            t[r * 3 + 1] = n[r * 3 + 1] * ss;
            t[r * 3 + 2] = n[r * 3 + 2] - n[r * 3 + 0] * ss * sx - n[r * 3 + 1] * ss * sy;
        }
        var m = new double[9];
        for (int c = 0; c < 3; c++)
        {
            m[0 + c] = t[0 + c] / ds + dx * t[6 + c];
            m[3 + c] = t[3 + c] / ds + dy * t[6 + c];
            m[6 + c] = t[6 + c];
        }
        double last = m[8];
        if (!(Math.Abs(last) > 1e-15)) return m;
        for (int k = 0; k < 9; k++) m[k] /= last;
        return m;
    }
}
