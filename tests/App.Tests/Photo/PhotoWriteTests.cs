using System.Collections.Concurrent;
using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

/// <summary>What a kill in the middle of a photo write would leave behind.</summary>
public sealed class PhotoWriteTests : IDisposable
{
    readonly PhotoScene scene = new();

    public void Dispose() => scene.Dispose();

    static bool WholeJpeg(byte[] b) => b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8 && b[^2] == 0xFF && b[^1] == 0xD9;

    [Fact]
    public void While_photos_are_written_the_apps_copy_and_every_gallery_photo_are_always_whole()
    {
        // Large noisy frames, so that each write lasts long enough to be seen half done.
        scene.Backend.ScreenWidth = 1280;
        scene.Backend.ScreenHeight = 720;
        var noise = new byte[1280 * 720 * 3];
        new Random(18).NextBytes(noise);
        scene.Backend.Compose = _ => new FrameImage(1280, 720, noise);
        Screenshot.TakeScreenshot(null, "UIMain", "TakePhotoState", scene.Receiver);
        World.Current.Run(2);

        // Whatever a watcher can read at any moment is what a kill at that moment would leave.
        var seen = new ConcurrentBag<string>();
        var done = false;
        var watcher = new Thread(() =>
        {
            while (!Volatile.Read(ref done))
                foreach (var file in Directory.GetFiles(scene.PicturesFolder, "*.jpg").Append(Screenshot.screenshotFilePath))
                {
                    try
                    {
                        var bytes = File.ReadAllBytes(file);
                        if (!WholeJpeg(bytes)) seen.Add($"{Path.GetFileName(file)}: {bytes.Length} bytes");
                    }
                    catch (IOException) { }
                }
        });
        watcher.Start();
        for (int i = 0; i < 20; i++)
        {
            Screenshot.TakeScreenshot(null, "UIMain", "TakePhotoState", scene.Receiver);
            World.Current.Run(2);
        }
        Volatile.Write(ref done, true);
        watcher.Join();

        Assert.Empty(seen);
        Assert.Equal(21, Directory.GetFiles(scene.PicturesFolder, "*.jpg").Length);
        Assert.Equal(21, Directory.GetFiles(scene.PicturesFolder).Length);
        Assert.All(scene.Receiver.Answers, a => Assert.Equal("true", a));
    }
}
