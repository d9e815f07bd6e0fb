using Vantrel.App.Scenes;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.CardScene.Bench;

/// <summary>The app's scenes ready in fresh settings of a temporary folder, on a 1280 x 720 window or headless.</summary>
static class AppBackend
{
    /// <summary>
    /// The backend, and the temporary folder to remove at the end. Headless with <paramref name="realTime"/>, the
    /// camera is read and tracked on its own thread beside the frames, as in the window.
    /// </summary>
    public static (IBackend backend, string folder) Open(bool headless, string folderPrefix, bool realTime = false)
    {
        var folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        EngineSettings.Current = EngineSettings.InFolder(folder);
        Log.ToConsole = false;
        AppScenes.RegisterAll();
        return (headless ? new HeadlessBackend(1280, 720) { RealTime = realTime } : new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false }), folder);
    }
}
