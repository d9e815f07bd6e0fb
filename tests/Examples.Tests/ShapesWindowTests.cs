using System.Numerics;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The shapes example as a person sees it: lit shapes in front of a painted landscape, and a corner view.</summary>
[Collection(WindowCollection.Name)]
public class ShapesWindowTests(WindowFixture window)
{
    sealed record Shot(FrameImage Frame, Vector3[] SpherePoints, Vector3 Cap, Vector3 Stem, Vector3 CornerInside);

    static Rgb At(FrameImage f, Vector3 screen) => Pixels.At(f, screen);

    Shot TakeShapes() => window.Run((world, backend) =>
    {
        SceneManager.Register(ShapesScene.Name, ShapesScene.Build);
        world.Scenes.LoadNow(ShapesScene.Name);
        world.Run(20);
        backend.KeepNextFrame = true;
        world.Step();
        var cam = Camera.Main!;
        var sphere = SceneObject.Find("Sphere")!.Transform.Position;
        var (r, u) = (cam.Transform.Right * 0.33f, cam.Transform.Up * 0.33f);
        // Centre, then towards the light (upper left, facing it) and away from it (lower right).
        Vector3[] points = [sphere, sphere - r + u, sphere + r - u];
        var mushroom = SceneObject.Find("Mushroom")!.Transform.Position;
        var corner = Camera.AllCameras.Single(c => c.Depth > 0f);
        var inside = corner.ViewportToScreenPoint(new Vector3(0.03f, 0.95f, 0f));
        return new Shot(backend.ReadFrame()!, points.Select(cam.WorldToScreenPoint).ToArray(),
            cam.WorldToScreenPoint(mushroom + new Vector3(0f, 0.8f, 0f)), cam.WorldToScreenPoint(mushroom + new Vector3(0f, 0.3f, 0f)), inside);
    });

    [WindowFact]
    public void Lit_shapes_stand_in_front_of_the_painted_landscape()
    {
        var shot = TakeShapes();
        var f = shot.Frame;
        Assert.Equal((1280, 720), (f.Width, f.Height));

        // The sphere is blue where it is drawn, brighter on the side that faces the sun than on the far side.
        var sphere = shot.SpherePoints.Select(p => At(f, p)).ToArray();
        Assert.All(sphere, c => Assert.True(c.B > c.R + 40, $"not the blue sphere: {c}"));
        Assert.True(sphere[1].Luma - sphere[2].Luma > 25, $"sphere shading too even: lit {sphere[1]}, far {sphere[2]}");

        // The merged mushroom is one white-material mesh: its red cap and cream stem come from its vertex colours.
        var cap = At(f, shot.Cap);
        var stem = At(f, shot.Stem);
        Assert.True(cap.R > cap.G + 80 && cap.R > cap.B + 80, $"cap: {cap}");
        Assert.True(stem.R > 150 && stem.G > 140 && stem.B > 110 && stem.R - stem.B < 70, $"stem: {stem}");

        // Around the shapes the picture shows: blue sky at the top, green hills at the bottom corners,
        // neither of them the camera's plain background colour.
        var sky = At(f, new Vector3(40f, 700f, 0f));
        var hills = At(f, new Vector3(30f, 30f, 0f));
        Assert.True(sky.B > sky.R + 40 && sky.B > 180, $"sky: {sky}");
        Assert.True(hills.G > hills.R + 30 && hills.G > hills.B + 30, $"hills: {hills}");
        var plain = new Rgb(48, 77, 120);
        Assert.All(new[] { sky, hills }, c => Assert.True(Math.Abs(c.R - plain.R) + Math.Abs(c.G - plain.G) + Math.Abs(c.B - plain.B) > 30, $"{c} is the plain colour"));
    }

    [WindowFact]
    public void Corner_camera_draws_over_the_main_one_inside_its_own_rectangle()
    {
        var shot = TakeShapes();
        var inside = At(shot.Frame, shot.CornerInside);
        Assert.True(Math.Abs(inside.R - 31) <= 3 && Math.Abs(inside.G - 36) <= 3 && Math.Abs(inside.B - 51) <= 3, $"corner background: {inside}");
        var outsideLeft = At(shot.Frame, shot.CornerInside - new Vector3(30f, 0f, 0f));
        Assert.True(outsideLeft.B > 150, $"left of the corner view should be sky: {outsideLeft}");
    }
}
