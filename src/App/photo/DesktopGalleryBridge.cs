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
        string path = "";
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(folder);
            path = GalleryFileName.NewIn(folder, File.Exists);
            // CreateNew: a photo never overwrites one already there.
            file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            file.Write(bytes);
            file.Dispose();
            file = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Gallery: the photo could not be saved in {folder}: {e.Message}");
            // Only a file this save began is removed, so that no half photo is left.
            if (file is not null) RemovePartial(file, path);
            GalleryBridge.Report(objName, method, false);
            return;
        }
        Log.Info($"Gallery: photo saved as {path}");
        GalleryBridge.Report(objName, method, true);
    }

    static void RemovePartial(FileStream file, string path)
    {
        try
        {
            file.Dispose();
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gallery: the unfinished file {path} could not be removed: {e.Message}");
        }
    }
}
