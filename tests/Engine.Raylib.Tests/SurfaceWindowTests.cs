/*
 * Puts simple quads, planes and a camera background in front of a camera and checks the colours
 * that come back from the window. Each test builds its scene inside window.Run, takes one or more
 * pictures with Frame, and asserts on them after the call returns. LookingAlongZ and Quad give
 * most scenes a camera at its default pose with surfaces ahead on the z axis, so the window's
 * centre, 640 by 360, is the usual place to sample. Where a test changes something between frames,
 * it changes the same objects, so the backend has to notice the change itself.
 */
using System.Numerics;
using Vantrel.Testing;

namespace Vantrel.Engine.Raylib.Tests;

/// <summary>How surfaces reach the window: texture orientation and re-upload, faces kept and dropped, blending order, pictures drawn together.</summary>
[Collection(WindowCollection.Name)]
public class SurfaceWindowTests(WindowFixture window)
{
    /// <summary>
    /// Tests read (0, 0, 0) as nothing drawn here, so surfaces in these scenes need another colour.
    /// </summary>
    static readonly Color Backdrop = new(0f, 0f, 0f);

    /// <summary>
    /// Frame rows are stored top first, so the row is flipped to let tests count upward. In a
    /// 720-row frame, 438 from the bottom is stored row 720 - 1 - 438 = 281.
    /// </summary>
    static (int r, int g, int b) Pixel(FrameImage f, int x, int yFromBottom)
    {
        int i = ((f.Height - 1 - yFromBottom) * f.Width + x) * 3;
        return (f.Rgb[i], f.Rgb[i + 1], f.Rgb[i + 2]);
    }

    /// <summary>
    /// Takes exactly one step for each picture, so a change made just before the call must show in
    /// that very frame.
    /// </summary>
    static FrameImage Frame(World world, RaylibBackend backend)
    {
        backend.KeepNextFrame = true;
        world.Step();
        return backend.ReadFrame()!;
    }

