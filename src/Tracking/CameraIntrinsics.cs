namespace Vantrel.Tracking;

/// <summary>Pinhole camera model of a frame source: focal lengths and principal point in pixels, image size in pixels.</summary>
public readonly record struct CameraIntrinsics(double Fx, double Fy, double Cx, double Cy, int Width, int Height)
{
    /// <summary>A camera of the given size with the given horizontal field of view and square pixels, principal point at the centre.</summary>
    public static CameraIntrinsics FromFieldOfView(int width, int height, double horizontalFovDegrees)
    {
        double f = width / 2.0 / Math.Tan(horizontalFovDegrees * Math.PI / 360.0);
        return new CameraIntrinsics(f, f, width / 2.0, height / 2.0, width, height);
    }
}
