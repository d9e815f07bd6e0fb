using System.Numerics;
using Vantrel.Testing;

namespace Vantrel.Engine.Raylib.Tests;

/// <summary>The window draws the world's canvases itself, over the scene, whatever happens to the scene pass.</summary>
[Collection(WindowCollection.Name)]
public class CanvasPassTests(WindowFixture window)
{
    /// <summary>A renderer with no material to be had: sorting the scene's renderers throws, so the whole scene pass fails.</summary>
    sealed class Unsortable : Renderer
    {
        protected override Material DefaultMaterial() => throw new InvalidOperationException("no material for the draw order");
        public override Bounds Bounds => default;
    }

    static (int r, int g, int b) Pixel(FrameImage f, int x, int row)
    {
        int i = (row * f.Width + x) * 3;
        return (f.Rgb[i], f.Rgb[i + 1], f.Rgb[i + 2]);
    }

    [WindowFact]
    public void Canvas_is_drawn_over_the_scene_and_still_drawn_when_the_scene_cannot_be_drawn()
    {
        var (drawn, failed, reports) = window.Run((world, backend) =>
        {
            new SceneObject("cam").AddComponent<Camera>().BackgroundColor = new Color(0f, 1f, 0f);
            var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f));
            Ui.Image("Mark", canvas.Transform, new Color(1f, 0f, 0f), Vector2.Zero, new Vector2(200f, 200f));
            FrameImage Shot()
            {
                backend.KeepNextFrame = true;
                world.Step();
                return backend.ReadFrame()!;
            }
            world.Run(2);
            var good = Shot();
            Log.Clear();
            new SceneObject("bad 1").AddComponent<Unsortable>();
            new SceneObject("bad 2").AddComponent<Unsortable>();
            world.Run(3);
            return (good, Shot(), Log.Lines.Count(l => l.Contains("Drawing the scene failed")));
        });

        Assert.Equal((255, 0, 0), Pixel(drawn, 640, 360));
        Assert.Equal((0, 255, 0), Pixel(drawn, 20, 20));
        // The scene pass failed: its picture is blank, the canvas is there all the same, and the failure is told once.
        Assert.Equal((255, 0, 0), Pixel(failed, 640, 360));
        Assert.Equal((0, 0, 0), Pixel(failed, 20, 20));
        Assert.Equal(1, reports);
    }
}