    /// <summary>
    /// The camera keeps its default pose, and the tests rely on it facing positive z with the quads
    /// in front of it.
    /// </summary>
    static void LookingAlongZ()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.BackgroundColor = Backdrop;
    }

    /// <summary>
    /// A turn or scale left null means no rotation and unit size. The material is shared, not
    /// copied here, so quads given the same one change together.
    /// </summary>
    static MeshRenderer Quad(Vector3 at, Material material, Quaternion? turn = null, Vector3? scale = null)
    {
        var o = new SceneObject("quad");
        o.Transform.Position = at;
        o.Transform.LocalRotation = turn ?? Quaternion.Identity;
        o.Transform.LocalScale = scale ?? Vector3.One;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad();
        r.SharedMaterial = material;
        return r;
    }

    [WindowFact]
    public void Texture_shows_upright_and_is_uploaded_again_when_it_changes()
    {
        var (first, changed) = window.Run((world, backend) =>
        {
            LookingAlongZ();
            // Red over blue: pixel rows count up from the bottom.
            var t = new Texture2D(4, 4);
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++) t.SetPixel(x, y, y >= 2 ? Color.Red : Color.Blue);
            Quad(new Vector3(0f, 0f, 2f), new Material(Shader.Unlit) { MainTexture = t });
            var before = Frame(world, backend);
            // The material and texture objects stay the same and only the pixels change, so a
            // backend that uploaded once and kept that copy would still show red.
            t.Fill(Color.Green);
            return (before, Frame(world, backend));
        });
        // The quad is about 312 px tall; a quarter of it above and below the centre lies inside each colour.
        Assert.Equal((255, 0, 0), Pixel(first, 640, 360 + 78));
        Assert.Equal((0, 0, 255), Pixel(first, 640, 360 - 78));
        // Half the quad is about 156 px, so 300 above the centre is past its edge and shows the
        // backdrop.
        Assert.Equal((0, 0, 0), Pixel(first, 640, 360 + 300));
        Assert.Equal((0, 255, 0), Pixel(changed, 640, 360 + 78));
    }

    [WindowFact]
    public void A_camera_picture_given_as_rgb_bytes_shows_upright_behind_the_scene_and_each_new_picture_replaces_it()
    {
        var (first, next, painted) = window.Run((world, backend) =>
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            var picture = new Texture2D(8, 8, TextureFormat.RGB24);
            // Rows top first, as a camera gives them: red over blue.
            var rgb = new byte[8 * 8 * 3];
            // The first 32 of the 64 pixels are the top four rows and get their red byte set; the
            // rest get the third byte, blue.
            for (int i = 0; i < 64; i++) rgb[i * 3 + (i < 32 ? 0 : 2)] = 255;
            picture.LoadRawTextureData(rgb);
            cam.BackgroundTexture = picture;
            var a = Frame(world, backend);
            // Without clearing, the old bytes would stay beside the new green ones, and the first
            // pixel would be yellow instead of green.
            Array.Clear(rgb);
            for (int i = 0; i < 64; i++) rgb[i * 3 + 1] = 255;
            picture.LoadRawTextureData(rgb);
            var b = Frame(world, backend);
            // A pixel written afterwards turns it back into an ordinary texture, drawn with that pixel.
            picture.SetPixel(0, 0, Color.Red);
            // Fill runs after the single red pixel and paints over it, so the last frame is
            // expected to be white at the centre.
            picture.Fill(Color.White);
            return (a, b, Frame(world, backend));
        });
        Assert.Equal((255, 0, 0), Pixel(first, 640, 360 + 200));
        Assert.Equal((0, 0, 255), Pixel(first, 640, 360 - 200));
        Assert.Equal((0, 255, 0), Pixel(next, 640, 360));
        Assert.Equal((255, 255, 255), Pixel(painted, 640, 360));
    }

    [WindowFact]
    public void A_renderer_small_on_screen_draws_its_far_mesh_and_a_near_one_its_own()
    {
        // Builds a new quad on each call, so the near and far meshes have the same shape and only
        // the colour tells which was drawn.
        static Mesh Tinted(Color c)
        {
            var m = MeshBuilder.Quad();
            m.Colors = Enumerable.Repeat(c, m.VertexCount).ToArray();
            return m;
        }
        var (near, far) = window.Run((world, backend) =>
        {
            LookingAlongZ();
            var quad = Quad(new Vector3(0f, 0f, 2f), new Material(Shader.Unlit));
            quad.Mesh = Tinted(Color.Red);
            quad.FarMesh = Tinted(Color.Blue);
            var a = Frame(world, backend);
            // Twenty times as far as before, the quad shrinks from about 312 px to about 16 px
            // tall. It still covers the centre pixel, so the sample reads the mesh and not the
            // backdrop.
            quad.Transform.Position = new Vector3(0f, 0f, 40f);
            return (a, Frame(world, backend));
        });
        Assert.Equal((255, 0, 0), Pixel(near, 640, 360));
        Assert.Equal((0, 0, 255), Pixel(far, 640, 360));
    }

    [WindowFact]
    public void Texture_offset_scrolls_the_picture_across_the_surface()
    {
        var f = window.Run((world, backend) =>
        {
            LookingAlongZ();
            var t = new Texture2D(4, 4);
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++) t.SetPixel(x, y, y >= 2 ? Color.Red : Color.Blue);
            // A quarter of a picture up: a point 0.4 up the quad shows the picture at 0.65 (red), one at 0.9
            // shows 1.15, which wraps round to 0.15 (blue).
            Quad(new Vector3(0f, 0f, 2f), new Material(Shader.Unlit) { MainTexture = t, MainTextureOffset = new Vector2(0f, 0.25f) });
            return Frame(world, backend);
        });
        // The quad is about 312 px tall around the window's centre row 360.
        Assert.Equal((255, 0, 0), Pixel(f, 640, 360 - 31));
        // Without the offset this point would be red and the one below the centre blue, so both
        // samples catch an offset that is ignored. This one also fails if the picture is clamped
        // at its edge instead of wrapped.
        Assert.Equal((0, 0, 255), Pixel(f, 640, 360 + 125));
    }

    [WindowFact]
    public void Faces_turned_away_are_dropped_and_mirrored_objects_still_show_their_front()
    {
        var f = window.Run((world, backend) =>
        {
            LookingAlongZ();
            var white = new Material(Shader.Unlit) { Color = Color.White };
            Quad(new Vector3(-0.8f, 0f, 3f), white);
            // Half a turn about y shows the camera the quad's back, which must be dropped, leaving
            // the backdrop.
            Quad(new Vector3(0f, 0f, 3f), white, Rotation.Euler(0f, 180f, 0f));
            // A negative scale on one axis reverses the winding of the triangles as seen on
            // screen, so culling that ignored it would drop this front face.
            Quad(new Vector3(0.8f, 0f, 3f), white, scale: new Vector3(-1f, 1f, 1f));
            return Frame(world, backend);
        });
        // Quads at x = -0.8, 0, 0.8 at 3 m land about 240 px apart.
        Assert.Equal((255, 255, 255), Pixel(f, 640 - 240, 360));
        Assert.Equal((0, 0, 0), Pixel(f, 640, 360));
        Assert.Equal((255, 255, 255), Pixel(f, 640 + 240, 360));
    }

    [WindowFact]
    public void Transparent_surfaces_blend_over_what_is_behind_them_whatever_the_scene_order()
    {
        var f = window.Run((world, backend) =>
        {
            LookingAlongZ();
            // The glass is made first and nearer; the wall behind must still show through it.
            Quad(new Vector3(0f, 0f, 2f), new Material(Shader.Sprite) { Color = new Color(1f, 0f, 0f, 0.5f) });
            // Scaled 3 at distance 4, the wall looks larger than the glass of size 1 at distance 2
            // (0.75 against 0.5), so it lies behind all of the glass.
            Quad(new Vector3(0f, 0f, 4f), new Material(Shader.Unlit) { Color = Color.Blue }, scale: new Vector3(3f));
            return Frame(world, backend);
        });
        var (r, g, b) = Pixel(f, 640, 360);
        // Half red over full blue gives about 127.5 in each channel. Had the glass been drawn
        // first, blue would come out as 0 or 255, depending on whether the glass hid the wall.
        Assert.InRange(r, 120, 135);
        Assert.Equal(0, g);
        Assert.InRange(b, 120, 135);
    }

    /// <summary>A black picture fading out from its middle, as a shadow is.</summary>
    static Texture2D Soft(int size)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance is measured from the picture's middle at pixel centres, and alpha falls
                // from nearly 1 there to 0 at the inscribed circle. The clamp keeps the corners,
                // which lie beyond 1, from going negative.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                t.SetPixel(x, y, Color.Black.WithAlpha(Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f)));
            }
        return t;
    }

    /// <summary>
    /// The plane lies flat, and callers place it at y = 0.01 so that it does not share the floor's
    /// depth.
    /// </summary>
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
            // Only the picture behind the camera uses this texture, so a batch made for a texture
            // with nothing in view would show up as an extra draw.
            var behind = new Material(Shader.Sprite) { MainTexture = Soft(8) };
            var pictures = new List<MeshRenderer>
            {
                // Overlapping, mirrored, lifted (fainter, its own material), of another texture, and one out of view with a texture of its own.
                Picture(new Vector3(-0.5f, 0.01f, 0f), round, Vector3.One),
                Picture(new Vector3(-0.2f, 0.01f, 0.1f), round, new Vector3(-1f, 1f, 1.5f)),
                Picture(new Vector3(0.4f, 0.01f, 0.3f), round, Vector3.One),
                Picture(new Vector3(0.1f, 0.01f, -0.4f), small, Vector3.One),
                Picture(new Vector3(0f, 0.01f, -6f), behind, Vector3.One),
            };
            pictures[2].Material.Color = Color.White.WithAlpha(0.4f);
            var a = Frame(world, backend);
            // The count belongs to the latest frame, so it has to be saved before the second one
            // is drawn.
            int drawsA = backend.SceneDraws;
            foreach (var p in pictures) p.DrawnTogether = true;
            var b = Frame(world, backend);
            return (a, b, drawsA, backend.SceneDraws);
        });
        Assert.Equal(1 + 4, drawsApart);
        // The floor, round and small. The faded picture joins the round draw although its material
        // is a separate one, and behind adds none.
        Assert.Equal(1 + 2, drawsTogether);
        // This guards the comparison below, since two frames without shadows would match
        // perfectly. The floor's own red is 204, so only pixels darkened by a shadow fall under
        // 150.
        int shaded = Enumerable.Range(0, apart.Width * apart.Height).Count(i => apart.Rgb[i * 3] < 150);
        int differing = Enumerable.Range(0, apart.Width * apart.Height)
            .Count(i => Enumerable.Range(0, 3).Any(c => Math.Abs(apart.Rgb[i * 3 + c] - together.Rgb[i * 3 + c]) > 3));
        Assert.True(shaded > 10_000, $"only {shaded} pixels shaded");
        Assert.True(differing < 50, $"{differing} pixels differ");
    }
}
