using System.Runtime.CompilerServices;

namespace Vantrel.Engine;

/// <summary>
/// Components of one kind kept per world while they are enabled, in the order they were enabled, so that the
/// systems that use them (cameras, ray casts) need not walk the whole scene. A dropped world takes its list along.
/// </summary>
static class WorldRegistry<T> where T : Component
{
    static readonly ConditionalWeakTable<World, List<T>> lists = new();

    public static List<T> Of(World world) => lists.GetOrCreateValue(world);

    public static void Add(T item)
    {
        var list = Of(World.Current);
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Remove(T item) => Of(World.Current).Remove(item);
}
