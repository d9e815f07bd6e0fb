namespace Vantrel.Engine;

/// <summary>Scenes built by code, registered under a name; loading one replaces the current scene.</summary>
public sealed class SceneManager(World world)
{
    sealed record Definition(Action Build, Func<IEnumerable<string>> Preload, Func<World, Action?>? Prepare);

    // Shared by every world, which may register and load on threads of their own (tests run side by side).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Definition> definitions = new();
    string? pending;
    readonly List<SceneLoad> loads = new();

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Registers a scene for every world. <paramref name="preload"/> names resources a background load fetches
    /// first; <paramref name="prepare"/>, asked on the main thread when a background load starts, gives the work
    /// to do off it before building (see <see cref="SceneLoad"/>), work that must leave the world's objects alone.
    /// </summary>
    public static void Register(string name, Action build, Func<IEnumerable<string>>? preload = null, Func<World, Action?>? prepare = null)
        => definitions[name] = new Definition(build, preload ?? (() => []), prepare);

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
        var definition = definitions[name];
        var load = new SceneLoad(name, definition.Preload(), definition.Prepare?.Invoke(world));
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
        if (!load.Advance(world.Backend.RealTime) || !load.AllowSceneActivation) return;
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
