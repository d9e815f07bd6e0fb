namespace Vantrel.Engine;

/// <summary>Delivers a UI event to the handlers on a scene object, or to the nearest ancestor that has one.</summary>
public static class ExecuteEvents
{
    static bool Handles<T>(Component c) where T : class, IEventSystemHandler => c is T && c.IsActiveAndEnabled;

    /// <summary>Calls <paramref name="call"/> on every enabled handler of kind T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target.Exists || !target.ActiveInHierarchy) return false;
        bool any = false;
        foreach (var c in target.GetAllComponents().ToArray())
        {
            if (!Handles<T>(c)) continue;
            any = true;
            try { call((T)(object)c); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on {c.Name} handling {typeof(T).Name}"); }
        }
        return any;
    }

    /// <summary>The object itself or its nearest ancestor that has an enabled handler of kind T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Exists == true ? start.Transform : null; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.GetAllComponents())
                if (Handles<T>(c)) return t.SceneObject;
        return null;
    }

    /// <summary>Bubbles the event from <paramref name="start"/> up to the first object that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        if (handler is not null) Execute(handler, call);
        return handler;
    }
}
