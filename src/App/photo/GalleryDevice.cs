using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>The device's side of gallery saving: the gallery bridge object, the API level, the storage permission, the camera folder and the media scanner.</summary>
public static class GalleryDevice
{
    /// <summary>Where photos go on devices below the bridge's API level.</summary>
    public const string CameraFolder = "/mnt/sdcard/DCIM/Camera";

    static readonly PerWorld<IGalleryBridge> bridge = new(GalleryBridge.Create);

    /// <summary>The gallery bridge object, made on first use and kept for the run.</summary>
    public static IGalleryBridge Bridge => bridge.Value;

    /// <summary>The device's API level.</summary>
    public static int ApiLevel => Bridge.DeviceVersion();

    public static bool IsAndroidEleven => Bridge.IsAndroidEleven();

    public static string AppName => Bridge.GetAppName();

    /// <summary>Asks for the storage write permission when it is missing; the answer is neither kept nor awaited.</summary>
    public static void RequestWritePermission()
    {
        var permissions = AndroidDevice.Current.Permissions;
        if (!permissions.IsGranted(SaveImageToPhotosAlbum.WritePermission))
            permissions.Request([SaveImageToPhotosAlbum.WritePermission]);
    }

    /// <summary>The shared camera folder, made if it is missing.</summary>
    public static string MakeCameraFolder()
    {
        AndroidDevice.Current.CreateDirectory(CameraFolder);
        return CameraFolder;
    }

    /// <summary>Has the media scanner index the file (one path; no completion is awaited).</summary>
    public static void ScanFile(string path) => AndroidDevice.Current.MediaScanner.ScanFile([path]);
}
