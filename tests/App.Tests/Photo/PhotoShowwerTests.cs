/*
 * Drives the photo carousel with simulated mouse input in a headless world and checks where its
 * pictures come to rest, which photos it loads and how large ones are shrunk. Carousel builds the
 * canvas, row and template picture, then steps the world until loading has finished. Drag plays a
 * whole press, move and release, and FirstX reads how far the row has moved. Mouse positions are
 * in pixels and picture positions in canvas units, so expected distances are twice the mouse
 * travel.
 */
using System.Numerics;
using Vantrel.App.Photo;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

public sealed class PhotoShowwerTests : IDisposable
{
    const string Folder = "UI/MainPanel";
    readonly AnimalWorld world = new();
    HeadlessBackend Backend => (HeadlessBackend)World.Current.Backend;

    public void Dispose() => world.Dispose();

    /// <summary>A carousel on a 640 x 480 screen whose canvas is 960 units high: a pixel is two units, a picture 1280 wide.</summary>
    static PhotoShowwer Carousel(string? photoFolder = null)
    {
        // The template holder and its Picture have to exist before the component is added and the
        // world is stepped.
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 960f), 1f);
        var row = Ui.Element("Row", canvas.Transform);
        var holder = Ui.Element("holder", row);
        Ui.Element("Picture", holder).SceneObject.AddComponent<RawImage>();
        var showwer = row.SceneObject.AddComponent<PhotoShowwer>();
        showwer.holder = holder.SceneObject;
        showwer.resourcesPath = Folder;
        showwer.photoFolder = photoFolder;
        // Loading needs world steps to finish, so this polls: three quick tries, then 5 ms apart,
        // about 20 seconds at most. When time runs out the carousel is returned unloaded and the
        // caller's asserts fail.
        for (int i = 0; i < 4000 && !showwer.hasLoaded; i++) { Thread.Sleep(i < 3 ? 0 : 5); World.Current.Step(); }
        return showwer;
    }

    /// <summary>
    /// The press gets a step of its own at fromX so that the drag has a starting point, and the
    /// release gets one so that the swipe is judged. Drag(500, 300) visits 450, 400, 350 and 300.
    /// </summary>
    void Drag(float fromX, float toX, int steps = 4)
    {
        Backend.MoveMouse(new Vector2(fromX, 240f));
        Backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
        for (int i = 1; i <= steps; i++)
        {
            Backend.MoveMouse(new Vector2(fromX + (toX - fromX) * i / steps, 240f));
            World.Current.Step();
        }
        Backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
    }

    /// <summary>
    /// The holders themselves move, so the first one gives the offset of the row: 0 at the first
    /// picture, -1280 at the second.
    /// </summary>
    static float FirstX(PhotoShowwer s) => s.items[0].holder.LocalPosition.X;

    [Fact]
    public void The_pictures_of_the_folder_lie_one_screen_apart()
    {
        var s = Carousel();
        Assert.Equal(Resources.LoadAll<Texture2D>(Folder).Count, s.count);
        Assert.Equal(1280f, s.itemW);
        Assert.Equal(["holder0", "holder1", "holder2"], s.items.Take(3).Select(i => i.holder.SceneObject.Name));
        // Measured from the first picture, so the spacing holds wherever the row stands. The last
        // argument is the number of decimals compared.
        Assert.All(s.items, (item, i) => Assert.Equal(1280f * i, item.holder.LocalPosition.X - FirstX(s), 2));
        Assert.Equal(new Vector2(1280f, 960f), s.items[1].image.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_row_follows_a_drag_then_glides_to_the_next_picture_after_a_swipe()
    {
        var s = Carousel();
        Backend.MoveMouse(new Vector2(400f, 240f));
        Backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
        Backend.MoveMouse(new Vector2(350f, 240f));
        World.Current.Step();
        // 50 pixels to the left at two units each.
        Assert.Equal(-100f, FirstX(s), 2);
        Backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
        // The index changes in the step that sees the release, while the position needs the glide
        // that follows.
        Assert.Equal(1, s.currIndex);
        AnimalWorld.Step(2f);
        Assert.Equal(-1280f, FirstX(s), 0);
    }

    [Fact]
    public void A_short_swipe_glides_back_and_the_ends_are_not_passed()
    {
        var s = Carousel();
        // Ten pixels are too few to turn the page, and the 200 pixel drag after it pulls right,
        // where no earlier picture exists.
        Drag(400f, 390f);
        Assert.Equal(0, s.currIndex);
        Drag(200f, 400f);
        Assert.Equal(0, s.currIndex);
        // Two swipes more than there are pictures, so the last ones push against the end.
        for (int i = 0; i < s.count + 2; i++) Drag(500f, 300f);
        Assert.Equal(s.count - 1, s.currIndex);
        AnimalWorld.Step(2f);
        Assert.Equal(s.poses[^1], FirstX(s), 0);
    }

    [Fact]
    public void Photos_of_a_folder_come_newest_first_broken_ones_skipped_and_only_the_near_ones_are_kept()
    {
        using var dir = new Language.TempDir();
        var picture = new Texture2D(64, 48);
        for (int i = 0; i < 6; i++)
        {
            // Red rises with i, which lets the asserts tell the photos apart: the newest has 5/6,
            // about 0.83, the next 4/6, about 0.67, and the 0.7 limit lies between them.
            picture.Fill(new Color(i / 6f, 0.5f, 0.2f));
            var file = Path.Combine(dir.Path, $"Screenshot{i}.jpg");
            File.WriteAllBytes(file, picture.EncodeToJPG());
            // Set by hand, one minute apart, because files written in a quick loop would have
            // almost the same time.
            File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1, 10, i, 0, DateTimeKind.Utc));
        }
        // Both files carry the .jpg ending, so only reading them shows that they are no pictures.
        // Each costs one log line and neither is counted among the six.
        File.WriteAllBytes(Path.Combine(dir.Path, "broken.jpg"), [0xFF, 0xD8, 0xFF, 0xE0, 0x40, 0x00, 1, 2]);
        File.WriteAllText(Path.Combine(dir.Path, "notes.jpg"), "not a picture");

        var s = Carousel(dir.Path);
        Assert.Equal(6, s.count);
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("Photos:", StringComparison.Ordinal) && l.Contains("is skipped", StringComparison.Ordinal)));
        // The row counts as loaded before its textures have arrived, so the first two are awaited
        // separately.
        for (int i = 0; i < 4000 && (s.items[0].image.Texture is null || s.items[1].image.Texture is null); i++) { Thread.Sleep(5); World.Current.Step(); }

        // The newest photo first; it and its neighbour are shown, the far ones wait.
        Assert.True(s.items[0].image.Texture!.GetPixel(1, 1).R > 0.7f);
        Assert.NotNull(s.items[1].image.Texture);
        Assert.All(s.items.Skip(2), item => Assert.Null(item.image.Texture));
    }

    [Fact]
    public void A_large_photo_is_scaled_down_to_the_screen()
    {
        var big = new Texture2D(2560, 1440);
        var small = PhotoThumbnails.Downscale(big, 1280, 720);
        Assert.Equal((1280, 720), (small.Width, small.Height));
        // A picture that already fits comes back as the same object, not as a copy.
        Assert.Same(small, PhotoThumbnails.Downscale(small, 1280, 720));
    }
}
