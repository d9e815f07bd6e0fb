/*
 * Draws random mixes of platform, blocked data folder, blocked gallery and one to three captures,
 * and checks what each capture reports and leaves on disk. One photo is taken first while both
 * folders are usable, and its bytes are the baseline. Only then are the settings turned to paths
 * that cannot be created, and the counted captures run. The expected answers, log lines and file
 * counts are all worked out from the drawn values.
 */
using CsCheck;
using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

public class PhotoSavePropertyTests
{
    // The platforms a photo can go out on: the desktop, the shared camera folder with and without the permission, the media store.
    static readonly (Platform platform, int level, bool granted)[] Devices =
        [(Platform.Desktop, 30, false), (Platform.Android, 29, true), (Platform.Android, 29, false), (Platform.Android, 30, false)];

    /// <summary>
    /// Must stay below Devices: static initializers run in textual order, and this one reads
    /// Devices.Length at once. Both bounds are inclusive, hence the - 1.
    /// </summary>
    static readonly Gen<(Platform platform, int level, bool granted)> Device = Gen.Int[0, Devices.Length - 1].Select(i => Devices[i]);

    [Fact]
    public void Whatever_cannot_be_written_every_capture_previews_answers_once_and_keeps_the_photos_saved_before()
    {
        // One thread only, since the world, the settings, the device and the log are all reached
        // through static members that parallel samples would overwrite.
        Gen.Select(Device, Gen.Bool, Gen.Bool, Gen.Int[1, 3]).Sample((device, blockData, blockGallery, captures) =>
        {
            using var scene = new PhotoScene(device.platform, device.level);
            var phone = AndroidDevice.Current;
            if (device.granted)
            {
                phone.Permissions.Request([SaveImageToPhotosAlbum.WritePermission]);
                phone.Permissions.Answer(true);
            }
            // Taken before the settings change, so it keeps naming the old folder when the gallery
            // is blocked later.
            var gallery = device.platform == Platform.Desktop ? scene.PicturesFolder : phone.StorageRoot;
            // On Android 29 the answer hangs on the permission, while 30 saves without it. Of the
            // four devices only (Android, 29, false) gives false.
            var savesAtAll = device.platform == Platform.Desktop || device.level >= 30 || device.granted;

            // A photo saved while everything could be written, before the folders turn hostile.
            var previews = new List<Sprite>();
            Screenshot.TakeScreenshot(previews.Add, "UIMain", "TakePhotoState", scene.Receiver);
            World.Current.Run(2);
            // Stays empty when the first photo could not be saved and no gallery folder exists.
            var before = Directory.Exists(gallery) ? Directory.GetFiles(gallery, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes) : [];

            // Settings pointing below a plain file: nothing there can be made, and what was saved stays where it was.
            var blocked = Path.Combine(scene.Root, "in-the-way");
            File.WriteAllText(blocked, "a file");
            if (blockData) EngineSettings.Current.DataFolder = Path.Combine(blocked, "data");
            if (blockGallery)
            {
                if (device.platform == Platform.Desktop) EngineSettings.Current.PicturesFolder = Path.Combine(blocked, "pictures");
                else phone.StorageRoot = Path.Combine(blocked, "android");
            }
            // Drops the first photo's preview, answer and log lines, so the counts below cover the
            // later captures alone.
            previews.Clear();
            scene.Receiver.Answers.Clear();
            Log.Clear();
            for (int i = 0; i < captures; i++)
            {
                Screenshot.TakeScreenshot(previews.Add, "UIMain", "TakePhotoState", scene.Receiver);
                World.Current.Run(2);
            }

            var saved = savesAtAll && !blockGallery;
            Assert.Equal(captures, previews.Count);
            Assert.Equal(Enumerable.Repeat(saved ? "true" : "false", captures), scene.Receiver.Answers);
            var failures = Log.Lines.Count(l => l.Contains("could not", StringComparison.Ordinal));
            // Each capture logs one line per failed target: three captures with both blocked give
            // 3 * (1 + 1) = 6. A missing permission counts as a gallery failure even when nothing
            // is blocked.
            Assert.Equal(captures * ((blockData ? 1 : 0) + (saved ? 0 : 1)), failures);
            foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
            if (Directory.Exists(gallery))
            {
                var files = Directory.GetFiles(gallery, "*", SearchOption.AllDirectories);
                Assert.All(files, f => Assert.EndsWith(".jpg", f, StringComparison.Ordinal));
                Assert.Equal(before.Count + (saved ? captures : 0), files.Length);
            }
            if (!blockData) Assert.NotNull(Texture2D.Decode(File.ReadAllBytes(Screenshot.screenshotFilePath)));
        }, iter: 60, threads: 1);
    }
}
