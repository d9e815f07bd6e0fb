using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// Puts a photo into the device gallery and tells the requesting scene object. Devices below the bridge's API
/// level get the file written into the shared camera folder, after the storage permission is checked, and
/// indexed by the media scanner; from that level on (and on the desktop) the gallery bridge stores it.
/// </summary>
public static class SaveImageToPhotosAlbum
{
    public const string WritePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    public static void Save(byte[] bytes, string go, string method)
    {
        if (GalleryDevice.ApiLevel < GalleryBridge.BridgeApiLevel) SaveToPhotoAlbum(bytes, go, method);
        else SaveToGallery(bytes, go, method);
    }

    public static void SaveToGallery(byte[] bytes, string go, string method) => GalleryDevice.Bridge.SaveImageToGallery(bytes, go, method);

    /// <summary>
    /// The shared-storage way. The permission is asked for without waiting for the answer: while it is missing the
    /// write fails, which is logged and answered "false", and no scan follows.
    /// </summary>
    public static void SaveToPhotoAlbum(byte[] bytes, string objName, string method)
    {
        GalleryDevice.RequestWritePermission();
        var device = AndroidDevice.Current;
        var folder = GalleryDevice.MakeCameraFolder();
        var path = GalleryFileName.NewIn(folder, device.FileExists);
        try
        {
            device.WriteFile(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Gallery: the photo could not be written to {path}: {e.Message}");
            GalleryBridge.Report(objName, method, false);
            return;
        }
        GalleryDevice.ScanFile(path);
        GalleryBridge.Report(objName, method, true);
    }
}
