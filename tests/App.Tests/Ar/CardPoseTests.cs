using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Tracking;
using Vantrel.App.Ar;

using Vantrel.App.Tests.Cards;
namespace Vantrel.App.Tests.Ar;

public class CardPoseTests
{
    /// <summary>
    /// A card's true pose on the desk, turned into its scene object under a camera with the desk's intrinsics, puts
    /// the card's corners where the picture shows them, and stands the "offset" child's up out of the printed face
    /// towards the camera. That is what makes the animal stand on the card in the picture.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 0.0, 0.0, -0.15, 0.27, 0.0, 61.0)]
    [InlineData(0.03, -0.02, 35.0, 0.05, -0.2, 0.22, -12.0, 40.0)]
    [InlineData(-0.04, 0.05, 200.0, -0.1, 0.1, 0.3, 150.0, 75.0)]
    public void Corners_land_on_the_picture_and_the_offset_points_at_the_camera(double x, double y, double yaw, double cx, double cy, double cz, double cyaw, double cpitch)
    {
        using var w = new CardWorld();
        using var desk = CameraSources.NewDesk();
        desk.CameraPose = new DeskCamera(cx, cy, cz, cyaw, cpitch).ToPose();
        desk.LayCard("Lion", x, y, yaw);
        var frame = new CameraFrame();
        desk.ReadFrame(frame);
        var truth = desk.Truth.Single();

        var camera = new SceneObject("camera").AddComponent<Camera>();
        var k = desk.Intrinsics;
        camera.Intrinsics = new Engine.CameraIntrinsics((float)k.Fx, (float)k.Fy, (float)k.Cx, (float)k.Cy, k.Width, k.Height);
        // The tracker's poses are in card widths (scale 1): the truth is in metres.
        var inCardWidths = new Pose(truth.Pose.Rotation, truth.Pose.Translation * (1 / CameraSources.CardWidthMetres));
        var (p, q) = CardPose.InCameraSpace(inCardWidths);
        var card = new SceneObject("card").Transform;
        card.SetPositionAndRotation(p, q);

        double h = 840.0 / 600.0;
        Vector3[] localCorners = [new(-0.5f, (float)h / 2, 0f), new(0.5f, (float)h / 2, 0f), new(0.5f, (float)-h / 2, 0f), new(-0.5f, (float)-h / 2, 0f)];
        for (int i = 0; i < 4; i++)
        {
            var screen = camera.WorldToScreenPoint(card.TransformPoint(localCorners[i]));
            var expected = CoverFit.PictureToScreen(new Vector2((float)truth.Corners[i].X, (float)truth.Corners[i].Y), k.Width, k.Height, camera.PixelRect);
            Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), expected) < 1.5f, $"corner {i}: {screen} vs {expected}");
        }

        var up = Vector3.Transform(Vector3.UnitY, q * Rotation.Euler(-90f, 0f, 0f));
        Assert.True(Vector3.Dot(up, Vector3.Normalize(-p)) > 0.2f, $"the animal's up {up} does not face the camera");
    }
}
