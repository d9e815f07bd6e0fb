namespace Vantrel.Engine.Tests;

public class SceneTests
{
    sealed class Marker : Component
    {
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    static SceneObject? survivor;

    static SceneTests()
    {
        SceneManager.Register("test-a", () => new SceneObject("in-a").AddComponent<Marker>());
        SceneManager.Register("test-b", () => new SceneObject("in-b"), () => ["Missing/one", "Missing/two", "Missing/three"]);
    }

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
        Assert.True(seen.Count >= 4);
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.NotNull(SceneObject.Find("in-b"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("UI/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    public void Resource_paths_that_leave_the_folder_are_refused(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Contains(Log.Lines, l => l.Contains("Resource path refused"));
    }
}
