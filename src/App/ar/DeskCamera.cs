using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// Where the virtual desk's camera is: a position over the desk (metres; +X right, +Y away from the viewer, +Z up),
/// a heading (degrees clockwise from +Y, seen from above) and a pitch (degrees below the horizon; 90 looks straight
/// down). The picture's top always leans away from the desk, so the view never rolls.
/// </summary>
public readonly record struct DeskCamera(double X, double Y, double Z, double Yaw, double Pitch)
{
    public const double MinPitch = 5, MaxPitch = 90, MinHeight = 0.04;

    /// <summary>
    /// In front of the desk and high enough that all sixteen cards, laid by the tray round the middle of the view, show
    /// at once between the screen's controls, each still large enough for the tracker.
    /// </summary>
    public static DeskCamera Default => new(0, -0.33, 0.55, 0, 59);

    public DeskCamera Clamped() => this with
    {
        Z = Math.Max(Z, MinHeight),
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch),
        Yaw = ((Yaw % 360) + 360) % 360,
    };

    /// <summary>The pose that maps desk coordinates to this camera's (OpenCV axes: x right, y down, z forward).</summary>
    public Pose ToPose()
    {
        double yaw = Yaw * Math.PI / 180, pitch = Pitch * Math.PI / 180;
        var right = new Vec3(Math.Cos(yaw), -Math.Sin(yaw), 0);
        var level = new Vec3(Math.Sin(yaw), Math.Cos(yaw), 0);
        var forward = level * Math.Cos(pitch) + new Vec3(0, 0, -Math.Sin(pitch));
        var down = Vec3.Cross(forward, right);
        return new Pose(Rotation3.FromColumns(right, down, forward), new Vec3(X, Y, Z)).Inverse();
    }

    /// <summary>Moved by (<paramref name="along"/>, <paramref name="across"/>) on the desk relative to the heading, and <paramref name="ahead"/> along the view.</summary>
    public DeskCamera Moved(double across, double along, double ahead)
    {
        double yaw = Yaw * Math.PI / 180, pitch = Pitch * Math.PI / 180;
        double dx = across * Math.Cos(yaw) + along * Math.Sin(yaw) + ahead * Math.Sin(yaw) * Math.Cos(pitch);
        double dy = -across * Math.Sin(yaw) + along * Math.Cos(yaw) + ahead * Math.Cos(yaw) * Math.Cos(pitch);
        double dz = -ahead * Math.Sin(pitch);
        return (this with { X = X + dx, Y = Y + dy, Z = Z + dz }).Clamped();
    }
}
