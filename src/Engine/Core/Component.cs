namespace Vantrel.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks in this order:
/// Awake (on creation, or when its object first becomes active) → OnEnable → Start (before its first frame)
/// → FixedUpdate (every 0.02 s physics step) → Update (every frame) → sequences and named calls → LateUpdate
/// → end-of-frame sequences (after drawing) … OnDisable → OnDestroy. OnApplicationFocus when the window gains
/// or loses focus. Disabled components and components on inactive objects are not stepped.
/// </summary>
public abstract class Component : EngineObject
{
    bool enabled = true;
    SceneObject? owner;

    internal bool awoken, started, enableSent, startQueued;
    internal List<Sequence> sequences = new();

    protected Component() : base("") { }

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => SceneObject.Transform;
    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject o)
    {
        owner = o;
        Name = o.Name;
    }

    /// <summary>Clears the engine's bookkeeping on a fresh copy made by cloning.</summary>
    internal void ResetBookkeeping()
    {
        owner = null;
        awoken = started = enableSent = startQueued = false;
        IsDestroyed = false;
        sequences.Clear();
    }

    internal Component ShallowCopy()
    {
        var c = (Component)MemberwiseClone();
        c.sequences = new List<Sequence>();
        c.ResetBookkeeping();
        return c;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null && !owner.IsTemplate) owner.World.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is not null && !IsDestroyed && owner.ActiveInHierarchy;

    public new string Name { get => owner?.Name ?? base.Name; set { if (owner is not null) owner.Name = value; base.Name = value; } }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>True for components that override <paramref name="hook"/>; lets the engine skip the rest.</summary>
    internal bool Overrides(string hook) => HookTable.Overrides(GetType(), hook);

    // Shortcuts that read like the scene code they serve.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // Timed sequences hosted by this component; they end when it is destroyed or its object is deactivated.
    public Sequence StartSequence(IEnumerator<object?> routine) => SceneObject.World.Sequences.Start(this, routine);
    public Sequence StartSequence(System.Collections.IEnumerator routine) => SceneObject.World.Sequences.Start(this, routine);
    public void StopSequence(Sequence? sequence) => sequence?.Stop();
    public void StopAllSequences() => SceneObject.World.Sequences.StopAll(this);

    // Calls scheduled by method name, in scaled time.
    public void Invoke(string methodName, float delay) => SceneObject.World.Invokes.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => SceneObject.World.Invokes.Schedule(this, methodName, delay, rate);
    public void CancelInvoke(string methodName) => SceneObject.World.Invokes.Cancel(this, methodName);
    public void CancelInvoke() => SceneObject.World.Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => SceneObject.World.Invokes.IsPending(this, methodName);
}
