namespace Vantrel.Tracking;

/// <summary>Homography that takes the pixels of an image lying on a plane to the pixels of a camera looking at it.</summary>
internal static class PlaneProjection
{
    /// <summary>
    /// <paramref name="planeToCamera"/> places the plane's local frame (image on its z = 0 plane); an image pixel
    /// (u, v) lies at local (ox + u * sx, oy + v * sy).
    /// </summary>
    public static Homography ImageToFrame(Pose planeToCamera, CameraIntrinsics k, double ox, double sx, double oy, double sy)
    {
        Vec3 r1 = planeToCamera.Rotation.AxisX, r2 = planeToCamera.Rotation.AxisY, t = planeToCamera.Translation;
        // [r1 r2 t] * A with A = [[sx, 0, ox], [0, sy, oy], [0, 0, 1]], then K in front.
        Vec3 c0 = r1 * sx, c1 = r2 * sy, c2 = r1 * ox + r2 * oy + t;
        double[] m =
        [
            k.Fx * c0.X + k.Cx * c0.Z, k.Fx * c1.X + k.Cx * c1.Z, k.Fx * c2.X + k.Cx * c2.Z,
            k.Fy * c0.Y + k.Cy * c0.Z, k.Fy * c1.Y + k.Cy * c1.Z, k.Fy * c2.Y + k.Cy * c2.Z,
            c0.Z, c1.Z, c2.Z,
        ];
        return new Homography(m);
    }

    /// <summary>Image-to-frame homography of a card image of the given size lying at <paramref name="cardToCamera"/>.</summary>
    public static Homography CardToFrame(Pose cardToCamera, CameraIntrinsics k, int width, int height, double widthMetres)
    {
        double m = widthMetres / width;
        // CardGeometry.ToCardLocal: X = (u + 0.5 - W/2) m, Y = -(v + 0.5 - H/2) m.
        return ImageToFrame(cardToCamera, k, (0.5 - width / 2.0) * m, m, -(0.5 - height / 2.0) * m, -m);
    }
}
