namespace Vantrel.Tracking;

/// <summary>A position in an image, in pixels: x to the right, y down, the centre of the top-left pixel at (0, 0) as in OpenCV.</summary>
public readonly record struct ImagePoint(double X, double Y)
{
    /// <summary>Distance to another point in pixels.</summary>
    public double DistanceTo(ImagePoint other) => Math.Sqrt((X - other.X) * (X - other.X) + (Y - other.Y) * (Y - other.Y));
}
