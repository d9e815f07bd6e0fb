using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Photo;

/// <summary>
/// The capture behind the app's photo buttons. It hides nothing itself: the caller disables its canvas first.
/// The frame is read back once it has been drawn, encoded as JPEG, kept in the persistent data folder, shown to
/// the caller as a preview sprite and handed to the gallery, which reports to the scene object named by the caller.
/// The app's copy is only a convenience: when it cannot be kept the preview (which gives the caller its UI back)
/// and the gallery save still follow.
/// </summary>
public static class Screenshot
{
    const string FileName = "SceenshotImage.jpg";

    /// <summary>The app's copy of the last photo; every capture replaces it whole, so a kill mid-write keeps the one before.</summary>
    // Not Application.PersistentDataPath: that logs a folder it cannot make, and the failed write says it once.
    public static string screenshotFilePath => EngineSettings.Current.DataFolder + "/" + FileName;

    /// <summary>
    /// Starts the capture on <paramref name="mb"/> and returns at once; the gallery's answer reaches the operation
    /// <paramref name="method"/> of the active scene object <paramref name="objName"/>.
    /// </summary>
    public static void TakeScreenshot(Action<Sprite>? preview, string objName, string method, Component? mb)
    {
        if (mb == null)
        {
            Log.Error("Screenshot: no component to run the capture on; no photo is taken.");
            return;
        }
        mb!.StartSequence(Capture(preview, objName, method));
    }

    public static void SaveToPhotoLibrary(byte[] bytes, string objName, string method) => SaveImageToPhotosAlbum.Save(bytes, objName, method);

    static IEnumerator<object?> Capture(Action<Sprite>? preview, string objName, string method)
    {
        Texture2D? texture = null;
        byte[] bytes = [];
        yield return ScreenGrab.Grab((t, jpeg) => (texture, bytes) = (t, jpeg));
        var path = screenshotFilePath;
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot: the app's copy of the photo could not be written to {path}: {e.Message}; the gallery save goes on.");
        }
        preview?.Invoke(Sprite.Create(texture!, new Rect(0f, 0f, texture!.Width, texture.Height), new Vector2(0.5f, 0.5f)));
        SaveImageToPhotosAlbum.Save(bytes, objName, method);
    }
}
