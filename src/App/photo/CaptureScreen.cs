using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Photo;

/// <summary>
/// The platform's photo library and share sheet, as the capture panel's preview uses them. Android has neither,
/// so there every operation does nothing and the path stays empty. The desktop keeps the last photo's path (the
/// app's copy), saves it to the pictures folder on request and shares by opening the folder that holds it.
/// </summary>
public static class CaptureScreen
{
    public const int MaxPhotoBytes = 64 << 20;

    static readonly PerWorld<string> lastPhoto = new(() => "");
    static readonly PerWorld<bool> inGallery = new();

    /// <summary>The app's copy of the world's last photo; empty before the first.</summary>
    public static string pathName { get => lastPhoto.Value; set => lastPhoto.Value = value; }
    /// <summary>The gallery already holds the last photo (its save answered "true"), so saving again adds no copy.</summary>
    public static bool savedToGallery { get => inGallery.Value; set => inGallery.Value = value; }

    static bool Offered => Application.Platform != Platform.Android;

    /// <summary>Notes the photo just taken (the app's copy) as the one the preview shows and shares.</summary>
    public static void Capture()
    {
        if (!Offered) return;
        pathName = Screenshot.screenshotFilePath;
        savedToGallery = false;
    }

    public static string GetPathName() => pathName;

    /// <summary>Saves the last photo to the gallery; the outcome reaches <paramref name="method"/> of <paramref name="objName"/>.</summary>
    public static void SaveToPhotoLibrary(string objName = "", string method = "")
    {
        if (!Offered || pathName.Length == 0) return;
        if (savedToGallery)
        {
            GalleryBridge.Report(objName, method, true);
            return;
        }
        byte[] bytes;
        try { bytes = BoundedFile.ReadAllBytes(pathName, MaxPhotoBytes, regularOnly: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Photo: the app's copy {pathName} could not be read to save it: {e.Message}");
            GalleryBridge.Report(objName, method, false);
            return;
        }
        SaveImageToPhotosAlbum.Save(bytes, objName, method);
    }

    /// <summary>Shares the last photo; what to tell the user, empty where the platform has nothing to say.</summary>
    public static PhotoWhere SharePhoto() => SharePhoto(pathName);

    /// <summary>
    /// Opens the folder that holds the photo: the pictures folder once the gallery has it there, otherwise the folder
    /// of the app's own copy (a photo the gallery refused is not in the pictures folder).
    /// </summary>
    public static PhotoWhere SharePhoto(string pathNa)
    {
        if (!Offered || pathNa.Length == 0) return default;
        var pictures = EngineSettings.Current.PicturesFolder;
        bool inPictures = savedToGallery && Directory.Exists(pictures);
        var folder = inPictures ? pictures : PhotoWhere.AppCopyFolder(pathNa);
        // A file address, one argument to the system's opener and never through a shell.
        var address = new Uri(Path.GetFullPath(folder)).AbsoluteUri;
        bool opened = UrlOpener.Launch(UrlOpener.Command(address));
        Log.Info(opened ? $"Photo: opened {address} to share the photo." : $"Photo: {address} could not be opened; sharing is not available.");
        return PhotoWhere.Shared(opened, inPictures, folder);
    }
}
