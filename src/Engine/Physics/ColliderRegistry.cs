using System.Runtime.CompilerServices;

namespace Vantrel.Engine;

/// <summary>The enabled colliders of each world, for ray casts to walk without visiting the whole scene.</summary>
static class ColliderRegistry
{
    static readonly ConditionalWeakTable<World, List<Collider>> lists = new();

    public static List<Collider> Of(World world) => lists.GetOrCreateValue(world);

    public static void Add(Collider c)
    {
        var list = Of(World.Current);
        if (!list.Contains(c)) list.Add(c);
    }

    public static void Remove(Collider c) => Of(World.Current).Remove(c);
}
