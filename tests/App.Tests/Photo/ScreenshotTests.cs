/*
 * Follows a screen capture from the call to the app's own JPEG, the preview sprite, the gallery
 * file and the answer sent to the receiver. A capture runs on a host component over two world
 * steps, so each test calls Take and then steps the world before looking at results. PhotoScene
 * supplies a known picture and a fixed clock, which makes pixels and file names predictable. Other
 * cases resize the screen, block the data folder, remove the host or overlap two captures.
 */
using System.Numerics;
using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

public sealed class ScreenshotTests : IDisposable
{
    readonly PhotoScene scene = new();
    readonly List<Sprite> previews = new();

    /// <summary>
    /// Also sets GalleryFileName.Clock back to real time, which would otherwise stay frozen for
    /// later tests.
    /// </summary>
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A null host falls back to the scene's receiver, so the case without a host has to call
    /// Screenshot directly.
    /// </summary>
    void Take(Component? host = null) => Screenshot.TakeScreenshot(previews.Add, "UIMain", "TakePhotoState", host ?? scene.Receiver);

    /// <summary>
    /// The gallery folder may not exist before the first save, and listing a missing folder would
    /// throw.
    /// </summary>
    string[] GalleryPhotos => Directory.Exists(scene.PicturesFolder) ? Directory.GetFiles(scene.PicturesFolder) : [];

    [Fact]
    public void A_capture_writes_the_drawn_frame_as_a_jpeg_of_quality_75_then_previews_it_and_saves_it_to_the_gallery()
    {
        Take();
        World.Current.Step();
        // After one step nothing is out yet; the second step delivers file, preview and gallery
        // photo together.
        Assert.False(File.Exists(Screenshot.screenshotFilePath));
        Assert.Empty(previews);
        World.Current.Step();

        Assert.Equal(Path.Combine(EngineSettings.Current.DataFolder, "SceenshotImage.jpg"), Screenshot.screenshotFilePath);
        var bytes = File.ReadAllBytes(Screenshot.screenshotFilePath);
        var photo = Texture2D.Decode(bytes);
        Assert.Equal((PhotoScene.Width, PhotoScene.Height), (photo.Width, photo.Height));
        foreach (var (x, yTop) in new[] { (5, 2), (60, 3), (10, 30), (55, 40) })
        {
            // Pixel rows count from the bottom here but from the top in Expected, so yTop 2 of 48
            // is read at row 45. The four points cover the green band twice, then red and blue,
            // and the margin of 40 absorbs JPEG loss.
            var c = photo.GetPixel32(x, PhotoScene.Height - 1 - yTop);
            var (r, g, b) = PhotoScene.Expected(x, yTop, PhotoScene.Width, PhotoScene.Height);
            Assert.True(Math.Abs(c.R - r) < 40 && Math.Abs(c.G - g) < 40 && Math.Abs(c.B - b) < 40, $"({x}, {yTop}) is {c}");
        }

        // The encoder is deterministic: the file is its output at quality 75, not at another quality.
        var sprite = Assert.Single(previews);
        Assert.Equal(bytes, sprite.Texture.EncodeToJPG(75));
        Assert.NotEqual(bytes, sprite.Texture.EncodeToJPG(90));
        Assert.Equal(TextureFormat.RGB24, sprite.Texture.Format);
        Assert.Equal(new Rect(0f, 0f, PhotoScene.Width, PhotoScene.Height), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);

        var saved = Assert.Single(GalleryPhotos);
        // The digits are the scene's fixed clock, from year down to second, run together.
        Assert.Equal("Screenshot20240302140509.jpg", Path.GetFileName(saved));
        Assert.Equal(bytes, File.ReadAllBytes(saved));
        Assert.Equal(["true"], scene.Receiver.Answers);
    }

    [Fact]
    public void Without_a_preview_the_file_is_written_and_the_gallery_save_still_runs()
    {
        Screenshot.TakeScreenshot(null, "UIMain", "TakePhotoState", scene.Receiver);
        World.Current.Run(2);
        Assert.True(File.Exists(Screenshot.screenshotFilePath));
        Assert.Single(GalleryPhotos);
        Assert.Equal(["true"], scene.Receiver.Answers);
    }

    [Fact]
    public void A_resize_before_the_read_back_keeps_the_size_noted_at_the_start()
    {
        Take();
        // Resized after the call but before any step, so the old size can only have been noted
        // inside the call itself.
        scene.Backend.ScreenWidth = 80;
        scene.Backend.ScreenHeight = 60;
        World.Current.Run(2);
        var sprite = Assert.Single(previews);
        Assert.Equal((PhotoScene.Width, PhotoScene.Height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(PhotoScene.Width, Texture2D.Decode(File.ReadAllBytes(Screenshot.screenshotFilePath)).Width);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_previews_and_saves_to_the_gallery_with_one_log_line()
    {
        PhotoScene.Block(EngineSettings.Current.DataFolder);
        Take();
        World.Current.Run(3);
        // The gallery photo does not depend on the app's copy: the failed write costs this one
        // line, and the answer is still "true".
        Assert.Single(Log.Lines, l => l.StartsWith("Screenshot: the app's copy of the photo could not be written to", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("persistent data folder", StringComparison.Ordinal));
        Assert.Single(previews);
        Assert.Single(GalleryPhotos);
        Assert.Equal(["true"], scene.Receiver.Answers);
    }

    [Fact]
    public void A_capture_without_a_host_or_whose_host_is_destroyed_before_it_ends_reports_nothing()
    {
        Screenshot.TakeScreenshot(previews.Add, "UIMain", "TakePhotoState", null);
        // Logged within the call, before any step is run.
        Assert.Contains(Log.Lines, l => l.StartsWith("Screenshot: no component to run the capture on", StringComparison.Ordinal));

        var host = new SceneObject("PanelHost").AddComponent<PhotoReceiver>();
        Take(host);
        World.Current.Step();
        // Destroyed between the two steps, when the capture has begun but delivered nothing. The
        // receiver for the answer is a different object that stays alive, so its silence shows
        // that the capture ended with its host.
        EngineObject.DestroyImmediate(host.SceneObject);
        World.Current.Run(2);
        Assert.Empty(previews);
        Assert.Empty(GalleryPhotos);
        Assert.Empty(scene.Receiver.Answers);
    }

    [Fact]
    public void Two_captures_at_once_each_preview_their_own_picture_and_both_photos_reach_the_gallery()
    {
        // Both start before a step is run, so they overlap and finish in the same one.
        Take();
        Take();
        World.Current.Run(2);
        Assert.Equal(2, previews.Count);
        Assert.NotSame(previews[0].Texture, previews[1].Texture);
        // The fixed clock gives both photos the same name, and the second gets _2. Sorting is
        // needed as folder listings have no set order; ordinally the dot comes before the
        // underscore.
        Assert.Equal(["Screenshot20240302140509.jpg", "Screenshot20240302140509_2.jpg"], GalleryPhotos.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["true", "true"], scene.Receiver.Answers);
    }
}
