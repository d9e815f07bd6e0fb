using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// Runs work from other threads on the main thread: at the next frame, or once the engine's clock reaches a due
/// time; a named delayed item is queued only while none of that name is pending. <see cref="RunAsync"/> starts a
/// thread. One registered instance ("ThreadHelper") per world; an exception from one action is logged and the rest run.
/// </summary>
public sealed class ThreadHelper : Component
{
    public sealed record DelayedQueueItem(double time, Action action, string name);

    // Per world: a thread started while a world is current reaches that world's dispatcher.
    static readonly WorldComponent<ThreadHelper> current = new();

    readonly List<Action> actions = new();
    readonly List<DelayedQueueItem> delayed = new();
    readonly List<Action> toBeRun = new();
    readonly List<DelayedQueueItem> toBeDelayed = new();
    Clock? clock;

    public static ThreadHelper? Current => current.Instance;

    /// <summary>Main thread only: registers the helper of the scene object "ThreadHelper", made if need be.</summary>
    public static void Init()
    {
        if (Current is not null) return;
        var o = SceneObject.Find("ThreadHelper") ?? new SceneObject("ThreadHelper");
        current.Set(o.GetComponent<ThreadHelper>() ?? o.AddComponent<ThreadHelper>());
    }

    protected override void Awake()
    {
        clock = SceneObject.World.Clock;
        if (Current is { } other && other != this) Destroy(SceneObject);
        else current.Set(this);
    }

    public static void QueueOnMainThread(Action action)
    {
        var c = Require();
        lock (c.actions) c.actions.Add(action);
    }

    public static void QueueOnMainThread(Action action, float time) => QueueOnMainThread(action, time, "");

    public static void QueueOnMainThread(Action action, string name) => QueueOnMainThread(action, 0f, name);

    public static void QueueOnMainThread(Action action, float time, string name)
    {
        var c = Require();
        lock (c.delayed)
        {
            if (name.Length > 0 && c.delayed.Exists(d => d.name == name)) return;
            if (time == 0f) QueueOnMainThread(action);
            else c.delayed.Add(new DelayedQueueItem(c.clock!.TimeAsDouble + time, action, name));
        }
    }

    /// <summary>Runs <paramref name="action"/> on a new thread; its exceptions end that thread only.</summary>
    public static Thread RunAsync(Action action)
    {
        var t = new Thread(() => action()) { IsBackground = false };
        t.Start();
        return t;
    }

    static ThreadHelper Require() => Current ?? throw new InvalidOperationException("ThreadHelper.Init() has not run on the main thread.");

    protected override void Update()
    {
        lock (actions)
        {
            toBeRun.AddRange(actions);
            actions.Clear();
        }
        foreach (var a in toBeRun)
        {
            try { a(); }
            catch (Exception e) { Log.Error("Queued Exception: " + e); }
        }
        toBeRun.Clear();
        lock (delayed) toBeDelayed.AddRange(delayed);
        double now = clock!.TimeAsDouble;
        foreach (var d in toBeDelayed)
        {
            if (d.time > now) continue;
            lock (delayed) delayed.Remove(d);
            try { d.action(); }
            catch (Exception e) { Log.Error("Delayed Exception:" + e); }
        }
        toBeDelayed.Clear();
    }
}
