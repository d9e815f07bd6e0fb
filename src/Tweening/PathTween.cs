using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Tweening;

/// <summary>
/// A walk of an object's world position along a <see cref="CatmullRomPath"/> at constant speed along the curve
/// (eased, the ease says how far along the curve it is). The walk starts where the object stands: when the first
/// point is elsewhere, the object's position is put in front of the points, so a closed path ends where it began.
/// Set the path's shape before the first frame; once it walks, changes to it are ignored. An object has one path
/// at a time: a new one replaces the old.
/// </summary>
public sealed class PathTween : Tween
{
    readonly Transform transform;
    readonly Vector3[] points;
    bool looks;
    float lookAhead;
    Quaternion forwardOffset = Quaternion.Identity;
    Vector3 up = Vector3.UnitY;

    internal PathTween(Transform transform, Vector3[] points, float duration) : base(transform.SceneObject, duration)
    {
        this.transform = transform;
        this.points = points;
    }

    public bool IsClosed { get; private set; }
    /// <summary>Chords per segment the curve's length is measured over (and it is drawn with); 10 unless set.</summary>
    public int Resolution { get; private set; } = 10;
    /// <summary>The curve walked, once the walk has started.</summary>
    public CatmullRomPath? Path { get; private set; }

    protected override string What => "path";

    /// <summary>Joins the last point back to the first (and so to where the object stood).</summary>
    public PathTween SetClosed(bool closed = true)
    {
        IsClosed = closed;
        return this;
    }

    /// <summary>Chords per segment; below 1 is taken as 1, with a log line.</summary>
    public PathTween SetResolution(int resolution)
    {
        if (resolution < 1) Log.Warning($"Tweening: {Describe()} has a resolution of {resolution}; 1 is used.");
        Resolution = Math.Max(1, resolution);
        return this;
    }

    /// <summary>
    /// Turns the object to look along the path, at the point <paramref name="lookAhead"/> of the path's length
    /// further on (0…1); zero or less (−1, say) looks along the curve's own direction where the object is. The
    /// object's <paramref name="forward"/> axis (its +Z unless given) points that way, its up towards
    /// <paramref name="up"/> (the world's +Y unless given).
    /// </summary>
    public PathTween SetLookAt(float lookAhead, Vector3? forward = null, Vector3? up = null)
    {
        looks = true;
        this.lookAhead = float.IsFinite(lookAhead) ? Math.Min(lookAhead, 1f) : 0f;
        forwardOffset = forward is { } f && f.LengthSquared() > 0f ? Quaternion.Inverse(Rotation.FromToRotation(Vector3.UnitZ, f)) : Quaternion.Identity;
        this.up = up is { } u && u.LengthSquared() > 0f ? Vector3.Normalize(u) : Vector3.UnitY;
        return this;
    }

    protected override bool Begin()
    {
        var start = transform.Position;
        var walk = Vector3.DistanceSquared(start, points[0]) > 1e-8f ? [start, .. points] : points;
        Path = new CatmullRomPath(walk, IsClosed, Resolution);
        return true;
    }

    protected override float Distance() => Path!.Length;

    protected override void Apply(float eased)
    {
        var path = Path!;
        float along = eased * path.Length;
        transform.Position = path.PointAt(along);
        if (!looks) return;
        // The smallest look-ahead is a ten-thousandth of the path: the direction of the curve itself.
        float ahead = MathF.Max(lookAhead, 1e-4f) * path.Length;
        var direction = path.DirectionAt(along, ahead);
        if (direction != Vector3.Zero) transform.WorldRotation = Rotation.LookRotation(direction, up) * forwardOffset;
    }
}
