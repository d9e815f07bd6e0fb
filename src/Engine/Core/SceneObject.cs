namespace Vantrel.Engine;

/// <summary>A node of the scene graph: a name, an active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new();
    bool active = true;

    public Transform Transform { get; }

    /// <summary>Template objects are kept outside every scene and never receive lifecycle hooks.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Root objects with this flag are kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>The world the object was made in; its components are woken, stepped and listed there.</summary>
    public World World { get; }

    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    public SceneObject(string name = "SceneObject") : this(name, World.Current.BuildingTemplate) { }

    internal SceneObject(string name, bool template, Transform? transform = null) : base(name)
    {
        IsTemplate = template;
        World = World.Current;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (!template) World.AddRoot(this);
    }

    /// <summary>Creates an object whose transform is of a special kind (a UI rect transform).</summary>
    public SceneObject(string name, Transform transform) : this(name, World.Current.BuildingTemplate, transform) { }

    public bool ActiveSelf => active;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.active) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (active == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        active = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.OnActiveChanged(this, nowActive);
    }

    public IReadOnlyList<Component> GetAllComponents() => components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (type == typeof(Transform)) throw new ArgumentException("A scene object has exactly one transform.");
        var c = (Component)(Activator.CreateInstance(type, true)
            ?? throw new ArgumentException($"Cannot create component {type.Name}."));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (!IsTemplate) World.OnComponentAdded(c);
    }

    internal void DetachComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        foreach (var o in Transform.SelfAndDescendants(includeInactive))
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return list;
        foreach (var o in Transform.SelfAndDescendants(includeInactive)) list.AddRange(o.GetComponents<T>());
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the method <paramref name="methodName"/> on every component of this object; unknown names are ignored.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument, argument is not null);

    /// <summary>As <see cref="SendMessage"/>, for this object and all its active descendants.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        foreach (var o in Transform.SelfAndDescendants(false).ToList()) Messages.Send(o, methodName, argument, argument is not null);
    }

    /// <summary>The active scene object with this name, or a path such as "Dialog/BtnClose" from a root.</summary>
    public static SceneObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindFirst<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindAll<T>(includeInactive);
}
