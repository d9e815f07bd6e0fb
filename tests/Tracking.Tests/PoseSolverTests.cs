/*
 * Compares PoseSolver with OpenCV's IPPE solver on random card poses: a pose is drawn, its corners
 * are projected to pixels and shifted by noise, and both solvers get the same corners. The
 * yardstick is the library's answer and not the drawn pose, since noise moves the best fit away
 * from the truth. A second test feeds quads that no card can give and expects null. Both use the
 * same camera.
 */
using OpenCvSharp;

namespace Vantrel.Tracking.Tests;

/// <summary>The card pose from its corners: the same pose as the vision library's IPPE solver gives, and none for a quad that is no card.</summary>
public sealed class PoseSolverTests
{
    private static readonly CameraIntrinsics Camera = CameraIntrinsics.FromFieldOfView(640, 480, 60);

    [Theory]
    [InlineData(1, 0.0)]   // corners exactly on a pose
    [InlineData(2, 0.4)]   // corners with the few tenths of a pixel of error a track has
    [InlineData(3, 2.0)]   // corners of a card seen badly
    public void Gives_the_pose_the_vision_library_gives(int seed, double noise)
    {
        var random = new Random(seed);
        var target = new TrackingTarget(1, "Card", "card", 0.063);
        // The size must match the one given to LocalCorners below, or the two solvers would work
        // from cards of different shape.
        target.MarkLoaded(600, 840);
        Vec3[] local = CardGeometry.LocalCorners(600, 840, 0.063);
        for (int round = 0; round < 200; round++)
        {
            // Near and far, straight down and slanted up to 70 degrees, turned any way, anywhere in the frame.
            Rotation3 r = Rotation3.FromRodrigues(0, 0, random.NextDouble() * 2 * Math.PI);
            // The turn about z comes first, within the card's plane, and the slant is applied to
            // the result. Its parts reach 1.2 rad (about 69 degrees) about x and 0.6 rad (about 34
            // degrees) about y.
            r = Rotation3.FromRodrigues((random.NextDouble() * 2 - 1) * 1.2, (random.NextDouble() * 2 - 1) * 0.6, 0) * r;
            double z = 0.1 + random.NextDouble() * 0.9;
            // Sideways offsets grow with z, so the spread in the picture is the same at any
            // distance: X / Z stays within 0.3, about 166 px from the centre at a focal length
            // near 554 px.
            var truth = new Pose(r, new Vec3((random.NextDouble() - 0.5) * 0.6 * z, (random.NextDouble() - 0.5) * 0.45 * z, z));
            // Noise is the full width of the error: 0.4 moves each coordinate by at most 0.2 px
            // either way.
            ImagePoint[] corners = local.Select(p => Project(truth.Apply(p))).Select(c => new ImagePoint(c.X + noise * (random.NextDouble() - 0.5), c.Y + noise * (random.NextDouble() - 0.5))).ToArray();

            Pose pose = Assert.IsType<Pose>(PoseSolver.Solve(corners, target, Camera));
            Pose expected = LibraryPose(local, corners);
            Assert.True(pose.Rotation.AngleToDegrees(expected.Rotation) < 0.01, $"round {round}: {pose.Rotation.AngleToDegrees(expected.Rotation):F4} degrees apart");
            double apart = (pose.Translation - expected.Translation).Length;
            // The tolerance grows with distance: 0.01 mm at 1 m, 0.001 mm at 0.1 m.
            Assert.True(apart < 1e-5 * z, $"round {round}: {apart * 1000:F4} mm apart at {z:F2} m");
        }
    }

    /// <summary>
    /// Each array holds four corners as x, y pairs in order round the quad.
    /// </summary>
    public static TheoryData<string, double[]> NoCard => new()
    {
        { "all corners on one spot", [320, 240, 320, 240, 320, 240, 320, 240] },
        { "corners on a line", [100, 100, 200, 100, 300, 100, 400, 100] },
        { "a corner at infinity", [100, 100, double.PositiveInfinity, 100, 300, 300, 100, 300] },
        { "a corner not a number", [100, 100, 300, 100, double.NaN, 300, 100, 300] },
    };

    [Theory]
    [MemberData(nameof(NoCard))]
    public void Gives_no_pose_for_a_quad_that_is_no_card(string quad, double[] xy)
    {
        var target = new TrackingTarget(1, "Card", "card", 0.063);
        target.MarkLoaded(600, 840);
        ImagePoint[] corners = Enumerable.Range(0, 4).Select(i => new ImagePoint(xy[2 * i], xy[2 * i + 1])).ToArray();
        Assert.True(PoseSolver.Solve(corners, target, Camera) is null, quad);
    }

    /// <summary>
    /// Pinhole projection without lens distortion, matching the zero coefficients given to
    /// SolvePnP; a point on the optical axis lands on (Cx, Cy).
    /// </summary>
    private static ImagePoint Project(Vec3 p) => new(Camera.Fx * p.X / p.Z + Camera.Cx, Camera.Fy * p.Y / p.Z + Camera.Cy);

    private static Pose LibraryPose(Vec3[] local, ImagePoint[] corners)
    {
        double[] rvec = new double[3], tvec = new double[3];
        double[,] camera = { { Camera.Fx, 0, Camera.Cx }, { 0, Camera.Fy, Camera.Cy }, { 0, 0, 1 } };
        // IPPE takes coplanar points only, hence z = 0 for each corner. The false means that rvec
        // and tvec are pure results, not a starting guess.
        Cv2.SolvePnP(local.Select(p => new Point3f((float)p.X, (float)p.Y, 0)), corners.Select(c => new Point2f((float)c.X, (float)c.Y)),
            camera, new double[4], ref rvec, ref tvec, false, SolvePnPMethod.IPPE);
        // The rvec is an axis scaled by its angle in radians, the form FromRodrigues takes.
        return new Pose(Rotation3.FromRodrigues(rvec[0], rvec[1], rvec[2]), new Vec3(tvec[0], tvec[1], tvec[2]));
    }
}
