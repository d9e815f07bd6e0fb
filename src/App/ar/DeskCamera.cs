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

    /// <summary>In front of the desk, close over its middle: the first cards a child lays show big, their name buttons readable.</summary>
    public static DeskCamera Default => new(0, -0.15, 0.27, 0, 61);

    /// <summary>
    /// Higher up, looking at the same middle: all sixteen cards, laid by the tray round the middle of the view, show at
    /// once between the screen's controls, each still large enough for the tracker.
    /// </summary>
    public static DeskCamera WholeDesk => new(0, -0.33, 0.55, 0, 59);

    /// <summary>The steps the view eases back by from <see cref="Default"/> to <see cref="WholeDesk"/> as the desk fills.</summary>
    public const int PullBackSteps = 6;

    /// <summary>Step <paramref name="step"/> (0 … <see cref="PullBackSteps"/>) back from <see cref="Default"/> toward <see cref="WholeDesk"/>.</summary>
    public static DeskCamera PulledBack(int step) => Between(Default, WholeDesk, (double)step / PullBackSteps);

    /// <summary>The view a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> (the heading by its shorter turn).</summary>
    public static DeskCamera Between(DeskCamera a, DeskCamera b, double t)
    {
        double turn = ((b.Yaw - a.Yaw) % 360 + 540) % 360 - 180;
        return new DeskCamera(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.Yaw + turn * t, a.Pitch + (b.Pitch - a.Pitch) * t).Clamped();
    }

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
