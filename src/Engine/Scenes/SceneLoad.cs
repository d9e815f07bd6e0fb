namespace Vantrel.Engine;

/// <summary>
/// A background scene load: progress runs from 0 to 1 and the new scene replaces the old one when it is done.
/// Before the scene is built its resources are fetched and its preparation is done (the work the scene gives to
/// do off the main thread: opening a camera, reading its first picture). With a real-time backend that happens on
/// worker threads while the frames go on; otherwise one resource a frame on the main thread, the same on every run.
/// </summary>
public sealed class SceneLoad
{
    readonly string[] preloads;
    readonly Action? prepare;
    readonly int steps;
    int done, next;
    Task? work;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while the resources and the preparation are under way, 1 once the scene is built.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load stops at 0.9 and waits, as loading screens that hold the last frame expect.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal SceneLoad(string name, IEnumerable<string> preloadPaths, Action? prepare)
    {
        SceneName = name;
        preloads = preloadPaths.ToArray();
        this.prepare = prepare;
        steps = preloads.Length + (prepare is null ? 0 : 1);
    }

    /// <summary>Moves the fetching on by a frame; true once all of it is done.</summary>
    internal bool Advance(bool realTime)
    {
        if (realTime) work ??= Task.Run(FetchAll);
        else if (next < steps) Fetch(next++);
        int finished = Volatile.Read(ref done);
        Progress = MathF.Max(Progress, steps == 0 ? 0.9f : 0.9f * finished / steps);
        return finished == steps;
    }

    // The preparation on a thread of its own beside the resources, the resources side by side: the machine's cores share the wait.
    void FetchAll()
    {
        var preparing = Task.Factory.StartNew(() => Fetch(preloads.Length), TaskCreationOptions.LongRunning);
        Parallel.For(0, preloads.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) }, Fetch);
        preparing.Wait();
    }

    /// <summary>Step <paramref name="i"/>: a resource, or past the last of them the preparation. A step that fails is logged and counts as done.</summary>
    void Fetch(int i)
    {
        if (i >= steps) return;
        try
        {
            if (i < preloads.Length) Resources.Preload(preloads[i]);
            else prepare!();
        }
        catch (Exception e) { Log.Exception(e, $"Loading scene '{SceneName}'"); }
        Interlocked.Increment(ref done);
    }
}
