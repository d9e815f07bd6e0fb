using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The app's gallery bridge on an Android device: it reports the device's API level and stores photos through the
/// media store in the camera folder, which needs no storage permission.
/// </summary>
public sealed class AndroidGalleryBridge : IGalleryBridge
{
    public int DeviceVersion() => EngineSettings.Current.AndroidApiLevel;
    public bool IsAndroidEleven() => DeviceVersion() >= 30;
    public string GetAppName() => GalleryBridge.AppName;

    public void SaveImageToGallery(byte[] bytes, string objName, string method)
    {
        string path;
        try
        {
            path = AndroidDevice.Current.InsertImage(GalleryDevice.CameraFolder, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Gallery: the media store could not take the photo: {e.Message}");
            GalleryBridge.Report(objName, method, false);
            return;
        }
        Log.Info($"Gallery: photo saved as {path}");
        GalleryBridge.Report(objName, method, true);
    }
}
