namespace Vantrel.Tracking;

/// <summary>
/// Pose of a flat card from its four image corners and the camera model: IPPE (Collins and Bartoli, "Infinitesimal
/// Plane-Based Pose Estimation"), made for planar targets, as OpenCV's solver of that name. Worked out here because it
/// runs for every tracked card every frame, where the library's call took about 0.2 ms a card, most of sixteen cards'
/// tracked frame beside the flow.
/// The card's homography gives its Jacobian at the card centre; the two rotations that agree with it to first order
/// follow in closed form, each with its least-squares translation, and the one that reprojects the corners better is taken.
/// </summary>
internal static class PoseSolver
{
    public static Pose? Solve(ReadOnlySpan<ImagePoint> corners, TrackingTarget target, CameraIntrinsics k)
    {
        Vec3[] local = CardGeometry.LocalCorners(target.ImageWidth, target.ImageHeight, target.Scale);
        Span<double> x = stackalloc double[4], y = stackalloc double[4];
        for (int i = 0; i < 4; i++)
        {
            x[i] = (corners[i].X - k.Cx) / k.Fx;
            y[i] = (corners[i].Y - k.Cy) / k.Fy;
        }
        double width = local[1].X - local[0].X, height = local[0].Y - local[3].Y;
        if (!(width > 0 && height > 0) || SquareToQuad(x, y) is not { } square) return null;
        // The card centre is the square's centre: the Jacobian of card-local metres to the camera's image plane there.
        var (u, v, du, dv) = square.At(0.5, 0.5);
        double j00 = du.X / width, j01 = -dv.X / height, j10 = du.Y / width, j11 = -dv.Y / height;
        if (Rotations(j00, j01, j10, j11, u, v) is not var (ra, rb)) return null;
        Vec3 ta = Translation(local, x, y, ra), tb = Translation(local, x, y, rb);
        bool first = Error(local, x, y, ra, ta) <= Error(local, x, y, rb, tb);
        var (r, t) = first ? (ra, ta) : (rb, tb);
        if (!(t.Z > 0) || !Finite(r, t)) return null;
        return new Pose(r, t);
    }

    /// <summary>The two rotations whose first-order projection at image point (p, q) has Jacobian J; null when J is degenerate.</summary>
    private static (Rotation3, Rotation3)? Rotations(double j00, double j01, double j10, double j11, double p, double q)
    {
        Rotation3 rv = ZAxisTo(p, q, 1);
        // B: the first two columns of Rv seen through the projection's derivative at (p, q); A = B⁻¹ J.
        double b00 = rv.M00 - p * rv.M20, b01 = rv.M01 - p * rv.M21;
        double b10 = rv.M10 - q * rv.M20, b11 = rv.M11 - q * rv.M21;
        double det = b00 * b11 - b01 * b10;
        if (!(Math.Abs(det) > 1e-15)) return null;
        double a00 = (b11 * j00 - b01 * j10) / det, a01 = (b11 * j01 - b01 * j11) / det;
        double a10 = (-b10 * j00 + b00 * j10) / det, a11 = (-b10 * j01 + b00 * j11) / det;
        // The largest singular value of A scales it to the upper-left 2 x 2 of a rotation.
        double s00 = a00 * a00 + a01 * a01, s01 = a00 * a10 + a01 * a11, s11 = a10 * a10 + a11 * a11;
        double gamma = Math.Sqrt(0.5 * (s00 + s11 + Math.Sqrt((s00 - s11) * (s00 - s11) + 4 * s01 * s01)));
        if (!(gamma > 1e-7)) return null;
        double r00 = a00 / gamma, r01 = a01 / gamma, r10 = a10 / gamma, r11 = a11 / gamma;
        double c0 = Math.Sqrt(Math.Max(0, 1 - r00 * r00 - r10 * r10)), c1 = Math.Sqrt(Math.Max(0, 1 - r01 * r01 - r11 * r11));
        if (-r00 * r01 - r10 * r11 < 0) c1 = -c1;
        // The two completions differ in the sign of the third row: the card tipped towards or away from the camera.
        return (rv * Completed(r00, r01, r10, r11, c0, c1), rv * Completed(r00, r01, r10, r11, -c0, -c1));
    }

    private static Rotation3 Completed(double r00, double r01, double r10, double r11, double c0, double c1)
    {
        var x = new Vec3(r00, r10, c0);
        var y = new Vec3(r01, r11, c1);
        return Rotation3.FromColumns(x, y, Vec3.Cross(x, y));
    }

