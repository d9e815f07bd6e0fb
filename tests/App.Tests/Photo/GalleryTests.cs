/*
 * Saves photos through SaveImageToPhotosAlbum on a simulated desktop and on simulated Android
 * devices, and checks the files, the permission prompts and the answer sent back. On the desktop,
 * photos go to the pictures folder; on Android, to the camera folder, written directly up to level
 * 29 and through the bridge from level 30. PhotoScene sets the platform and level, so it must be
 * created before AndroidDevice.Current is used. Its Receiver collects the "true" and "false"
 * answers in order.
 */
using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

public sealed class GalleryTests
{
    static readonly byte[] Jpeg = new Texture2D(8, 8, TextureFormat.RGB24).EncodeToJPG(75);
    /// <summary>
    /// The name holds one fixed second, so all saves in a test aim for the same file name.
    /// </summary>
    const string CameraFile = "/mnt/sdcard/DCIM/Camera/Screenshot20240302140509.jpg";

    /// <summary>
    /// The two names say where the outcome goes: the scene object and the method on it that gets
    /// the answer.
    /// </summary>
    static void Save() => SaveImageToPhotosAlbum.Save(Jpeg, "UIMain", "TakePhotoState");

    /// <summary>
    /// The place on this computer that stands for the device's camera folder: the device path laid
    /// below StorageRoot.
    /// </summary>
    static string HostCameraFolder => Path.Combine(AndroidDevice.Current.StorageRoot, "mnt", "sdcard", "DCIM", "Camera");

    /// <summary>
    /// Answer needs an open request, so the permission is asked for first.
    /// </summary>
    static void Grant()
    {
        AndroidDevice.Current.Permissions.Request([SaveImageToPhotosAlbum.WritePermission]);
        AndroidDevice.Current.Permissions.Answer(true);
    }

