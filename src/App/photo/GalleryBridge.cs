using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The app's gallery bridge: made with no arguments; <see cref="SaveImageToGallery"/> stores a JPEG in the gallery
/// and then tells the scene object of that name through the named message, "true" on success and "false" otherwise.
/// </summary>
public interface IGalleryBridge
{
    void SaveImageToGallery(byte[] bytes, string objName, string method);
    int DeviceVersion();
    bool IsAndroidEleven();
    string GetAppName();
}

/// <summary>Chooses the bridge of the platform the app behaves as and delivers the bridges' answers.</summary>
public static class GalleryBridge
{
    /// <summary>The first API level whose photos go through the bridge rather than straight into the camera folder.</summary>
    public const int BridgeApiLevel = 30;
    public const string AppName = "Vantrel";

    public static IGalleryBridge Create() => Application.Platform == Platform.Android ? new AndroidGalleryBridge() : new DesktopGalleryBridge();

    /// <summary>Sends "true" or "false" to the active scene object <paramref name="objName"/>; without one the answer is dropped.</summary>
    public static void Report(string objName, string method, bool saved)
    {
        if (string.IsNullOrEmpty(objName) || string.IsNullOrEmpty(method)) return;
        SceneObject.Find(objName)?.SendMessage(method, saved ? "true" : "false");
    }
}
