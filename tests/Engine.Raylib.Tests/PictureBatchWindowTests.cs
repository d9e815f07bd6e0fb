/*
 * Draws a few soft shadow pictures over a floor twice, first one by one and then with
 * DrawnTogether set, and compares both the number of draws and the pixels. Soft makes the
 * textures, Picture places them as flat planes, and Frame steps the world and reads the result.
 * Both frames come from the same scene inside one window.Run call, so the flag is the only thing
 * changed between them.
 */
using System.Numerics;
using Vantrel.Testing;

namespace Vantrel.Engine.Raylib.Tests;

/// <summary>Pictures drawn together: one draw for each texture in view, none for those out of it, the same look as drawn one by one.</summary>
[Collection(WindowCollection.Name)]
public class PictureBatchWindowTests(WindowFixture window)
{
    /// <summary>
    /// The flag must be set before the step that draws the frame, and the read has to follow that
    /// step.
    /// </summary>
    static FrameImage Frame(World world, RaylibBackend backend)
    {
        backend.KeepNextFrame = true;
        world.Step();
        return backend.ReadFrame()!;
    }

    /// <summary>A black picture fading out from its middle, as a shadow is.</summary>
    static Texture2D Soft(int size)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres are mapped to -1..1. At size 16, x = 8 gives 0.0625, so the middle
                // is nearly opaque, while a corner lies about 1.33 away and is clamped to alpha 0.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                t.SetPixel(x, y, Color.Black.WithAlpha(Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f)));
            }
        return t;
    }

    static MeshRenderer Picture(Vector3 at, Material material, Vector3 scale)
    {
        var o = new SceneObject("shadow");
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Plane(0.6f, 0.6f);
        r.SharedMaterial = material;
        return r;
    }

    [WindowFact]
    public void Pictures_drawn_together_make_one_draw_a_texture_and_look_as_drawn_one_by_one()
    {
        var (apart, together, drawsApart, drawsTogether) = window.Run((world, backend) =>
        {
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.BackgroundColor = Color.White;
            camera.Transform.Position = new Vector3(0f, 2f, -1.5f);
            camera.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
            var floor = new SceneObject("floor").AddComponent<MeshRenderer>();
            floor.Mesh = MeshBuilder.Plane(4f, 4f);
            floor.SharedMaterial = new Material(Shader.Unlit) { Color = new Color(0.8f, 0.5f, 0.2f) };
            var round = new Material(Shader.Sprite) { MainTexture = Soft(32) };
            var small = new Material(Shader.Sprite) { MainTexture = Soft(16) };
            var pictures = new List<MeshRenderer>
            {
                // Overlapping, mirrored, lifted (fainter, its own material), of another texture, and one out of view.
                Picture(new Vector3(-0.5f, 0.01f, 0f), round, Vector3.One),
                Picture(new Vector3(-0.2f, 0.01f, 0.1f), round, new Vector3(-1f, 1f, 1.5f)),
                Picture(new Vector3(0.4f, 0.01f, 0.3f), round, Vector3.One),
                Picture(new Vector3(0.1f, 0.01f, -0.4f), small, Vector3.One),
                Picture(new Vector3(0f, 0.01f, -6f), round, Vector3.One),
            };
            // Going through Material keeps the fade to this one picture. It still has the round
            // texture, so it must join that texture's draw despite its different colour.
            pictures[2].Material.Color = Color.White.WithAlpha(0.4f);
            var a = Frame(world, backend);
            // Read before the next frame, which replaces the count: it goes from 5 down to 3, so
            // it is no running total.
            int drawsA = backend.SceneDraws;
            foreach (var p in pictures) p.DrawnTogether = true;
            var b = Frame(world, backend);
            return (a, b, drawsA, backend.SceneDraws);
        });
        // The floor and the four pictures in view; the one at z = -6 lies behind the camera and
        // costs nothing.
        Assert.Equal(1 + 4, drawsApart);
        // The floor, one draw for round and one for small.
        Assert.Equal(1 + 2, drawsTogether);
        // The bare floor has red 0.8 x 255 = 204 and the background 255, so a value under 150
        // means a shadow of roughly 0.27 alpha or more.
        int shaded = Enumerable.Range(0, apart.Width * apart.Height).Count(i => apart.Rgb[i * 3] < 150);
        int differing = Enumerable.Range(0, apart.Width * apart.Height)
            .Count(i => Enumerable.Range(0, 3).Any(c => Math.Abs(apart.Rgb[i * 3 + c] - together.Rgb[i * 3 + c]) > 3));
        Assert.True(shaded > 10_000, $"only {shaded} pixels shaded");
        // Overlapping shadows blended wrongly or a mirrored picture lost would change far more
        // than 50 pixels.
        Assert.True(differing < 50, $"{differing} pixels differ");
    }
}
