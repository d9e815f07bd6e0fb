/*
 * Finds by reflection whether a component type overrides a hook, and caches the answer per type
 * and hook name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>Remembers per component type which hooks it overrides, so stepping skips empty ones.</summary>
static class HookTable
{
    static readonly ConcurrentDictionary<(Type, string), bool> cache = new();

    public static bool Overrides(Type type, string hook) => cache.GetOrAdd((type, hook), static key =>
    {
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // This hook takes a bool, so the parameterless lookup misses it.
        if (m is null && key.Item2 == nameof(Component.OnApplicationFocus))
            m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(bool)]);
        // A method still declared on Component is the empty default.
        return m is not null && m.DeclaringType != typeof(Component);
    });
}
