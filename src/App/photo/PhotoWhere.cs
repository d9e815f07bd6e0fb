using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// Where a photo went, as both photo screens say it: a plain sentence in the child's language ("in your Pictures
/// folder") and the folder's path, which the screen shows small beneath it for the grown-up.
/// </summary>
public readonly record struct PhotoWhere(string Sentence, string Folder)
{
    public bool IsEmpty => Sentence.Length == 0;

    /// <summary>The gallery's answer: saved in the pictures folder, or kept only as the app's copy.</summary>
    public static PhotoWhere Saved(bool saved) => saved
        ? new(UiText.Get("photo.saved"), EngineSettings.Current.PicturesFolder)
        : new(UiText.Get("photo.notSaved"), AppCopyFolder(CaptureScreen.pathName));

    /// <summary>A recording's answer: saved in the pictures folder, or not saved at all.</summary>
    public static PhotoWhere Video(bool saved) =>
        new(UiText.Get(saved ? "video.saved" : "video.notSaved"), EngineSettings.Current.PicturesFolder);

    /// <summary>The share's answer: the folder that holds the photo was opened (or could not be), in the pictures folder or the app's own.</summary>
    public static PhotoWhere Shared(bool opened, bool inPictures, string folder)
    {
        var key = (opened, inPictures) switch
        {
            (true, true) => "photo.sharing",
            (false, true) => "photo.noSharing",
            (true, false) => "photo.sharingAppCopy",
            (false, false) => "photo.noSharingAppCopy",
        };
        return new(UiText.Get(key), folder);
    }

    public static string AppCopyFolder(string photo) => photo.Length == 0 ? "" : Path.GetDirectoryName(Path.GetFullPath(photo)) ?? "";
}
