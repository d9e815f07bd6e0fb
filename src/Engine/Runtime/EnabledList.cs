namespace Vantrel.Engine;

/// <summary>
/// The enabled components of one kind in a world, in the order they were enabled, so that the systems that use
/// them (cameras, ray casts, lights, drawing) need not walk the whole scene. Kept in the world's registry.
/// </summary>
public sealed class EnabledList<T> where T : Component
{
    readonly List<T> items = new();

    /// <summary>The list of <paramref name="world"/>.</summary>
    public static EnabledList<T> Of(World world) => world.Registry.Get<EnabledList<T>>();

    public void Add(T item) { if (!items.Contains(item)) items.Add(item); }

    public void Remove(T item) => items.Remove(item);

    /// <summary>The listed components, destroyed ones dropped.</summary>
    public List<T> Items
    {
        get
        {
            items.RemoveAll(static c => c.IsDestroyed);
            return items;
        }
    }
}
