/*
 * Covers changing scenes at once, at the next frame and in the background, and the refusal of
 * resource paths that climb out of the folder. The static constructor registers three scenes once
 * per process, while the instance constructor gives each test a new world, a zero count and an
 * empty log. Headless loads advance with the steps; a backend that reports real time moves the
 * preparation to a worker thread. Two events let the test and that worker wait for each other, so
 * no outcome hangs on timing.
 */
namespace Vantrel.Engine.Tests;

public class SceneTests
{
    sealed class Marker : Component
    {
        /// <summary>
        /// Shared by all markers and set to 0 before each test; it tells a scene that was really
        /// destroyed from one that merely can't be found.
        /// </summary>
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    static SceneObject? survivor;

    /// <summary>The headless backend stepping frames as a window does, on the wall clock.</summary>
    sealed class WallClockBackend : IBackend
    {
        /// <summary>
        /// Everything but RealTime and WindowShouldClose is passed on, so RealTime is what makes a
        /// load use the worker.
        /// </summary>
        readonly HeadlessBackend frames = new();
        public int ScreenWidth => frames.ScreenWidth;
        public int ScreenHeight => frames.ScreenHeight;
        public float NextFrameTime() => frames.NextFrameTime();
        public void PollInput(InputState input) => frames.PollInput(input);
        public void Render(World world) => frames.Render(world);
        public void EndFrame(World world) => frames.EndFrame(world);
        public FrameImage? ReadFrame() => frames.ReadFrame();
        public bool KeepNextFrame { get => frames.KeepNextFrame; set => frames.KeepNextFrame = value; }
        public bool WindowShouldClose => false;
        public bool RealTime => true;
        public IAudioOutput Audio => frames.Audio;
    }

    /// <summary>test-c's preparation: the thread it ran on, a signal that it began, and the gate it waits at.</summary>
    static int preparedOn;
    /// <summary>
    /// The gate starts open, so only a test that resets it holds the preparation back.
    /// </summary>
    static readonly ManualResetEventSlim preparing = new(false), letPreparationEnd = new(true);

    static SceneTests()
    {
        SceneManager.Register("test-a", () => new SceneObject("in-a").AddComponent<Marker>());
        // None of the three resources exists: a scene must still load, and progress must still
        // advance, when its preloads are missing.
        SceneManager.Register("test-b", () => new SceneObject("in-b"), () => ["Missing/one", "Missing/two", "Missing/three"]);
        Resources.RegisterTemplate("Test/built-ahead", () => new SceneObject("built-ahead"));
        // The last argument returns the work to be done ahead. It notes its thread, signals that
        // it has begun, then blocks until the gate opens.
        SceneManager.Register("test-c", () => new SceneObject("in-c"), () => ["Test/built-ahead"], _ => () =>
        {
            preparedOn = Environment.CurrentManagedThreadId;
            preparing.Set();
            letPreparationEnd.Wait();
        });
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one and hides the world
    /// of the test before.
    /// </summary>
    public SceneTests()
    {
        World.NewHeadless();
        Marker.Destroyed = 0;
        Log.Clear();
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_that_survive_loads()
    {
        var w = World.Current;
        w.Scenes.LoadNow("test-a");
        survivor = new SceneObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        Assert.NotNull(SceneObject.Find("in-a"));

        Assert.True(w.Scenes.LoadScene("test-b"));
        // LoadScene only asks for the change, so the old scene is still there until the next Step;
        // LoadNow above takes effect at once.
        Assert.NotNull(SceneObject.Find("in-a"));
        w.Step();
        Assert.Null(SceneObject.Find("in-a"));
        Assert.NotNull(SceneObject.Find("in-b"));
        Assert.NotNull(SceneObject.Find("survivor"));
        Assert.Equal(1, Marker.Destroyed);
        Assert.Equal("test-b", w.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_changes_nothing()
    {
        var w = World.Current;
        w.Scenes.LoadNow("test-a");
        Assert.False(w.Scenes.LoadScene("CamAR"));
        // The background form reports an unknown name by returning null, where LoadScene returns
        // false.
        Assert.Null(w.Scenes.LoadSceneAsync("CamAR"));
        w.Run(3);
        Assert.NotNull(SceneObject.Find("in-a"));
        Assert.Contains(Log.Lines, l => l.Contains("'CamAR'") && l.Contains("not been registered"));
    }

    [Fact]
    public void Background_load_reports_progress_from_0_to_1()
    {
        var w = World.Current;
        w.Scenes.LoadNow("test-a");
        var load = w.Scenes.LoadSceneAsync("test-b")!;
        var seen = new List<float> { load.Progress };
        while (!load.IsDone) { w.Step(); seen.Add(load.Progress); }
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        // The starting value and at least three steps: the load is spread over frames instead of
        // finishing in one.
        Assert.True(seen.Count >= 4);
        // Equal to its own sorted copy, so progress never went back.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.NotNull(SceneObject.Find("in-b"));
    }

    [Fact]
    public void With_frames_on_the_wall_clock_a_background_load_prepares_off_the_main_thread_and_builds_only_when_all_is_ready()
    {
        var w = World.MakeCurrent(new World(new WallClockBackend()));
        w.Scenes.LoadNow("test-a");
        // Must be closed before the load starts, or the worker could pass the gate before the old
        // scene has been checked.
        letPreparationEnd.Reset();
        var load = w.Scenes.LoadSceneAsync("test-c")!;
        var seen = new List<float>();
        w.Step();
        // Blocks until the worker has begun, so the 20 frames below surely run during the
        // preparation.
        preparing.Wait();
        // The preparation holds the load: the old scene stays and the frames go on meanwhile.
        for (int i = 0; i < 20; i++) { w.Step(); seen.Add(load.Progress); }
        Assert.NotEqual(Environment.CurrentManagedThreadId, preparedOn);
        Assert.NotNull(SceneObject.Find("in-a"));
        Assert.False(load.IsDone);
        // Progress stays at 0.9 or less until the scene is built; 1 is kept for a finished load.
        Assert.InRange(load.Progress, 0f, 0.9f);

        // Lets the worker finish. The building itself then happens in a later Step.
        letPreparationEnd.Set();
        // However slow the machine, the worker is done long before this many frames (a bound against a hang, not a speed).
        for (int i = 0; i < 100_000 && !load.IsDone; i++) { w.Step(); seen.Add(load.Progress); Thread.Sleep(1); }
        Assert.True(load.IsDone);
        Assert.NotNull(SceneObject.Find("in-c"));
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(seen.OrderBy(x => x), seen);
        // The template was built on the worker as a template, not as an object of the scene.
        Assert.Null(SceneObject.Find("built-ahead"));
        Assert.Equal("built-ahead", Resources.Load<SceneObject>("Test/built-ahead")!.Name);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("UI/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    public void Resource_paths_that_leave_the_folder_are_refused(string path)
    {
        // A refusal gives null and a log line, not an exception. The second path starts in a
        // real-looking subfolder, so checking only the beginning would miss it.
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Contains(Log.Lines, l => l.Contains("Resource path refused"));
    }
}
