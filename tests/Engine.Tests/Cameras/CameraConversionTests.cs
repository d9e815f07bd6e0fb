/*
 * Checks the perspective camera's conversions between world, viewport, screen and clip space, and
 * the rays it casts through pixels. The constructor gives each test a headless 1280 × 720 world,
 * on which the expected pixels depend, and MakeCamera places a camera in it. Screen points count
 * pixels from the bottom left of the window, viewport points run from 0 to 1 across the camera's
 * own rectangle, and both carry depth along the view axis in Z. The last test covers Screen and
 * the sleep setting instead.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Cameras;

public class CameraConversionTests
{
    const float Eps = 1e-3f;

    public CameraConversionTests() => World.NewHeadless(1280, 720);

    static Camera MakeCamera(Vector3 position = default, Vector3 euler = default, string tag = Camera.MainCameraTag)
    {
        var o = new SceneObject("cam") { Tag = tag };
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = euler;
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// One tolerance covers X, Y and depth together, whether the points are in pixels or world
    /// units. A NaN distance fails, since its comparison is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = Eps)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void A_camera_at_the_origin_sees_a_point_ahead_and_below_it_below_the_centre_and_in_front()
    {
        var cam = MakeCamera();
        var p = cam.WorldToScreenPoint(new Vector3(0f, -0.2f, 2f));
        // No sideways offset, so X stays at the middle column, 1280 / 2.
        Assert.Equal(640f, p.X, 3);
        Assert.True(p.Y < 360f && p.Y > 0f, $"y {p.Y}");
        Assert.Equal(2f, p.Z, 4);

        // Left-handed, Y up: +X is to the right of the picture and +Y above; behind the camera reads negative depth.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0.5f, 0f, 2f)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0.5f, 2f)).Y > 360f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -2f)).Z < 0f);
    }

    [Fact]
    public void Field_of_view_is_vertical_and_a_point_on_its_edge_lands_on_the_top_of_the_screen()
    {
        var cam = MakeCamera();
        // Half the angle is 45°, so at depth 3 the view reaches 3 × tan 45° = 3 units up, which is
        // pixel row 720.
        cam.FieldOfView = 90f;
        Near(new Vector3(640f, 720f, 3f), cam.WorldToScreenPoint(new Vector3(0f, 3f, 3f)));
        // Horizontally the view is wider by the aspect 16:9.
        Near(new Vector3(1280f, 360f, 3f), cam.WorldToScreenPoint(new Vector3(3f * 16f / 9f, 0f, 3f)));
    }

    [Fact]
    public void Projection_matrices_map_world_points_to_clip_space_as_documented()
    {
        // Moved and turned on all three axes, so that a wrong multiplication order or a missing
        // translation cannot cancel out.
        var cam = MakeCamera(new Vector3(1f, 2f, -3f), new Vector3(10f, 30f, 5f));
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 50f;
        var vp = cam.ViewProjectionMatrix;
        // The near plane must map to -1 and the far plane to 1 after the division by W.
        foreach (var (depth, ndcZ) in new[] { (0.5f, -1f), (50f, 1f) })
        {
            var world = cam.ViewportToWorldPoint(new Vector3(0.25f, 0.75f, depth));
            var clip = Vector4.Transform(new Vector4(world, 1f), vp);
            // For a perspective projection W is the view depth, which makes the division shrink
            // distant things.
            Assert.Equal(depth, clip.W, 3);
            Assert.Equal(ndcZ, clip.Z / clip.W, 3);
            Assert.Equal(0.25f * 2f - 1f, clip.X / clip.W, 3);
            Assert.Equal(0.75f * 2f - 1f, clip.Y / clip.W, 3);
        }
    }

    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f },
        { new Vector3(3f, -1f, 7f), new Vector3(20f, 135f, 0f), 45f },
        { new Vector3(-2f, 5f, 0.5f), new Vector3(300f, 250f, 40f), 100f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_screen_and_viewport_points_round_trip(Vector3 position, Vector3 euler, float fov)
    {
        var cam = MakeCamera(position, euler);
        cam.FieldOfView = fov;
        // In pixels this is x 128 to 896 and y 144 to 648. The first and third points below lie
        // outside it, so the conversions must extrapolate rather than clamp; (640, 360) becomes
        // viewport (0.667, 0.429).
        cam.Rect = new Rect(0.1f, 0.2f, 0.6f, 0.7f);
        foreach (var screen in new[] { new Vector3(10f, 700f, 0.4f), new Vector3(640f, 360f, 2f), new Vector3(1100f, 30f, 40f) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            // Looser than the other checks, because small rounding errors in the world position
            // grow when scaled up to pixels.
            Near(screen, cam.WorldToScreenPoint(world), 2e-2f);
            var viewport = cam.ScreenToViewportPoint(screen);
            Near(screen, cam.ViewportToScreenPoint(viewport));
            Near(world, cam.ViewportToWorldPoint(viewport));
            Near(viewport, cam.WorldToViewportPoint(world), 1e-4f);
        }
        // A viewport point at depth 0 is the camera's own position.
        Near(position, cam.ViewportToWorldPoint(new Vector3(0.3f, 0.9f, 0f)));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Rays_start_on_the_near_plane_and_pass_through_the_world_points_under_the_pixel(Vector3 position, Vector3 euler, float fov)
    {
        var cam = MakeCamera(position, euler);
        cam.FieldOfView = fov;

        var centre = cam.ScreenPointToRay(new Vector2(640f, 360f));
        Near(cam.Transform.Forward, centre.Direction, 1e-4f);
        Near(position + cam.Transform.Forward * cam.NearClipPlane, centre.Origin);

        var pixel = new Vector2(200f, 650f);
        var ray = cam.ScreenPointToRay(pixel);
        foreach (float depth in new[] { 1f, 10f })
        {
            var onRay = cam.ScreenToWorldPoint(new Vector3(pixel, depth));
            // Measured from the ray's origin on the near plane, so that plane must be nearer than
            // depth 1 or the direction would come out reversed.
            var toPoint = onRay - ray.Origin;
            Near(Vector3.Normalize(toPoint), ray.Direction, 1e-4f);
        }
        Near(ray.Direction, cam.ViewportPointToRay(cam.ScreenToViewportPoint(new Vector3(pixel, 0f))).Direction, 1e-5f);
    }

    [Fact]
    public void Side_by_side_viewports_each_centre_their_own_half_of_the_window()
    {
        var left = MakeCamera();
        left.Rect = new Rect(0f, 0f, 0.5f, 1f);
        var right = MakeCamera(new Vector3(0.06f, 0f, 0f));
        right.Rect = new Rect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(new Rect(640f, 0f, 640f, 720f), right.PixelRect);
        // Aspect follows the camera's own rectangle, 640 / 720, not the window's 16:9.
        Assert.Equal(640f / 720f, left.Aspect, 5);
        // Screen points stay relative to the whole window: the left half is centred on 320, the
        // right on 640 + 320 = 960.
        Near(new Vector3(320f, 360f, 4f), left.WorldToScreenPoint(new Vector3(0f, 0f, 4f)));
        Near(new Vector3(960f, 360f, 4f), right.WorldToScreenPoint(new Vector3(0.06f, 0f, 4f)));
        Near(new Vector3(0.5f, 0.5f, 0f), right.ScreenToViewportPoint(new Vector3(960f, 360f, 0f)));

        // A rectangle reaching past the window is clipped to it.
        right.Rect = new Rect(0.75f, -0.5f, 1f, 1f);
        // The left edge is 0.75 × 1280 = 960, leaving 320 columns before the window ends.
        // Vertically -0.5 to 0.5 keeps only 0 to 360.
        Assert.Equal(new Rect(960f, 0f, 320f, 360f), right.PixelRect);
    }

    [Fact]
    public void Screen_reports_the_backend_size_and_shares_the_sleep_setting_with_the_application()
    {
        // Replaces the constructor's world, so that the size read back cannot be the one the other
        // tests use.
        World.NewHeadless(800, 600);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Assert.Equal(0f, Screen.Dpi);
        // The setting is static and outlives the test, so it is put back even when the assertion
        // fails.
        var before = Application.SleepTimeout;
        try
        {
            Screen.SleepTimeout = SleepTimeout.NeverSleep;
            Assert.Equal(SleepTimeout.NeverSleep, Application.SleepTimeout);
        }
        finally { Application.SleepTimeout = before; }
    }
}
