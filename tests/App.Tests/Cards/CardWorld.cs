using Vantrel.App.Script;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Photo;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// A fresh headless world over the app's own assets, with preferences and photos in a temporary folder, so that
/// every test starts as a first run, except that the first visit's walkthrough counts as seen unless a test asks for
/// it. The camera is the virtual desk unless a test chooses another.
/// </summary>
sealed class CardWorld : IDisposable
{
    readonly EngineSettings oldSettings = EngineSettings.Current;
    public string Folder { get; } = Directory.CreateTempSubdirectory("vantrel-cards-").FullName;
    public World World { get; }
    public HeadlessBackend Backend => (HeadlessBackend)World.Backend;

    public CardWorld(string? camera = null, bool firstVisit = false)
    {
        EngineSettings.Current = EngineSettings.InFolder(Folder);
        if (!firstVisit) Prefs.SetInt(FirstVisit.SeenKey, 1);
        World = World.NewHeadless(1280, 720, 1f / 30f);
        ArSession.CameraChoice = camera;
        AppScenes.RegisterAll();
        Log.Clear();
    }

    static readonly TimeSpan LoadWait = TimeSpan.FromMinutes(2);

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false if it never did.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            AwaitCardLoads();
            AwaitPhotoLoads();
            World.Step();
        }
        return done();
    }

    /// <summary>
    /// Lets the card loader work off what it was given. It runs on its own thread, so without this the frame in
    /// which a card can first be found would depend on how busy the machine is, not on the frames stepped.
    /// </summary>
    void AwaitCardLoads()
    {
        if (SceneObject.FindFirst<ArSession>()?.Database is { } database)
            Assert.True(database.WaitUntilIdle(LoadWait), "the card images never finished loading");
    }

    /// <summary>As for the cards: the photo browser lists its folder and loads its photos, and a preview its photo, on worker threads.</summary>
    void AwaitPhotoLoads()
    {
        if (SceneObject.FindFirst<PhotoCarousel>() is { } carousel)
            Assert.True(carousel.Pending.Wait(LoadWait), "the photos never finished loading");
        if (SceneObject.FindFirst<PreviewPanelManager>() is { } preview)
            Assert.True(preview.Pending.Wait(LoadWait), "the photo preview never finished loading");
    }

    /// <summary>Plays a script to its end.</summary>
    public void Play(string lines)
    {
        var runner = ScriptRunner.StartText(lines);
        Assert.True(StepUntil(() => runner.Finished, 3000), "the script did not finish");
    }

    /// <summary>Steps until the card scene's images are in the tracker's database and <paramref name="line"/> is logged.</summary>
    public bool StepUntilCardsLoaded(string line) => StepUntil(() => Logged(line));

    public static bool Logged(string text) => Log.Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        // Ends the scene's AR session too, with its loader thread and its pictures, which would go on into the next test.
        World.Dispose();
        World.MakeCurrent(new World(new HeadlessBackend()));
        EngineSettings.Current = oldSettings;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
