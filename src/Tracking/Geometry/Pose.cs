namespace Vantrel.Tracking;

/// <summary>
/// A rigid transform <c>p' = Rotation * p + Translation</c>. A card's pose maps card-local coordinates
/// (origin at the card centre, +X toward its right edge, +Y toward its top edge, +Z out of the printed face; metres)
/// to camera coordinates (OpenCV convention: x right, y down, z forward; metres).
/// </summary>
public readonly record struct Pose(Rotation3 Rotation, Vec3 Translation)
{
    /// <summary>The transform that changes nothing.</summary>
    public static Pose Identity => new(Rotation3.Identity, new Vec3(0, 0, 0));

    /// <summary>Maps a point.</summary>
    public Vec3 Apply(Vec3 p) => Rotation.Apply(p) + Translation;

    /// <summary>The inverse transform.</summary>
    public Pose Inverse()
    {
        Rotation3 rt = Rotation.Transposed();
        return new Pose(rt, rt.Apply(Translation) * -1);
    }

    /// <summary>Composition: first <paramref name="b"/>, then <paramref name="a"/>.</summary>
    public static Pose operator *(Pose a, Pose b) => new(a.Rotation * b.Rotation, a.Apply(b.Translation));
}
