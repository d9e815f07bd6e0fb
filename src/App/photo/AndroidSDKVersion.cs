namespace Vantrel.App.Photo;

/// <summary>The gallery's device side under the names the gallery saving has always called: <see cref="GalleryDevice"/>.</summary>
public static class AndroidSDKVersion
{
    public const string CameraPath = GalleryDevice.CameraFolder;

    public static IGalleryBridge AJO => GalleryDevice.Bridge;

    public static int Version => GalleryDevice.ApiLevel;

    public static bool IsAndroidR => GalleryDevice.IsAndroidEleven;

    public static string GetAppName => GalleryDevice.AppName;

    public static void CheckWritePermission() => GalleryDevice.RequestWritePermission();

    public static string GetCameraPath() => GalleryDevice.MakeCameraFolder();

    public static void ScanFile(string path) => GalleryDevice.ScanFile(path);
}
