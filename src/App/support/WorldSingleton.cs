using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// The one component of a kind in each world, on its own scene object kept across scene loads and made on first use
/// of <see cref="Instance"/>: a host and a client world in one process each have theirs.
/// </summary>
public sealed class WorldSingleton<T>(string objectName) where T : Component, new()
{
    sealed class Holder { public T? instance; }
    readonly PerWorld<Holder> holders = new(() => new Holder());

    public T Instance
    {
        get
        {
            var h = holders.Value;
            if (h.instance is { } c && c != null) return c;
            var o = new SceneObject(objectName);
            EngineObject.DontDestroyOnLoad(o);
            return h.instance = o.AddComponent<T>();
        }
    }

    /// <summary>Called on creation: the first of its kind in the world becomes the instance.</summary>
    public void Claim(T component)
    {
        var h = holders.Value;
        if (h.instance is not { } c || c == null) h.instance = component;
    }
}
