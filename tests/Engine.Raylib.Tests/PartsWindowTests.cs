/*
 * Renders a small striped animal through raylib and compares pixels, with the parts drawn
 * separately and then merged by PartsRenderer.Merge. Animal builds the parts, Scene supplies the
 * camera and light before the first picture is taken, and Frame steps the world once and reads
 * that picture back. The frames leave window.Run as its result, and the asserts count their pixels
 * afterwards. Those counts rest on the black background that Scene sets, since a pixel is taken as
 * covered when it is not black.
 */
using System.Numerics;
using Vantrel.Testing;

namespace Vantrel.Engine.Raylib.Tests;

/// <summary>A parts renderer on screen: its one draw looks as its parts did drawn one by one, in every pose, outline and texture included.</summary>
[Collection(WindowCollection.Name)]
public class PartsWindowTests(WindowFixture window)
{
    /// <summary>
    /// KeepNextFrame has to be set before the step, because the picture is read only after the step
    /// has ended.
    /// </summary>
    static FrameImage Frame(World world, RaylibBackend backend)
    {
        backend.KeepNextFrame = true;
        world.Step();
        return backend.ReadFrame()!;
    }

    /// <summary>
    /// The pose is relative to the parent, so a part hung on the body also takes on the body's
    /// uneven scale and follows it when it is rescaled.
    /// </summary>
    static MeshRenderer Part(Transform parent, string name, Vector3 at, Vector3 euler, Vector3 scale, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Changes the mesh it is given and returns that same mesh, so pass one that no other renderer
    /// uses.
    /// </summary>
    static Mesh Tinted(Mesh mesh, Color color)
    {
        mesh.Colors = Enumerable.Repeat(color, mesh.VertexCount).ToArray();
        return mesh;
    }

    /// <summary>
    /// A striped, outlined body squashed unevenly, a leg turned at the hip, a painted red nose: each surface, normal
    /// and texture path the merged draw must get right.
    /// </summary>
    static (SceneObject root, MeshRenderer body, MeshRenderer leg) Animal()
    {
        var stripes = new Texture2D(8, 8);
        // Columns 0, 1, 4 and 5 are yellow and 2, 3, 6 and 7 dark, which gives two stripe pairs
        // across the texture.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) stripes.SetPixel(x, y, x % 4 < 2 ? Color.Yellow : new Color(0.2f, 0.1f, 0f));
        var outline = Color.Green;
        var coat = new Material(Shader.Outlined) { MainTexture = stripes };
        coat.SetColor("_OutlineColor", outline);
        var paint = new Material(Shader.Outlined);
        paint.SetColor("_OutlineColor", outline);

        var root = new SceneObject("animal");
        root.Transform.Position = new Vector3(0f, -0.3f, 3f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        var body = Part(root.Transform, "body", new Vector3(0f, 0.4f, 0f), Vector3.Zero, new Vector3(1.4f, 0.8f, 1f), MeshBuilder.Sphere(0.4f, 20, 12), coat);
        // The 25 degree turn sits under the body's 1.4 by 0.8 scale, so the leg is sheared and not
        // just turned. A merge that kept only position, rotation and scale would misplace its
        // surface.
        var leg = Part(body.Transform, "leg", new Vector3(0.25f, -0.3f, 0f), new Vector3(0f, 0f, 25f), Vector3.One, MeshBuilder.Cylinder(0.08f, 0.5f, 12), coat);
        // Paint has no texture and the red comes from the mesh's vertex colours, so the merge has
        // to join two materials that colour their surfaces differently.
        Part(body.Transform, "nose", new Vector3(0.45f, 0.1f, 0f), Vector3.Zero, new Vector3(0.7f), Tinted(MeshBuilder.Sphere(0.1f, 10, 8), Color.Red), paint);
        return (root, body, leg);
    }

    /// <summary>
    /// Lit and the silhouette test find drawn pixels by their not being black, so the background
    /// must stay black.
    /// </summary>
    static void Scene()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var light = new SceneObject("light");
        light.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);
        light.AddComponent<Light>();
    }

    static int Lit(FrameImage f) => Enumerable.Range(0, f.Width * f.Height).Count(i => f.Rgb[i * 3] + f.Rgb[i * 3 + 1] + f.Rgb[i * 3 + 2] > 0);

    /// <summary>
    /// A pixel differs when at least one channel is more than 6 levels out of 255 apart, so small
    /// rounding differences do not count.
    /// </summary>
    static int Differing(FrameImage a, FrameImage b)
        => Enumerable.Range(0, a.Width * a.Height).Count(i => Enumerable.Range(0, 3).Any(c => Math.Abs(a.Rgb[i * 3 + c] - b.Rgb[i * 3 + c]) > 6));

