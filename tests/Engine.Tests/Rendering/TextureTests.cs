/*
 * Checks textures from pixels to files and back: PNG and JPEG encoding, loading by path or in the
 * background, sprites cut from a texture, the resource loaders and raw RGB bytes. Picture supplies
 * the image, and its red corner at the bottom left lets a test notice a flipped row order. xUnit
 * builds the class anew for each test, so each gets its own temporary folder and a new headless
 * world, and Dispose deletes the folder. The resource test also changes the static Resources.Root
 * and must put it back.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Rendering;

public class TextureTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-tex-").FullName;

    public TextureTests() => World.NewHeadless(64, 48);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A smooth picture with a red bottom-left corner, so orientation and detail both show.</summary>
    internal static Texture2D Picture(int w = 64, int h = 48)
    {
        var t = new Texture2D(w, h);
        // Red grows with x and green with y, both from 0 to just under 1; the sine is scaled to 0
        // to 1 so that blue stays in range.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color(x / (float)w, y / (float)h, 0.5f + 0.5f * MathF.Sin(x * 0.3f + y * 0.2f)));
        // Painted after the gradient, which would otherwise cover it. The block is a fixed 8 by 8
        // pixels from the bottom left, so callers need a width and height of at least 8.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, Color.Red);
        return t;
    }

    /// <summary>
    /// Mean absolute difference per colour channel, on the 0 to 255 scale, with alpha left out. The
    /// loop runs over the first picture's pixels, so the second must have at least as many.
    /// </summary>
    static double MeanError(Texture2D a, Texture2D b)
    {
        double sum = 0;
        var pa = a.GetPixels32();
        var pb = b.GetPixels32();
        for (int i = 0; i < pa.Length; i++) sum += Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B);
        return sum / (pa.Length * 3);
    }

    [Fact]
    public void Png_round_trip_is_exact_and_keeps_the_bottom_left_origin()
    {
        var original = Picture();
        var back = Texture2D.Decode(original.EncodeToPNG());
        Assert.Equal((64, 48), (back.Width, back.Height));
        Assert.Equal(original.GetPixels32(), back.GetPixels32());
        // Image files store the top row first: the red corner must be at the end of the file's rows.
        var top = original.ToRgbaTopFirst();
        // The last of 48 rows starts at pixel 47 * 64, and with four bytes a pixel the index lands
        // on the red byte of the bottom-left pixel. Index 0 is the top-left pixel, where the
        // gradient's red is 0.
        Assert.Equal(255, top[(47 * 64) * 4]);
        Assert.NotEqual(255, top[0]);
    }

    [Fact]
    public void Jpeg_at_default_quality_round_trips_closely_and_quality_is_applied()
    {
        var original = Picture();
        var q75 = original.EncodeToJPG();
        Assert.Equal(q75, original.EncodeToJPG(75));
        // A JPEG stream starts with the marker bytes FF D8.
        Assert.Equal([0xFF, 0xD8], q75[..2]);
        var low = original.EncodeToJPG(5);
        var high = original.EncodeToJPG(100);
        Assert.True(low.Length < q75.Length && q75.Length < high.Length, $"{low.Length} {q75.Length} {high.Length}");
        double e75 = MeanError(original, Texture2D.Decode(q75)), e5 = MeanError(original, Texture2D.Decode(low));
        Assert.True(e75 < 6, $"error at 75: {e75}");
        Assert.True(e5 > e75, $"error at 5 ({e5}) not above 75 ({e75})");
        // Pixel (2, 2) lies inside the red block, while the same place in a vertically flipped
        // picture would have a red of about 2 / 64. The bound of 0.8 leaves room for compression
        // loss.
        Assert.True(Texture2D.Decode(q75).GetPixel(2, 2).R > 0.8f);
    }

    [Fact]
    public void Loads_from_a_path_and_a_file_address_and_explains_failures()
    {
        var path = Path.Combine(folder, "photo with space.jpg");
        File.WriteAllBytes(path, Picture().EncodeToJPG());
        // The space in the name matters: AbsoluteUri escapes it as %20, while the second form
        // carries it as it is, and both must lead to the same file.
        foreach (var name in new[] { path, "file://" + path, new Uri(path).AbsoluteUri })
        {
            var t = TextureFile.Load(name, out var error);
            Assert.Null(error);
            Assert.Equal((64, 48), (t!.Width, t.Height));
        }
        // In turn: an address with no path, a file that does not exist, a web address and an empty
        // name. Each must give null and a reason instead of an exception.
        foreach (var bad in new[] { "file://", Path.Combine(folder, "missing.png"), "http://127.0.0.1/x.png", "" })
        {
            Assert.Null(TextureFile.Load(bad, out var error));
            Assert.False(string.IsNullOrWhiteSpace(error));
        }
        File.WriteAllText(Path.Combine(folder, "text.png"), "not a picture");
        Assert.Null(TextureFile.Load(Path.Combine(folder, "text.png"), out var why));
        Assert.Contains("text.png", why);
    }

    IEnumerator<object?> LoadInSequence(string address, List<TextureRequest> done)
    {
        // Yielding the request suspends the sequence until the load has ended, so the request is
        // added to the list with its texture or error already set.
        var request = TextureFile.Request(address);
        yield return request;
        done.Add(request);
    }

    [Fact]
    public void A_sequence_waits_for_a_background_load()
    {
        var path = Path.Combine(folder, "a.png");
        File.WriteAllBytes(path, Picture().EncodeToPNG());
        var host = new SceneObject("host").AddComponent<Host>();
        var done = new List<TextureRequest>();
        host.StartSequence(LoadInSequence("file://" + path, done));
        // A failed load has to end its request as well, or the loop below would step the world for
        // ever.
        host.StartSequence(LoadInSequence("file://" + Path.Combine(folder, "none.png"), done));
        while (done.Count < 2) World.Current.Step();
        // The two loads may end in either order, so the requests are told apart by their content
        // and not by their index.
        Assert.Single(done, r => r.Texture is { Width: 64 } && r.Error is null);
        Assert.Single(done, r => r.Texture is null && r.Error!.Contains("none.png"));
    }

    sealed class Host : Component { }

    [Fact]
    public void Sprites_cover_their_rectangle_of_the_texture()
    {
        var t = Picture();
        // 32 by 24 pixels at 16 to the unit make 2 by 1.5 units. The pivot (0.5, 0) is the middle
        // of the bottom edge, so the bounds begin at x = -1, y = 0.
        var s = Sprite.Create(t, new Rect(16f, 8f, 32f, 24f), new Vector2(0.5f, 0f), 16f);
        Assert.Equal(new Vector2(32f, 24f), s.PixelSize);
        Assert.Equal(new Vector2(2f, 1.5f), s.Size);
        // The pixel rectangle divided by the texture's size: 16 / 64, 8 / 48, 32 / 64 and 24 / 48.
        Assert.Equal(new Rect(0.25f, 8f / 48f, 0.5f, 0.5f), s.UvRect);
        Assert.Equal(new Vector3(-1f, 0f, 0f), s.LocalBounds.Min);
        Assert.Equal(new Vector2(64f, 48f), Sprite.Create(t).PixelSize);
        // 40 + 32 = 72 runs past the texture's width of 64.
        Assert.Throws<ArgumentException>(() => Sprite.Create(t, new Rect(40f, 0f, 32f, 10f), Vector2.Zero));

        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = s;
        r.FlipX = true;
        var corners = r.Corners();
        // Flipping swaps the texture's left and right edges and leaves the positions alone: the
        // left corner takes u = 0.25 + 0.5 = 0.75 and the right one 0.25. Corner 0 is the bottom
        // left, corner 2 the top right.
        Assert.Equal((new Vector3(-1f, 0f, 0f), new Vector2(0.75f, 8f / 48f)), corners[0]);
        Assert.Equal((new Vector3(1f, 1.5f, 0f), new Vector2(0.25f, 32f / 48f)), corners[2]);
    }

    [Fact]
    public void Resource_loaders_read_textures_and_sprites_sharing_one_picture()
    {
        var root = Resources.Root;
        try
        {
            Resources.Root = folder;
            // Cleared whenever the root changes, here and in the finally block, so that nothing
            // loaded under one root is served under the other.
            Resources.ClearCache();
            Directory.CreateDirectory(Path.Combine(folder, "UI"));
            File.WriteAllBytes(Path.Combine(folder, "UI", "icon.png"), Picture(20, 10).EncodeToPNG());
            // Starts like a PNG, but what follows is not a valid picture.
            File.WriteAllBytes(Path.Combine(folder, "UI", "broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
            var sprite = Resources.Load<Sprite>("UI/icon");
            Assert.Equal(new Vector2(20f, 10f), sprite!.PixelSize);
            Assert.Same(Resources.Load<Texture2D>("UI/icon"), sprite.Texture);
            Assert.Equal(Vector4.Zero, sprite.Border);
            Log.Clear();
            Assert.Null(Resources.Load<Texture2D>("UI/broken"));
            Assert.Contains(Log.Lines, l => l.Contains("UI/broken"));

            // Panel art brings its border beside it; one that does not fit is told and the picture drawn whole.
            foreach (var (name, border) in new[] { ("panel", "4 3 5 2\n"), ("wide", "12 0 12 0") })
            {
                File.WriteAllBytes(Path.Combine(folder, "UI", name + ".png"), Picture(20, 10).EncodeToPNG());
                File.WriteAllText(Path.Combine(folder, "UI", name + ".border"), border);
            }
            // The numbers fill X, Y, Z and W in file order; 4 + 5 = 9 fits the width of 20 and 3 +
            // 2 = 5 the height of 10.
            Assert.Equal(new Vector4(4f, 3f, 5f, 2f), Resources.Load<Sprite>("UI/panel")!.Border);
            // 12 + 12 = 24 is wider than 20, so the border falls back to zero while the sprite
            // still loads.
            Assert.Equal(Vector4.Zero, Resources.Load<Sprite>("UI/wide")!.Border);
            Assert.Contains(Log.Lines, l => l.Contains("wide.border") && l.Contains("does not fit the 20 x 10 picture"));
        }
        finally
        {
            Resources.Root = root;
            Resources.ClearCache();
        }
    }

    [Fact]
    public void Rgb24_textures_stay_opaque_and_version_counts_changes()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGB24);
        int v = t.Version;
        t.SetPixel(0, 0, Color.Clear);
        Assert.Equal(1f, t.GetPixel(0, 0).A);
        t.Apply();
        // SetPixel and Apply must each raise the version by at least one.
        Assert.True(t.Version >= v + 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
    }

    [Fact]
    public void Raw_camera_bytes_are_kept_as_given_read_bottom_left_first_and_let_go_at_the_first_write()
    {
        var t = new Texture2D(3, 2, TextureFormat.RGB24);
        // Rows top first: the top row red, the bottom row blue; one green pixel at the top right.
        byte[] rgb = [255, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255, 0, 0, 255, 0, 0, 255];
        int version = t.Version;
        t.LoadRawTextureData(rgb);
        Assert.True(t.RawRgbTopFirst.SequenceEqual(rgb));
        Assert.Equal(rgb, t.ToRgbTopFirst());
        Assert.True(t.Version > version);
        // Row 0 is the bottom one, so (0, 0) reads the fourth triple of the array, and (2, 1) the
        // third, at the end of the top row.
        Assert.Equal(new Color32(0, 0, 255), t.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 255, 0), t.GetPixel32(2, 1));

        t.SetPixel(1, 0, Color.White);
        // The first write drops the raw bytes, yet the pixels it did not touch must keep their
        // colours, as (0, 1) shows.
        Assert.True(t.RawRgbTopFirst.IsEmpty);
        Assert.Equal(new Color32(255, 0, 0), t.GetPixel32(0, 1));
        Assert.Equal(new Color32(255, 255, 255), t.GetPixel32(1, 0));
        // Index 3 is the alpha of the first pixel, which the three-byte source never held.
        Assert.Equal((byte)255, t.ToRgbaTopFirst()[3]);
    }

    [Fact]
    public void Raw_bytes_of_the_wrong_size_or_for_a_texture_with_alpha_are_refused_and_change_nothing()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGB24);
        // 2 * 2 pixels of three bytes make 12. Of the refused sizes, 11 is one byte short and 16
        // would be four bytes a pixel; the length checked below shows that the first load is still
        // in place.
        t.LoadRawTextureData(new byte[12]);
        Assert.Throws<ArgumentException>(() => t.LoadRawTextureData(new byte[11]));
        Assert.Throws<ArgumentException>(() => t.LoadRawTextureData(new byte[16]));
        Assert.Equal(12, t.RawRgbTopFirst.Length);
        Assert.Throws<InvalidOperationException>(() => new Texture2D(2, 2).LoadRawTextureData(new byte[12]));
    }
}
