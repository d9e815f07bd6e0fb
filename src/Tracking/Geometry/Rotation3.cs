namespace Vantrel.Tracking;

/// <summary>A 3x3 rotation matrix, row-major: <c>R * v</c> turns a vector of the source frame into the target frame.</summary>
public readonly record struct Rotation3(
    double M00, double M01, double M02,
    double M10, double M11, double M12,
    double M20, double M21, double M22)
{
    /// <summary>No rotation.</summary>
    public static Rotation3 Identity => new(1, 0, 0, 0, 1, 0, 0, 0, 1);

    /// <summary>The rotation whose columns are the given axes (the source frame's X, Y and Z seen in the target frame).</summary>
    public static Rotation3 FromColumns(Vec3 x, Vec3 y, Vec3 z) => new(x.X, y.X, z.X, x.Y, y.Y, z.Y, x.Z, y.Z, z.Z);

    /// <summary>Rotation about +Z by an angle in degrees.</summary>
    public static Rotation3 AboutZ(double degrees)
    {
        double a = degrees * Math.PI / 180, c = Math.Cos(a), s = Math.Sin(a);
        return new(c, -s, 0, s, c, 0, 0, 0, 1);
    }

    /// <summary>Rotation from a Rodrigues vector (axis times angle in radians), as OpenCV uses.</summary>
    public static Rotation3 FromRodrigues(double rx, double ry, double rz)
    {
        double theta = Math.Sqrt(rx * rx + ry * ry + rz * rz);
        if (theta < 1e-12) return Identity;
        double x = rx / theta, y = ry / theta, z = rz / theta;
        double c = Math.Cos(theta), s = Math.Sin(theta), t = 1 - c;
        return new(
            t * x * x + c, t * x * y - s * z, t * x * z + s * y,
            t * x * y + s * z, t * y * y + c, t * y * z - s * x,
            t * x * z - s * y, t * y * z + s * x, t * z * z + c);
    }

    /// <summary>The source frame's X axis in the target frame.</summary>
    public Vec3 AxisX => new(M00, M10, M20);

    /// <summary>The source frame's Y axis in the target frame.</summary>
    public Vec3 AxisY => new(M01, M11, M21);

    /// <summary>The source frame's Z axis in the target frame.</summary>
    public Vec3 AxisZ => new(M02, M12, M22);

    /// <summary>Rotates a vector.</summary>
    public Vec3 Apply(Vec3 v) => new(
        M00 * v.X + M01 * v.Y + M02 * v.Z,
        M10 * v.X + M11 * v.Y + M12 * v.Z,
        M20 * v.X + M21 * v.Y + M22 * v.Z);

    /// <summary>The inverse rotation.</summary>
    public Rotation3 Transposed() => new(M00, M10, M20, M01, M11, M21, M02, M12, M22);

    /// <summary>Composition: first <paramref name="b"/>, then <paramref name="a"/>.</summary>
    public static Rotation3 operator *(Rotation3 a, Rotation3 b) => FromColumns(a.Apply(b.AxisX), a.Apply(b.AxisY), a.Apply(b.AxisZ));

    /// <summary>Angle in degrees of the rotation that takes this one to <paramref name="other"/>.</summary>
    public double AngleToDegrees(Rotation3 other)
    {
        Rotation3 d = Transposed() * other;
        double cos = Math.Clamp((d.M00 + d.M11 + d.M22 - 1) / 2, -1, 1);
        return Math.Acos(cos) * 180 / Math.PI;
    }
}
