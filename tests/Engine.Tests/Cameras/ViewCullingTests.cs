/*
 * Tests Bounds.IsOutside against a camera's view-projection matrix. Each row gives a cube and the
 * expected answer, checked first with the camera at the origin looking along +Z, then with camera
 * and cube moved together, which must not change the answer.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Cameras;

/// <summary>Which boxes lie wholly outside a camera's view, so that drawing may skip them.</summary>
public class ViewCullingTests
{
    public ViewCullingTests() => World.NewHeadless(1280, 720);

    /// <summary>
    /// The far-plane rows rely on the test setting that plane to 100: a cube of size 4 centred
    /// there spans 98 to 102 and must be kept.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "ahead", new(0f, 0f, 5f), 1f, false },
        { "straddling the right edge", new(3.5f, 0f, 5f), 1f, false },
        { "past the right edge", new(9f, 0f, 5f), 1f, true },
        { "below the picture", new(0f, -6f, 5f), 1f, true },
        { "behind the camera", new(0f, 0f, -3f), 1f, true },
        { "round the camera", new(0f, 0f, 0f), 2f, false },
        { "nearer than the near plane", new(0f, 0f, 0.1f), 0.1f, true },
        { "beyond the far plane", new(0f, 0f, 150f), 1f, true },
        { "across the far plane", new(0f, 0f, 100f), 4f, false },
    };

    [Theory, MemberData(nameof(Boxes))]
    public void A_box_is_outside_only_when_it_lies_wholly_beyond_one_side_of_the_view(string _, Vector3 centre, float size, bool outside)
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        Assert.Equal(outside, new Bounds(centre, new Vector3(size)).IsOutside(camera.ViewProjectionMatrix));

        // Turned round and moved, the camera sees the same box where it now looks.
        camera.Transform.Position = new Vector3(10f, 2f, 0f);
        // A quarter turn keeps the cube aligned with the axes, so the same size still fits;
        // another angle would need larger bounds.
        camera.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var turned = Vector3.Transform(centre, Rotation.Euler(0f, 90f, 0f)) + camera.Transform.Position;
        Assert.Equal(outside, new Bounds(turned, new Vector3(size)).IsOutside(camera.ViewProjectionMatrix));
    }
}
