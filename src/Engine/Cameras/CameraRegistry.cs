using System.Runtime.CompilerServices;

namespace Vantrel.Engine;

/// <summary>The enabled cameras of each world, in the order they were enabled.</summary>
static class CameraRegistry
{
    static readonly ConditionalWeakTable<World, List<Camera>> lists = new();

    public static List<Camera> Of(World world) => lists.GetOrCreateValue(world);

    public static void Add(Camera c)
    {
        var list = Of(World.Current);
        if (!list.Contains(c)) list.Add(c);
    }

    public static void Remove(Camera c) => Of(World.Current).Remove(c);
}
