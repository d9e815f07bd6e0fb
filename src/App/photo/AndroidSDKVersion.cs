using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>The device's side of gallery saving: the gallery bridge object, the API level, the storage permission, the camera folder and the media scanner.</summary>
public static class AndroidSDKVersion
{
    public const string CameraPath = "/mnt/sdcard/DCIM/Camera";

    static readonly PerWorld<IGalleryBridge> _ajo = new(GalleryBridge.Create);

    /// <summary>The gallery bridge object, made on first use and kept for the run.</summary>
    public static IGalleryBridge AJO => _ajo.Value;

    /// <summary>The device's API level.</summary>
    public static int Version => AJO.DeviceVersion();

    public static bool IsAndroidR => AJO.IsAndroidEleven();

    public static string GetAppName => AJO.GetAppName();

    /// <summary>Asks for the storage write permission when it is missing; the answer is neither kept nor awaited.</summary>
    public static void CheckWritePermission()
    {
        var permissions = AndroidDevice.Current.Permissions;
        if (!permissions.IsGranted(SaveImageToPhotosAlbum.WritePermission))
            permissions.Request([SaveImageToPhotosAlbum.WritePermission]);
    }

    /// <summary>The shared camera folder, made if it is missing.</summary>
    public static string GetCameraPath()
    {
        AndroidDevice.Current.CreateDirectory(CameraPath);
        return CameraPath;
    }

    /// <summary>Has the media scanner index the file (one path; no completion is awaited).</summary>
    public static void ScanFile(string path) => AndroidDevice.Current.MediaScanner.ScanFile([path]);
}
