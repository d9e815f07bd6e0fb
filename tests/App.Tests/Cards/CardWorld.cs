using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// A fresh headless world over the app's own assets, with preferences and photos in a temporary folder, so that
/// every test starts as a first run. The camera is the virtual desk unless a test chooses another.
/// </summary>
sealed class CardWorld : IDisposable
{
    readonly EngineSettings oldSettings = EngineSettings.Current;
    public string Folder { get; } = Directory.CreateTempSubdirectory("vantrel-cards-").FullName;
    public World World { get; }
    public HeadlessBackend Backend => (HeadlessBackend)World.Backend;

    public CardWorld(string? camera = null)
    {
        EngineSettings.Current = EngineSettings.InFolder(Folder);
        ArSession.CameraChoice = camera;
        AppScenes.RegisterAll();
        World = World.NewHeadless(1280, 720, 1f / 30f);
        Log.Clear();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false if it never did.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            World.Step();
        }
        return done();
    }

    /// <summary>
    /// Steps until the card scene's images are in the tracker's database and <paramref name="line"/> is logged. The
    /// images load on the database's own thread in wall time, so the wait is for that thread, not a number of frames.
    /// </summary>
    public bool StepUntilCardsLoaded(string line)
    {
        StepUntil(() => SceneObject.FindFirst<ArSession>()?.Database?.Targets.Count > 0);
        if (SceneObject.FindFirst<ArSession>()?.Database is not { } database || !database.WaitUntilIdle(TimeSpan.FromMinutes(1))) return false;
        return StepUntil(() => Logged(line), 10);
    }

    public static bool Logged(string text) => Log.Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        World.MakeCurrent(new World(new HeadlessBackend()));
        ArSession.CameraChoice = null;
        EngineSettings.Current = oldSettings;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