    /// <summary>The rotation that turns +Z onto the direction (ax, ay, az).</summary>
    private static Rotation3 ZAxisTo(double ax, double ay, double az)
    {
        double n = Math.Sqrt(ax * ax + ay * ay + az * az);
        ax /= n; ay /= n; az /= n;
        if (az < -1 + 1e-7) return new Rotation3(1, 0, 0, 0, 1, 0, 0, 0, -1);
        double d = 1 / (1 + az);
        return new Rotation3(
            1 - ax * ax * d, -ax * ay * d, ax,
            -ax * ay * d, 1 - ay * ay * d, ay,
            -ax, -ay, 1 - (ax * ax + ay * ay) * d);
    }

    /// <summary>The translation that, with rotation <paramref name="r"/>, best maps the card's corners onto their image rays (linear least squares).</summary>
    private static Vec3 Translation(Vec3[] local, ReadOnlySpan<double> x, ReadOnlySpan<double> y, Rotation3 r)
    {
        // Each corner gives (Rp + t).x - x (Rp + t).z = 0 and the same for y: three unknowns, eight equations.
        double m02 = 0, m12 = 0, m22 = 0, v0 = 0, v1 = 0, v2 = 0;
        int n = local.Length;
        for (int i = 0; i < n; i++)
        {
            Vec3 p = r.Apply(local[i]);
            double ex = -p.X + x[i] * p.Z, ey = -p.Y + y[i] * p.Z;
            m02 -= x[i]; m12 -= y[i]; m22 += x[i] * x[i] + y[i] * y[i];
            v0 += ex; v1 += ey; v2 -= x[i] * ex + y[i] * ey;
        }
        // Normal equations [[n, 0, m02], [0, n, m12], [m02, m12, m22]] t = v, solved by eliminating tx and ty.
        double tz = (v2 - m02 * v0 / n - m12 * v1 / n) / (m22 - (m02 * m02 + m12 * m12) / n);
        return new Vec3((v0 - m02 * tz) / n, (v1 - m12 * tz) / n, tz);
    }

    /// <summary>Sum of squared distances on the image plane between the corners and their reprojections.</summary>
    private static double Error(Vec3[] local, ReadOnlySpan<double> x, ReadOnlySpan<double> y, Rotation3 r, Vec3 t)
    {
        double sum = 0;
        for (int i = 0; i < local.Length; i++)
        {
            Vec3 c = r.Apply(local[i]) + t;
            double dx = c.X / c.Z - x[i], dy = c.Y / c.Z - y[i];
            sum += dx * dx + dy * dy;
        }
        return double.IsNaN(sum) ? double.PositiveInfinity : sum;
    }

    /// <summary>The map of the unit square onto the quad (x, y) in corner order, (0, 0) to the first; null for a degenerate quad.</summary>
    private static SquareMap? SquareToQuad(ReadOnlySpan<double> x, ReadOnlySpan<double> y)
    {
        double dx1 = x[1] - x[2], dx2 = x[3] - x[2], sx = x[0] - x[1] + x[2] - x[3];
        double dy1 = y[1] - y[2], dy2 = y[3] - y[2], sy = y[0] - y[1] + y[2] - y[3];
        double det = dx1 * dy2 - dx2 * dy1;
        if (!(Math.Abs(det) > 1e-15)) return null;
        double g = (sx * dy2 - dx2 * sy) / det, h = (dx1 * sy - sx * dy1) / det;
        return new SquareMap(x[1] - x[0] + g * x[1], x[3] - x[0] + h * x[3], x[0], y[1] - y[0] + g * y[1], y[3] - y[0] + h * y[3], y[0], g, h);
    }

    /// <summary>(s, t) to ((a s + b t + c) / w, (d s + e t + f) / w) with w = g s + h t + 1.</summary>
    private readonly record struct SquareMap(double A, double B, double C, double D, double E, double F, double G, double H)
    {
        /// <summary>The image of (s, t) and its derivatives along s and t.</summary>
        public (double X, double Y, ImagePoint DS, ImagePoint DT) At(double s, double t)
        {
            double w = G * s + H * t + 1, px = (A * s + B * t + C) / w, py = (D * s + E * t + F) / w;
            return (px, py, new ImagePoint((A - G * px) / w, (D - G * py) / w), new ImagePoint((B - H * px) / w, (E - H * py) / w));
        }
    }

    private static bool Finite(Rotation3 r, Vec3 t) =>
        double.IsFinite(r.M00 + r.M01 + r.M02 + r.M10 + r.M11 + r.M12 + r.M20 + r.M21 + r.M22) && double.IsFinite(t.X + t.Y + t.Z);
}
