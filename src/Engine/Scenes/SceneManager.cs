namespace Vantrel.Engine;

/// <summary>A background scene load: progress runs from 0 to 1 and the new scene replaces the old one when it is done.</summary>
public sealed class SceneLoad
{
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false the load stops at 0.9 and waits, as loading screens that hold the last frame expect.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    internal readonly Queue<string> preloads;
    internal readonly int preloadCount;

    internal SceneLoad(string name, IEnumerable<string> preloadPaths)
    {
        SceneName = name;
        preloads = new Queue<string>(preloadPaths);
        preloadCount = preloads.Count;
    }
}

/// <summary>Scenes built by code, registered under a name; loading one replaces the current scene.</summary>
public sealed class SceneManager(World world)
{
    sealed record Definition(Action Build, Func<IEnumerable<string>> Preload);

    // Shared by every world, which may register and load on threads of their own (tests run side by side).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Definition> definitions = new();
    string? pending;
    readonly List<SceneLoad> loads = new();

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers a scene for every world; <paramref name="preload"/> names resources a background load fetches first.</summary>
    public static void Register(string name, Action build, Func<IEnumerable<string>>? preload = null)
        => definitions[name] = new Definition(build, preload ?? (() => []));

    public static bool IsRegistered(string name) => definitions.ContainsKey(name);

    /// <summary>Loads a scene at the start of the next frame. An unknown name is logged and changes nothing.</summary>
    public bool LoadScene(string name)
    {
        if (!Known(name)) return false;
        pending = name;
        return true;
    }

    /// <summary>Loads a scene over several frames, fetching its resources first; null (and a log line) for an unknown name.</summary>
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!Known(name)) return null;
        var load = new SceneLoad(name, definitions[name].Preload());
        loads.Add(load);
        return load;
    }

    /// <summary>Builds a scene at once, replacing the current one.</summary>
    public void LoadNow(string name)
    {
        if (Known(name)) Activate(name);
    }

    static bool Known(string name)
    {
        if (definitions.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
        return false;
    }

    internal void ProcessPending()
    {
        if (pending is { } name)
        {
            pending = null;
            Activate(name);
        }
        foreach (var load in loads.ToArray()) Advance(load);
    }

    void Advance(SceneLoad load)
    {
        // One resource a frame keeps the frame responsive while the progress bar moves.
        if (load.preloads.Count > 0)
        {
            var path = load.preloads.Dequeue();
            Resources.Preload(path);
            load.Progress = 0.9f * (load.preloadCount - load.preloads.Count) / load.preloadCount;
            return;
        }
        load.Progress = MathF.Max(load.Progress, 0.9f);
        if (!load.AllowSceneActivation) return;
        loads.Remove(load);
        Activate(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }

    void Activate(string name)
    {
        world.ClearScene();
        ActiveSceneName = name;
        using (world.DeferAwake())
        {
            try { definitions[name].Build(); }
            catch (Exception e) { Log.Exception(e, $"Building scene '{name}'"); }
        }
        SceneLoaded?.Invoke(name);
    }
}