    /// <summary>
    /// The red limit keeps the yellow stripes out of the count, leaving the outline's green.
    /// </summary>
    static int Green(FrameImage f) => Enumerable.Range(0, f.Width * f.Height).Count(i => f.Rgb[i * 3] < 40 && f.Rgb[i * 3 + 1] > 200 && f.Rgb[i * 3 + 2] < 40);

    [WindowFact]
    public void The_merged_draw_looks_as_the_parts_drawn_one_by_one_at_rest_and_in_a_new_pose()
    {
        var (apart, merged, apartPosed, mergedPosed) = window.Run((world, backend) =>
        {
            Scene();
            var (root, body, leg) = Animal();
            var a = Frame(world, backend);
            var parts = PartsRenderer.Merge(root)!;
            var b = Frame(world, backend);
            // A clip swings the leg and breathes the body in.
            leg.Transform.LocalEulerAngles = new Vector3(20f, 0f, -40f);
            body.Transform.LocalScale = new Vector3(1.3f, 0.9f, 1.1f);
            var c = Frame(world, backend);
            // The merged renderer goes off and the parts come back on before the last frame, so
            // that frame shows the new pose drawn by the parts alone.
            parts.Enabled = false;
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>()) r.Enabled = true;
            // The third frame is taken here, after c, so the tuple follows the names on the left
            // and not the order of drawing.
            return (a, b, Frame(world, backend), c);
        });
        int shown = Lit(apart);
        // The limits below scale with this count: at 20,000 pixels, fewer than 100 may differ
        // between the two ways of drawing, while the new pose must change more than 1,000.
        Assert.True(shown > 20000, $"the animal covers only {shown} pixels");
        Assert.True(Green(apart) > 500, "the outline does not show");
        // Edges may round another way; the surfaces, their light and the outline must match.
        Assert.True(Differing(apart, merged) < shown / 200, $"{Differing(apart, merged)} of {shown} pixels differ at rest");
        Assert.True(Differing(apartPosed, mergedPosed) < shown / 200, $"{Differing(apartPosed, mergedPosed)} of {shown} pixels differ in the new pose");
        // Without this check, a pose that reached neither way of drawing would pass the comparison
        // above.
        Assert.True(Differing(merged, mergedPosed) > shown / 20, "the new pose did not move the merged draw");
    }

    [WindowFact]
    public void A_silhouette_is_one_flat_colour_over_texture_vertex_colours_light_and_outline()
    {
        var shape = new Color(0.2f, 0.3f, 0.5f);
        var frame = window.Run((world, backend) =>
        {
            Scene();
            var silhouette = new Material(Shader.Silhouette) { Color = shape };
            PartsRenderer.Merge(Animal().root)!.SharedMaterial = silhouette;
            // Drawn alone, not merged: the plain shader's path.
            var lone = new SceneObject("lone").AddComponent<MeshRenderer>();
            lone.Mesh = Tinted(MeshBuilder.Sphere(0.2f, 12, 8), Color.Red);
            lone.SharedMaterial = silhouette;
            // The body reaches 0.4 x 1.4 = 0.56 from its centre and this sphere ends at -0.9 + 0.2
            // = -0.7, so the two stand side by side and both paths are seen.
            lone.Transform.Position = new Vector3(-0.9f, 0.2f, 3f);
            return Frame(world, backend);
        });
        // 0.2 becomes 51, and 0.5 becomes 127.5, which rounds to 128. The tolerance of 2 below
        // absorbs a half rounded the other way.
        var expected = new[] { shape.R, shape.G, shape.B }.Select(c => (int)MathF.Round(c * 255f)).ToArray();
        var drawn = Enumerable.Range(0, frame.Width * frame.Height).Where(i => frame.Rgb[i * 3] + frame.Rgb[i * 3 + 1] + frame.Rgb[i * 3 + 2] > 0).ToList();
        Assert.True(drawn.Count > 20000, $"the shapes cover only {drawn.Count} pixels");
        // Not one pixel may stray, edges included, so a trace of stripe, red paint, shading or
        // green outline fails the test.
        int other = drawn.Count(i => Enumerable.Range(0, 3).Any(c => Math.Abs(frame.Rgb[i * 3 + c] - expected[c]) > 2));
        Assert.True(other == 0, $"{other} of {drawn.Count} pixels are not the silhouette's colour");
    }
}
