using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The gallery of a desktop: the user's pictures folder (the "pictures-folder" setting). There is no shared camera
/// folder of the phone kind, so it reports the bridge's API level and every photo comes here.
/// </summary>
public sealed class DesktopGalleryBridge : IGalleryBridge
{
    public int DeviceVersion() => GalleryBridge.BridgeApiLevel;
    public bool IsAndroidEleven() => false;
    public string GetAppName() => GalleryBridge.AppName;

    public void SaveImageToGallery(byte[] bytes, string objName, string method)
    {
        var folder = EngineSettings.Current.PicturesFolder;
        string path;
        try
        {
            path = GalleryFileName.SaveNew(folder, File.Exists, p => p, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Gallery: the photo could not be saved in {folder}: {e.Message}");
            GalleryBridge.Report(objName, method, false);
            return;
        }
        Log.Info($"Gallery: photo saved as {path}");
        GalleryBridge.Report(objName, method, true);
    }
}
