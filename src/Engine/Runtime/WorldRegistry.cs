namespace Vantrel.Engine;

/// <summary>
/// Everything a world keeps apart from its scene graph, one value per kind: the enabled cameras, colliders,
/// lights, renderers and canvases, the drawing settings, and the app's plain singletons. A fresh world starts
/// with fresh values, so two worlds in one process never share them; a disposed world keeps none. Threads started
/// while the world is current reach it too (the app's main-thread dispatcher), so lookups are locked.
/// </summary>
public sealed class WorldRegistry(World world)
{
    // Keyed by a handle: a kind (its type) for the engine's own lists, a PerWorld for every other value.
    readonly Dictionary<object, object> values = new();

    /// <summary>This world's value of kind <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new() => Get(static () => new T());

    /// <summary>This world's value of kind <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Get<T>(Func<T> create) where T : class => Get(create, static c => c());

    /// <summary>
    /// This world's value of kind <typeparamref name="T"/>, made by <paramref name="create"/> from
    /// <paramref name="arg"/> on first use; with a static <paramref name="create"/>, asking again every frame costs no allocation.
    /// </summary>
    public T Get<T, TArg>(TArg arg, Func<TArg, T> create) where T : class => Get(typeof(T), arg, create);

    /// <summary>This world's value kept under <paramref name="key"/>, made by <paramref name="create"/> on first use.</summary>
    public T Get<T, TArg>(object key, TArg arg, Func<TArg, T> create) where T : class
    {
        lock (values) return GetLocked(key, arg, create);
    }

    T GetLocked<T, TArg>(object key, TArg arg, Func<TArg, T> create) where T : class
    {
        if (values.TryGetValue(key, out var v)) return (T)v;
        var made = create(arg);
        if (world.IsDisposed)
        {
            // Code that outlives its world still gets a value to work on, but nothing is kept for a world that is gone.
            world.LogOnce.Warning((nameof(WorldRegistry), key), $"{world} is disposed; its {typeof(T).Name} is made afresh and not kept.");
            return made;
        }
        values[key] = made;
        return made;
    }

    /// <summary>This world's value of kind <typeparamref name="T"/> if one was made, without making it.</summary>
    public T? Find<T>() where T : class => Find<T>(typeof(T));

    /// <summary>This world's value kept under <paramref name="key"/> if one was made, without making it.</summary>
    public T? Find<T>(object key) where T : class
    {
        lock (values) return values.TryGetValue(key, out var v) ? (T)v : null;
    }

    internal void Clear()
    {
        lock (values) values.Clear();
    }
}
