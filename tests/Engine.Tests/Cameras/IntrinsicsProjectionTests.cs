/*
 * Checks a camera whose projection comes from measured pinhole intrinsics instead of a field of
 * view, as needed to draw objects over a webcam picture. MakeCamera builds a fresh world of the
 * wanted window size and gives its camera the intrinsics. Hand-computed pixels are compared with
 * both the camera's projection and CoverFit, which places the picture, since the two must agree
 * for objects to line up with it. The remaining tests cover the fallback for invalid intrinsics
 * and arbitrary settings.
 */
using System.Numerics;
using CsCheck;

namespace Vantrel.Engine.Tests.Cameras;

public class IntrinsicsProjectionTests
{
    /// <summary>
    /// The focal lengths differ and the centre (300, 250) is not the picture's middle (320, 240),
    /// so swapped axes or an ignored centre would change the expected pixels.
    /// </summary>
    static readonly CameraIntrinsics Webcam = new(500f, 520f, 300f, 250f, 640, 480);

    static Camera MakeCamera(int width, int height, CameraIntrinsics k)
    {
        // Replaces the current world, so it has to run before any other object of the test is
        // made.
        World.NewHeadless(width, height);
        var cam = new SceneObject("ar") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Intrinsics = k;
        return cam;
    }

    // Expected pixels worked out by hand from the pinhole model (u = fx·x/z + cx, v = fy·(−y)/z + cy, rows down)
    // and the cover scaling of the 640 × 480 picture: ×2 into 1280 × 720 (120 rows cropped top and bottom),
    // ×5/3 into 480 × 800 (293⅓ columns cropped each side).
    public static TheoryData<int, int, Vector3, Vector2> Cases => new()
    {
        // u = 350, v = 224 → x = 2 (350.5) = 701, y = 720 − (2 (224.5) − 120) = 391
        { 1280, 720, new Vector3(0.1f, 0.05f, 1f), new Vector2(701f, 391f) },
        // u = 300 − 125 = 175, v = 250 + 260 = 510 (below the picture's bottom edge) → x = 351, y = 720 − 901 = −181
        { 1280, 720, new Vector3(-0.5f, -1f, 2f), new Vector2(351f, -181f) },
        // u = 350, v = 224 → x = 5/3 (350.5) − 293⅓ = 290.8333, y = 800 − 5/3 (224.5) = 425.8333
        { 480, 800, new Vector3(0.1f, 0.05f, 1f), new Vector2(290.8333f, 425.8333f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_known_point_lands_on_its_pixel_of_the_cover_scaled_picture(int width, int height, Vector3 cameraSpace, Vector2 expected)
    {
        var cam = MakeCamera(width, height, Webcam);
        var p = cam.WorldToScreenPoint(cameraSpace);
        Assert.Equal(expected.X, p.X, 2);
        Assert.Equal(expected.Y, p.Y, 2);
        Assert.Equal(cameraSpace.Z, p.Z, 4);

        // The picture is drawn where CoverFit places it, so the same pixel of the picture is under that point.
        float u = Webcam.Fx * cameraSpace.X / cameraSpace.Z + Webcam.Cx, v = -Webcam.Fy * cameraSpace.Y / cameraSpace.Z + Webcam.Cy;
        // Takes a pixel index and returns the place of that pixel's centre, hence the half pixel
        // in the sums above: u = 350 gives 2 × 350.5 = 701.
        var drawn = CoverFit.PictureToScreen(new Vector2(u, v), 640, 480, cam.PixelRect);
        Assert.Equal(expected.X, drawn.X, 2);
        Assert.Equal(expected.Y, drawn.Y, 2);
    }

    [Fact]
    public void The_intrinsics_follow_the_camera_pose_and_its_rays_go_back_through_the_same_point()
    {
        var cam = MakeCamera(1280, 720, Webcam);
        cam.Transform.Position = new Vector3(0.3f, 1.2f, -0.4f);
        cam.Transform.LocalEulerAngles = new Vector3(35f, -20f, 4f);
        // The same camera-space point as the first case, so its pixel must again be (701, 391)
        // whatever the pose.
        var world = cam.Transform.TransformPoint(new Vector3(0.1f, 0.05f, 1f));
        var p = cam.WorldToScreenPoint(world);
        Assert.Equal(701f, p.X, 2);
        Assert.Equal(391f, p.Y, 2);

        var ray = cam.ScreenPointToRay(new Vector2(p.X, p.Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Distance(toPoint, ray.Direction) < 1e-4f);
    }

    [Fact]
    public void Cover_fit_crops_the_overflowing_sides_evenly()
    {
        var window = new Rect(0f, 0f, 1280f, 720f);
        // The larger of 1280 / 640 = 2 and 720 / 480 = 1.5 is used, so the picture becomes 1280 ×
        // 960 and its 240 extra rows are split into 120 above and 120 below.
        Assert.Equal(new Rect(0f, -120f, 1280f, 960f), CoverFit.Place(640f, 480f, window));
        // The same crop as fractions of the picture: it starts at 120 / 960 = 0.125 and shows 720
        // / 960 = 0.75 of the height.
        var uv = CoverFit.VisibleUv(640f, 480f, window);
        Assert.Equal(0f, uv.X, 5);
        Assert.Equal(0.125f, uv.Y, 5);
        Assert.Equal(0.75f, uv.Height, 5);
    }

    [Fact]
    public void Invalid_intrinsics_fall_back_to_the_field_of_view()
    {
        var cam = MakeCamera(1280, 720, Webcam with { Fx = 0f });
        // Made in the same world with default settings, so the matrices can be compared exactly;
        // only the rejected intrinsics differ.
        var plain = new SceneObject("plain").AddComponent<Camera>();
        Assert.Equal(plain.ProjectionMatrix, cam.ProjectionMatrix);
    }

    [Fact]
    public void Any_camera_settings_give_a_finite_projection_and_finite_rays()
    {
        World.NewHeadless(640, 480);
        var cam = new SceneObject("c").AddComponent<Camera>();
        // No range is given, so negative, zero and huge values reach the camera, and the picture
        // sizes below also go under zero.
        var anyFloat = Gen.Float;
        var settings = Gen.Select(anyFloat, anyFloat, anyFloat, Gen.Select(anyFloat, anyFloat, anyFloat, anyFloat),
            Gen.Select(Gen.Int[-5, 5000], Gen.Int[-5, 5000]), Gen.Bool);
        settings.Sample((fov, near, far, k, size, useK) =>
        {
            cam.FieldOfView = fov;
            cam.NearClipPlane = near;
            cam.FarClipPlane = far;
            cam.Intrinsics = useK ? new CameraIntrinsics(k.Item1, k.Item2, k.Item3, k.Item4, size.Item1, size.Item2) : null;
            var m = cam.ProjectionMatrix;
            var ray = cam.ScreenPointToRay(new Vector2(100f, 200f));
            // The sum is finite only if no component is NaN or infinite, as opposite infinities
            // add up to NaN. The length check also rejects a zero direction.
            return Finite(m) && float.IsFinite(ray.Direction.X + ray.Direction.Y + ray.Direction.Z)
                && MathF.Abs(ray.Direction.Length() - 1f) < 1e-3f;
        });
    }

    static bool Finite(Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (!float.IsFinite(m[r, c])) return false;
        return true;
    }
}
