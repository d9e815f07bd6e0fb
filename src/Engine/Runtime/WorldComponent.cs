namespace Vantrel.Engine;

/// <summary>
/// The one component of a kind in each world, as a handle: the component claims it when it wakes and a destroyed
/// one is no longer answered. <see cref="GetOrCreate"/> makes it, on its own object kept across scene loads, for
/// services that are made on first use.
/// </summary>
public sealed class WorldComponent<T> where T : Component
{
    readonly PerWorld<T?> held = new();

    /// <summary>The current world's component, or null when none is alive.</summary>
    public T? Instance => held.Existing is { } c && EngineObject.Alive(c) ? c : null;

    /// <summary>Makes <paramref name="component"/> the world's one; the latest to wake wins, as a newly loaded scene's does.</summary>
    public void Set(T component) => held.Value = component;

    /// <summary>Makes <paramref name="component"/> the world's one unless a live one is already there.</summary>
    public void Claim(T component)
    {
        if (Instance is null) held.Value = component;
    }

    /// <summary>Forgets <paramref name="component"/> if it is still the world's one.</summary>
    public void Forget(T component)
    {
        if (held.Existing == component) held.Value = null;
    }

    /// <summary>The world's component, made on an object named <paramref name="objectName"/> when there is none.</summary>
    public T GetOrCreate(string objectName)
    {
        if (Instance is { } c) return c;
        var o = new SceneObject(objectName);
        EngineObject.DontDestroyOnLoad(o);
        var made = (T)o.AddComponent(typeof(T));
        held.Value = made;
        return made;
    }
}
