/*
 * Solves for the card's pose in camera space by pairing its flat local corners with their image
 * points, and gives null when OpenCV throws or returns an unusable result.
 */
using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>Pose of a flat card from its four image corners and the camera model (IPPE, made for planar targets).</summary>
internal static class PoseSolver
{
    private static readonly double[] NoDistortion = new double[4];

    public static Pose? Solve(ReadOnlySpan<ImagePoint> corners, TrackingTarget target, CameraIntrinsics k)
    {
        Vec3[] local = CardGeometry.LocalCorners(target.ImageWidth, target.ImageHeight, target.Scale);
        var objectPoints = local.Select(p => new Point3f((float)p.X, (float)p.Y, 0f)).ToArray();
        var imagePoints = new Point2f[4];
        // Corner i must be the image of local corner i, or the pose comes out wrong; fewer than
        // four corners throw here, outside the try.
        for (int i = 0; i < 4; i++) imagePoints[i] = new Point2f((float)corners[i].X, (float)corners[i].Y);
        double[,] camera = { { k.Fx, 0, k.Cx }, { 0, k.Fy, k.Cy }, { 0, 0, 1 } };
        try
        {
            double[] rvec = new double[3], tvec = new double[3];
            Cv2.SolvePnP(objectPoints, imagePoints, camera, NoDistortion, ref rvec, ref tvec, false, SolvePnPMethod.IPPE);
            // A depth of zero or less puts the card's origin level with or behind the camera; the
            // negated comparison also catches NaN.
            if (rvec.Length != 3 || tvec.Length != 3 || !(tvec[2] > 0) || rvec.Concat(tvec).Any(v => !double.IsFinite(v))) return null;
            return new Pose(Rotation3.FromRodrigues(rvec[0], rvec[1], rvec[2]), new Vec3(tvec[0], tvec[1], tvec[2]));
        }
        catch (OpenCVException)
        {
            return null;
        }
    }
}
