/*
 * Checks the orthographic camera: its size is half the view's height in world units, and distance
 * changes neither positions on screen nor the direction of rays. Ortho places the camera at z =
 * -10 looking along +Z, so a point at depth d lies at world z = d - 10 in the 1280 × 720 window.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Cameras;

public class OrthographicCameraTests
{
    public OrthographicCameraTests() => World.NewHeadless(1280, 720);

    static Camera Ortho(float size = 5f)
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.Orthographic = true;
        cam.OrthographicSize = size;
        return cam;
    }

    static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_screen_edges_are_the_same_world_points_at_every_depth()
    {
        var cam = Ortho(4f);
        // The width follows the aspect: 4 × 16 / 9 = 7.11 units to each side.
        float halfWidth = 4f * 1280f / 720f;
        foreach (float depth in new[] { 0f, 10f, 500f })
        {
            Near(new Vector3(halfWidth, 0f, depth - 10f), cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, depth)));
            Near(new Vector3(0f, 4f, depth - 10f), cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, depth)));
        }
        // Size does not shrink with distance.
        Assert.Equal(cam.WorldToScreenPoint(new Vector3(1f, 1f, 0f)).X, cam.WorldToScreenPoint(new Vector3(1f, 1f, 300f)).X, 3);
    }

    [Fact]
    public void Screen_and_world_points_convert_back_and_forth_and_into_clip_space()
    {
        var cam = Ortho();
        cam.Transform.Position = new Vector3(2f, -1f, -10f);
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 30f;
        var world = new Vector3(3.5f, 0.25f, 5f);
        var screen = cam.WorldToScreenPoint(world);
        // Depth is measured from the camera: 5 - (-10) = 15.
        Assert.Equal(15f, screen.Z, 3);
        Near(world, cam.ScreenToWorldPoint(screen));
        foreach (var (depth, ndcZ) in new[] { (1f, -1f), (30f, 1f) })
        {
            var clip = Vector4.Transform(new Vector4(cam.ViewportToWorldPoint(new Vector3(0.25f, 0.75f, depth)), 1f), cam.ViewProjectionMatrix);
            // W stays 1 without perspective, so the clip coordinates below need no division: 0.25
            // × 2 - 1 = -0.5.
            Assert.Equal(1f, clip.W, 4);
            Assert.Equal(ndcZ, clip.Z, 3);
            Assert.Equal(-0.5f, clip.X, 3);
            Assert.Equal(0.5f, clip.Y, 3);
        }
    }

    [Fact]
    public void Rays_run_parallel_to_the_camera_axis_from_the_pointed_spot()
    {
        var cam = Ortho();
        // The middle of the right edge. A perspective ray would lean outwards here; this one keeps
        // the axis direction and starts 5 × 16 / 9 = 8.89 units to the side.
        var ray = cam.ScreenPointToRay(new Vector2(1280f, 360f));
        Near(Vector3.UnitZ, ray.Direction);
        Assert.Equal(5f * 1280f / 720f, ray.Origin.X, 3);
        Assert.Equal(0f, ray.Origin.Y, 3);
    }

    /// <summary>
    /// NaN has its own row because it fails every ordered comparison, so a plain test for size
    /// &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void An_unusable_size_falls_back_to_the_default_instead_of_dividing_by_it(float size)
    {
        var cam = Ortho(size);
        // The top edge at y = 5 shows that the default size of 5 is in use.
        Near(new Vector3(0f, 5f, 0f), cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f)));
    }
}
