namespace Vantrel.Engine;

/// <summary>
/// The running engine: the loaded scene's objects, the clock, the lifecycle of components and the frame loop.
/// One world is current at a time, and a world is current while it steps, so two worlds in one process (a host
/// and a client in a test) each run their own components; tests make a fresh one.
/// </summary>
public sealed partial class World : IDisposable
{
    // The current world follows the flow of execution, not the process: threads and tasks started while a world is
    // current see it, and tests running side by side each see their own.
    static readonly AsyncLocal<World?> currentWorld = new();
    static int worldCount;
    static World? current { get => currentWorld.Value; set => currentWorld.Value = value; }
    public static World Current => current ??= new World(new HeadlessBackend());

    readonly int number = Interlocked.Increment(ref worldCount);
    readonly List<IWorldSystem> systems = new();

    internal readonly List<Transform> roots = new();
    readonly HookList updates = new(nameof(Component.Update));
    readonly HookList fixedUpdates = new(nameof(Component.FixedUpdate));
    readonly HookList lateUpdates = new(nameof(Component.LateUpdate));
    readonly HookList focusHooks = new(nameof(Component.OnApplicationFocus));
    readonly List<Component> startQueue = new();
    readonly List<(EngineObject target, double due)> destroyQueue = new();
    readonly List<Component> deferred = new();
    int deferDepth;
    // Per thread: templates may be built on a loading screen's worker while this world's frames go on.
    readonly ThreadLocal<int> templateDepth = new();

    public Clock Clock { get; } = new();
    public InputState InputState { get; } = new();
    public SequenceRunner Sequences { get; } = new();
    /// <summary>What each step of this world's frames costs, for benchmarks.</summary>
    public StepTimes Steps { get; } = new();
    public Invoker Invokes { get; } = new();
    public IBackend Backend { get; }
    public SceneManager Scenes { get; }
    public bool QuitRequested { get; private set; }
    /// <summary>Per-world values: component lists, drawing settings, the app's plain singletons.</summary>
    public WorldRegistry Registry { get; }
    public bool IsDisposed { get; private set; }
    /// <summary>The lines this world logs once; kept past its disposal, unlike its registry.</summary>
    public LogOnce LogOnce { get; } = new();

    public World(IBackend backend)
    {
        EngineSetup.RegisterDefaults();
        Backend = backend;
        Registry = new WorldRegistry(this);
        Scenes = new SceneManager(this);
    }

    public override string ToString() => $"World {number}";

    /// <summary>Makes <paramref name="world"/> the current world (the one scene code and the static helpers see).</summary>
    public static World MakeCurrent(World world)
    {
        Log.BeginScope();
        return current = world;
    }

    public static World NewHeadless(int width = 1280, int height = 720, float frameTime = 1f / 60f)
        => MakeCurrent(new World(new HeadlessBackend(width, height, frameTime)));