    [Fact]
    public void The_desktop_gallery_is_the_pictures_folder_and_photos_of_the_same_second_do_not_replace_each_other()
    {
        using var scene = new PhotoScene();
        Assert.IsType<DesktopGalleryBridge>(AndroidSDKVersion.AJO);
        Assert.Same(AndroidSDKVersion.AJO, AndroidSDKVersion.AJO);
        Save();
        Save();
        Assert.Equal(Jpeg, File.ReadAllBytes(Path.Combine(scene.PicturesFolder, "Screenshot20240302140509.jpg")));
        // The second photo gets "_2" instead of overwriting the first.
        Assert.Equal(Jpeg, File.ReadAllBytes(Path.Combine(scene.PicturesFolder, "Screenshot20240302140509_2.jpg")));
        Assert.Equal(["true", "true"], scene.Receiver.Answers);
        Assert.Null(AndroidDevice.Current.Permissions.Pending);
        Assert.Equal(0, AndroidDevice.Current.Permissions.PromptsShown);
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_is_logged_answers_false_and_keeps_the_apps_copy()
    {
        using var scene = new PhotoScene();
        PhotoScene.Block(scene.PicturesFolder);
        // Goes through Screenshot rather than Save, because only that way keeps the app's own
        // copy, which is decoded below.
        Screenshot.TakeScreenshot(null, "UIMain", "TakePhotoState", scene.Receiver);
        World.Current.Run(2);
        Assert.Equal(["false"], scene.Receiver.Answers);
        Assert.Contains(Log.Lines, l => l.StartsWith($"Gallery: the photo could not be saved in {scene.PicturesFolder}:", StringComparison.Ordinal));
        Assert.NotNull(Texture2D.Decode(File.ReadAllBytes(Screenshot.screenshotFilePath)));
    }

    [Fact]
    public void An_answer_for_an_object_that_is_gone_or_inactive_is_dropped_and_the_photo_stays()
    {
        using var scene = new PhotoScene();
        scene.Receiver.SceneObject.SetActive(false);
        Save();
        // The first save names an object that is inactive, this one an object that does not exist;
        // neither may throw.
        SaveImageToPhotosAlbum.Save(Jpeg, "NoSuchObject", "TakePhotoState");
        Assert.Empty(scene.Receiver.Answers);
        // Both photos are written, so a lost answer does not undo the save.
        Assert.Equal(2, Directory.GetFiles(scene.PicturesFolder).Length);
    }

    /// <summary>
    /// 29 and 30 are the two sides of the switch; 21 and 34 lie further out on either side.
    /// </summary>
    [Theory]
    [InlineData(21, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(34, false)]
    public void The_api_level_chooses_between_the_camera_folder_and_the_bridge(int level, bool cameraFolder)
    {
        using var scene = new PhotoScene(Platform.Android, level);
        Assert.Equal(level, AndroidSDKVersion.Version);
        Assert.Equal(level >= 30, AndroidSDKVersion.IsAndroidR);
        Assert.Equal("Vantrel", AndroidSDKVersion.GetAppName);
        Grant();
        // Clears earlier lines, so that the log check at the end sees only what this save wrote.
        Log.Clear();
        Save();

        var device = AndroidDevice.Current;
        Assert.Equal([CameraFile], device.MediaScanner.Indexed);
        Assert.Equal(Jpeg, File.ReadAllBytes(Path.Combine(HostCameraFolder, "Screenshot20240302140509.jpg")));
        Assert.Equal(["true"], scene.Receiver.Answers);
        // An Android save must not touch the desktop's pictures folder.
        Assert.False(Directory.Exists(scene.PicturesFolder));
        // The bridge reports its media-store save; the camera-folder way writes and scans by itself.
        Assert.Equal(!cameraFolder, Log.Lines.Any(l => l.StartsWith("Gallery: photo saved as " + CameraFile, StringComparison.Ordinal)));
    }

    [Fact]
    public void From_level_30_no_permission_is_asked_for_and_none_is_needed()
    {
        using var scene = new PhotoScene(Platform.Android, 30);
        Save();
        Assert.Equal(0, AndroidDevice.Current.Permissions.PromptsShown);
        Assert.Equal([CameraFile], AndroidDevice.Current.MediaScanner.Indexed);
        Assert.Equal(["true"], scene.Receiver.Answers);
    }

    [Fact]
    public void At_level_29_without_the_permission_the_prompt_shows_once_and_the_save_fails_until_it_is_allowed()
    {
        using var scene = new PhotoScene(Platform.Android, 29);
        var device = AndroidDevice.Current;
        Save();
        // The save only opens the prompt and fails at once; it does not wait for the answer and is
        // not repeated later.
        Assert.Equal([SaveImageToPhotosAlbum.WritePermission], device.Permissions.Pending);
        Assert.Contains(Log.Lines, l => l.StartsWith($"Gallery: the photo could not be written to {CameraFile}:", StringComparison.Ordinal));
        // A refused save must not even leave an empty folder behind.
        Assert.False(Directory.Exists(HostCameraFolder));
        Assert.Empty(device.MediaScanner.Indexed);
        // The failure is answered, so that the screen can say the photo was not saved.
        Assert.Equal(["false"], scene.Receiver.Answers);

        // A second save while the prompt is open: no second prompt, and the save fails the same way.
        Save();
        Assert.Equal(1, device.Permissions.PromptsShown);
        Assert.Contains(Log.Lines, l => l.StartsWith("Permissions: the request for android.permission.WRITE_EXTERNAL_STORAGE is refused", StringComparison.Ordinal));
        Assert.Equal(["false", "false"], scene.Receiver.Answers);

        // Refusing closes the prompt, so the next save may ask again, which makes 2 prompts.
        device.Permissions.Answer(false);
        Save();
        Assert.Equal(2, device.Permissions.PromptsShown);
        device.Permissions.Answer(true);
        Save();
        Assert.True(Directory.Exists(HostCameraFolder));
        Assert.Equal([CameraFile], device.MediaScanner.Indexed);
        // Without permission, while the prompt is open and after the refusal the save fails; only
        // the fourth one, after consent, succeeds.
        Assert.Equal(["false", "false", "false", "true"], scene.Receiver.Answers);
    }

    [Fact]
    public void Device_paths_map_below_the_storage_root_and_climbing_ones_are_refused()
    {
        using var scene = new PhotoScene(Platform.Android, 29);
        var device = AndroidDevice.Current;
        device.StorageRoot = Path.Combine(scene.Root, "phone");
        Assert.Equal(Path.Combine(scene.Root, "phone", "mnt", "sdcard", "DCIM", "Camera"), device.HostPath(AndroidSDKVersion.CameraPath));
        // In order: climbing above the root, a path without a leading slash, a single-dot part,
        // and a climb hidden behind backslashes.
        foreach (var bad in new[] { "/mnt/sdcard/../../etc", "relative/path", "/a/./b", "/a\\..\\b" })
            Assert.Throws<ArgumentException>(() => device.HostPath(bad));
        Grant();
        // Saving after StorageRoot was changed shows that the new root is used for writing too,
        // not just by HostPath.
        Save();
        Assert.True(File.Exists(Path.Combine(scene.Root, "phone", "mnt", "sdcard", "DCIM", "Camera", "Screenshot20240302140509.jpg")));
    }
}
