using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Photo;

/// <summary>
/// A photo or video write cut short by a kill leaves a hidden temporary file beside the app's copy or in the pictures
/// folder; each start removes those whose writer is gone, so they do not pile up in the user's gallery.
/// </summary>
public static class StalePhotoWrites
{
    public static int Sweep()
    {
        int removed = AtomicFile.SweepTemporaries(Screenshot.screenshotFilePath, Log.Warning)
            + AtomicFile.SweepTemporaries(EngineSettings.Current.PicturesFolder, GalleryFileName.NamePattern, Log.Warning)
            + AtomicFile.SweepTemporaries(EngineSettings.Current.PicturesFolder, GalleryFileName.VideoNamePattern, Log.Warning, VideoEncoder.TemporarySuffix);
        if (removed > 0) Log.Info($"Removed {removed} unfinished photo and video writes left by an earlier run.");
        return removed;
    }
}
