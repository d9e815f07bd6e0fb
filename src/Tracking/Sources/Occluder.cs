using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Something held over the desk between the camera and the cards, drawn after them: by default a child's thumb,
/// a rounded skin-coloured shape with a nail, hovering <see cref="Height"/> above the desk. Desk coordinates as for
/// cards; <see cref="Yaw"/> turns it counter-clockwise, 0 pointing its tip toward +Y.
/// </summary>
public sealed class Occluder
{
    private const int OutlinePoints = 48;

    /// <summary>Centre across the desk (metres).</summary>
    public double X { get; set; }

    /// <summary>Centre along the desk, away from the viewer (metres).</summary>
    public double Y { get; set; }

    /// <summary>Turn in degrees, counter-clockwise.</summary>
    public double Yaw { get; set; }

    /// <summary>Length of the shape (metres).</summary>
    public double Length { get; set; } = 0.055;

    /// <summary>Width of the shape (metres).</summary>
    public double Width { get; set; } = 0.022;

    /// <summary>Height above the desk (metres).</summary>
    public double Height { get; set; } = 0.012;

    /// <summary>Colour in blue, green, red.</summary>
    public Scalar Colour { get; set; } = new(125, 160, 214);

    /// <summary>The shape's outline in frame pixels; null when any of it lies behind the camera.</summary>
    public ImagePoint[]? Outline(Pose cameraPose, CameraIntrinsics k) => Project(Ellipse(0, 0, Length / 2, Width / 2), cameraPose, k);

    /// <summary>This occluder as it is now, for a frame drawn on another thread than the one moving it.</summary>
    internal Occluder Copy() => (Occluder)MemberwiseClone();

    internal bool SameAs(Occluder o) =>
        X == o.X && Y == o.Y && Yaw == o.Yaw && Length == o.Length && Width == o.Width && Height == o.Height && Colour == o.Colour;

    internal void Draw(Mat canvas, Pose cameraPose, CameraIntrinsics k)
    {
        if (Outline(cameraPose, k) is not { } skin) return;
        Cv2.FillPoly(canvas, [Pixels(skin)], Colour, LineTypes.AntiAlias);
        // A darker rim and a paler nail: a thumb has some shape, not one flat colour.
        Cv2.Polylines(canvas, [Pixels(skin)], true, new Scalar(Colour.Val0 * 0.8, Colour.Val1 * 0.8, Colour.Val2 * 0.8), 3, LineTypes.AntiAlias);
        if (Project(Ellipse(Length * 0.3, 0, Length * 0.14, Width * 0.32), cameraPose, k) is { } nail)
            Cv2.FillPoly(canvas, [Pixels(nail)], new Scalar(185, 200, 235), LineTypes.AntiAlias);
    }

    /// <summary>Points of an ellipse with centre (along, 0) in the shape's own frame, x along its length.</summary>
    private Vec3[] Ellipse(double along, double across, double a, double b)
    {
        double yaw = Yaw * Math.PI / 180, c = Math.Cos(yaw), s = Math.Sin(yaw);
        var points = new Vec3[OutlinePoints];
        for (int i = 0; i < OutlinePoints; i++)
        {
            double t = 2 * Math.PI * i / OutlinePoints;
            // Along +Y at yaw 0, as a card's top edge.
            double lx = across + b * Math.Sin(t), ly = along + a * Math.Cos(t);
            points[i] = new Vec3(X + c * lx - s * ly, Y + s * lx + c * ly, Height);
        }
        return points;
    }

    private static ImagePoint[]? Project(Vec3[] world, Pose cameraPose, CameraIntrinsics k)
    {
        var frame = new ImagePoint[world.Length];
        for (int i = 0; i < world.Length; i++)
        {
            Vec3 p = cameraPose.Apply(world[i]);
            if (p.Z < 0.01) return null;
            frame[i] = new ImagePoint(k.Fx * p.X / p.Z + k.Cx, k.Fy * p.Y / p.Z + k.Cy);
        }
        return frame;
    }

    private static Point[] Pixels(ImagePoint[] q) => q.Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray();
}