    internal bool BuildingTemplate => templateDepth.Value > 0;
    internal List<Transform> RootList => roots;
    public IReadOnlyList<Transform> Roots => roots;

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o.Transform)) roots.Add(o.Transform); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o.Transform);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o.Transform);

    /// <summary>Objects this thread makes inside this scope are templates: kept out of the scene, without lifecycle.</summary>
    public IDisposable TemplateScope()
    {
        templateDepth.Value++;
        return new Scope(() => templateDepth.Value--);
    }

    /// <summary>Components added inside this scope wake (Awake, OnEnable) together when it ends, in order.</summary>
    public IDisposable DeferAwake()
    {
        deferDepth++;
        return new Scope(() =>
        {
            // With nested scopes only the outermost one wakes anything; the inner ones just lower
            // the depth.
            if (--deferDepth > 0) return;
            // The list is copied and emptied before waking, because an Awake may open a new scope
            // that fills it again.
            var list = deferred.ToArray();
            deferred.Clear();
            foreach (var c in list)
                if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Wake(c);
        });
    }

    sealed class Scope(Action end) : IDisposable
    {
        /// <summary>
        /// A second Dispose must do nothing, or the depth counters would drop below the number of
        /// open scopes.
        /// </summary>
        bool done;
        public void Dispose() { if (!done) { done = true; end(); } }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame: scene loads, input, starts, physics steps, updates, sequences, late updates, drawing, end of frame.</summary>
    public void Step() => Step(Backend.NextFrameTime());

    public void Step(float unscaledDt)
    {
        if (IsDisposed)
        {
            LogOnce.Error(nameof(Step), $"{this} was stepped after it was disposed; the step is skipped.");
            return;
        }
        var previous = current;
        current = this;
        try { StepFrame(unscaledDt); }
        finally { current = previous ?? this; }
    }

    void StepFrame(float unscaledDt)
    {
        // The clock goes first because the physics steps and all hooks of this frame read its
        // delta.
        Clock.BeginFrame(unscaledDt);
        // Loading ahead of RunStarts lets a new scene's components start and update in the same
        // frame.
        Scenes.ProcessPending();
        InputState.BeginPoll();
        Backend.PollInput(InputState);
        InputState.EndPoll();
        RunStarts();
        RunFixedSteps();
        // Starts and physics steps run before this timer opens, so their cost is not part of
        // "update".
        using (Steps.Time("update"))
        {
            RunSystems(static (s, w) => s.BeforeUpdate(w), nameof(IWorldSystem.BeforeUpdate));
            Dispatch(updates, c => c.Update());
            Sequences.Resume(false);
            Invokes.Run();
            Dispatch(lateUpdates, c => c.LateUpdate());
            RunSystems(static (s, w) => s.AfterLateUpdate(w), nameof(IWorldSystem.AfterLateUpdate));
        }
        Backend.Render(this);
        Sequences.Resume(true);
        // Destruction comes after drawing and the end-of-frame sequences, so an object scheduled
        // during the updates is still there for both.
        FlushDestroyQueue();
        using (Steps.Time("end"))
            Backend.EndFrame(this);
        // Raised last, so a one-frame wait begun while the count is 5 is done only in the next
        // step, when the count is 6.
        Clock.FrameCount++;
    }

    /// <summary>Adds a system whose hooks run every frame of this world; a system already added is not added again.</summary>
    public bool AddSystem(IWorldSystem system)
    {
        if (IsDisposed)
        {
            Log.Error($"{system.GetType().Name} was not added: {this} is disposed.");
            return false;
        }
        if (systems.Contains(system))
        {
            Log.Warning($"{system.GetType().Name} is already a system of {this}; it is not added twice.");
            return false;
        }
        systems.Add(system);
        return true;
    }

    public bool RemoveSystem(IWorldSystem system) => systems.Remove(system);

    public IReadOnlyList<IWorldSystem> Systems => systems;

    void RunSystems(Action<IWorldSystem, World> hook, string name)
    {
        if (systems.Count == 0) return;
        // A system may add or remove systems from its hook.
        foreach (var s in systems.ToArray())
        {
            // A system removed by an earlier hook of this pass is skipped; one added during
            // BeforeUpdate is first called in this frame's AfterLateUpdate pass.
            if (!systems.Contains(s)) continue;
            try { hook(s, this); }
            catch (Exception e) { Log.Exception(e, $"{s.GetType().Name}.{name}"); }
        }
    }

    /// <summary>
    /// Ends the world: every object is destroyed (their components hear OnDisable and OnDestroy), its systems and
    /// per-world values are dropped, and later steps are refused with a log line.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        var previous = current;
        // Teardown hooks use the static helpers, which must reach this world and not another one.
        current = this;
        try
        {
            foreach (var r in roots.ToArray()) DestroyNow(r.SceneObject);
            startQueue.Clear();
            destroyQueue.Clear();
        }
        finally { current = previous == this ? null : previous; }
        // Set only after the objects are gone: until then the registry still keeps the values that
        // OnDisable and OnDestroy ask for.
        IsDisposed = true;
        systems.Clear();
        Registry.Clear();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        // The small tolerance absorbs float rounding: 100 frames of 0.01f add up to about
        // 0.99999998, and without it RunFor(1) would run a 101st frame.
        double end = Clock.UnscaledTimeAsDouble + seconds;
        while (Clock.UnscaledTimeAsDouble < end - 1e-6 && !QuitRequested) Step();
    }

    void RunFixedSteps()
    {
        // Time left over carries to the next frame: with a 0.02 step, a delta of 0.05 runs two
        // steps and keeps 0.01.
        Clock.fixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (Clock.fixedAccumulator >= Clock.FixedDeltaTime - 1e-7f && steps < 10)
        {
            Clock.fixedAccumulator -= Clock.FixedDeltaTime;
            Clock.FixedTimeAsDouble += Clock.FixedDeltaTime;
            // While this is set, Time.DeltaTime returns the fixed step; the finally clears it even
            // if a step throws.
            Clock.InFixedStep = true;
            try
            {
                Dispatch(fixedUpdates, c => c.FixedUpdate());
                Sequences.Resume(false, fixedStep: true);
            }
            finally { Clock.InFixedStep = false; }
            steps++;
        }
        // Reaching the cap drops the backlog, so slow frames can't pile up ever more steps. A
        // delta of 1/3 s at 0.02 would need 16 steps; 10 run and the remaining 0.13 s or so is
        // never simulated.
        if (steps == 10) Clock.fixedAccumulator = 0.0;
    }

    void RunStarts()
    {
        // A Start may enable further components; looping until the queue is empty starts those in
        // the same frame.
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                // Cleared before the check, so a component skipped here for being inactive can be
                // queued again when it is next enabled.
                c.startQueued = false;
                if (c.started || !c.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not retried and the component
                // still gets its updates.
                c.started = true;
                Guard(c, "Start", () => c.Start());
            }
        }
    }

    static void Dispatch(HookList list, Action<Component> hook)
    {
        // The count is fixed up front, so components that wake during the pass wait for the next
        // one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.started || !c.IsActiveAndEnabled) continue;
            try { hook(c); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on {c.Name}"); }
        }
        // Entries can be null, and the list is compacted only once the loop no longer indexes into
        // it.
        list.Compact();
    }

    internal static void Guard(Component c, string hook, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{hook} on {c.Name}"); }
    }

    public void SendApplicationFocus(bool focused)
    {
        int count = focusHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var c = focusHooks[i];
            // Unlike Dispatch, this does not require started, so the hook can arrive before Start.
            if (c is not null && c.IsActiveAndEnabled) Guard(c, "OnApplicationFocus", () => c.OnApplicationFocus(focused));
        }
    }

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        if (deferDepth > 0) { deferred.Add(c); return; }
        if (c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        if (!c.awoken)
        {
            // Set before Awake runs, so an Awake that toggles its own object or component can't
            // cause a second Awake.
            c.awoken = true;
            updates.AddIfHooked(c);
            fixedUpdates.AddIfHooked(c);
            lateUpdates.AddIfHooked(c);
            focusHooks.AddIfHooked(c);
            Guard(c, "Awake", () => c.Awake());
            // Awake may have destroyed the component or deactivated its object; OnEnable is then
            // held back until a later activation.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.enableSent) SendEnable(c);
    }

    void SendEnable(Component c)
    {
        c.enableSent = true;
        if (c is IEnabledListed listed) listed.Enlist(this);
        Guard(c, "OnEnable", () => c.OnEnable());
        if (!c.started && !c.startQueued) { c.startQueued = true; startQueue.Add(c); }
    }

    void SendDisable(Component c)
    {
        c.enableSent = false;
        Guard(c, "OnDisable", () => c.OnDisable());
        if (c is IEnabledListed listed) listed.Delist(this);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.enableSent) SendEnable(c);
        else if (!c.Enabled && c.enableSent) SendDisable(c);
    }

    internal void OnActiveChanged(SceneObject o, bool nowActive)
    {
        if (o.IsTemplate) return;
        if (nowActive)
        {
            if (deferDepth > 0) return;
            foreach (var x in o.Transform.SelfAndDescendants(false))
                foreach (var c in x.components.ToArray())
                    if (c is not Transform && !c.IsDestroyed) Wake(c);
        }
        else
        {
            foreach (var x in o.Transform.SelfAndDescendants(true))
                foreach (var c in x.components.ToArray())
                {
                    if (c is Transform || c.IsDestroyed) continue;
                    if (c.enableSent) SendDisable(c);
                    // Deactivating the object stops a component's sequences, whereas merely
                    // disabling the component leaves them alone. Stopping after OnDisable also
                    // catches sequences begun in that hook.
                    Sequences.StopAll(c);
                }
        }
    }

    // ---- destruction ----

    internal void ScheduleDestroy(EngineObject target, float delay)
        => destroyQueue.Add((target, Clock.TimeAsDouble + MathF.Max(0f, delay)));

    void FlushDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        double now = Clock.TimeAsDouble;
        // Due targets are collected and dequeued before any is destroyed, because OnDestroy may
        // schedule more; those wait for the next flush.
        var due = destroyQueue.Where(d => d.due <= now + 1e-6f).Select(d => d.target).ToList();
        destroyQueue.RemoveAll(d => d.due <= now + 1e-6f || d.target.IsDestroyed);
        // Checked again for each target, since destroying an earlier one may have taken this one
        // with it, as a parent does its child.
        foreach (var t in due) if (t.Exists) DestroyNow(t);
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case Transform t:
                DestroyNow(t.SceneObject);
                break;
            case Component c:
                // Teardown precedes detaching, so OnDisable and OnDestroy can still reach the
                // scene object.
                TearDown(c);
                c.SceneObject.DetachComponent(c);
                break;
            case SceneObject o:
                var tr = o.Transform;
                // The hierarchy is copied first because teardown hooks may change it.
                foreach (var x in tr.SelfAndDescendants(true).ToList())
                {
                    foreach (var c in x.components.ToArray()) TearDown(c);
                    x.IsDestroyed = true;
                }
                if (tr.Parent is not null) tr.Parent.children.Remove(tr);
                else roots.Remove(tr);
                break;
        }
    }

    void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enableSent) SendDisable(c);
        Sequences.StopAll(c);
        Invokes.Cancel(c, null);
        // OnDestroy is sent only to components that had their Awake, and IsDestroyed is set after
        // it, so the hook still sees a live component.
        if (c.awoken) Guard(c, "OnDestroy", () => c.OnDestroy());
        c.IsDestroyed = true;
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        focusHooks.Remove(c);
    }

    /// <summary>Destroys every root object that does not survive scene loads.</summary>
    internal void ClearScene()
    {
        foreach (var r in roots.ToArray())
            if (!r.SceneObject.SurvivesSceneLoad) DestroyNow(r.SceneObject);
        // Only destroyed entries go; components that survive the load keep their pending Start.
        startQueue.RemoveAll(c => c.IsDestroyed);
    }

    // ---- lookups ----

    IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        foreach (var r in roots.ToArray())
            foreach (var o in r.SelfAndDescendants(includeInactive))
                yield return o;
    }

    internal SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Menu/Panel/Title" becomes root "Menu" and the remaining path "Panel/Title". Roots
            // sharing a name are tried in turn.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var r in roots)
            {
                if (r.Name != parts[0] || !r.SceneObject.ActiveSelf) continue;
                var t = r.Find(parts[1]);
                if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var o in AllObjects(false))
            if (o.Name == nameOrPath) return o;
        return null;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var o in AllObjects(includeInactive))
        {
            var c = o.GetComponent<T>();
            // Disabled components are passed over unless inactive ones are wanted; a match that is
            // not a Component, such as an interface implemented elsewhere, has no Enabled to test.
            if (c is not null && (includeInactive || c is not Component comp || comp.Enabled)) return c;
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        // Unlike FindFirst, this does not filter on Enabled, so disabled components on active
        // objects are included.
        foreach (var o in AllObjects(includeInactive)) list.AddRange(o.GetComponents<T>());
        return list;
    }
}
