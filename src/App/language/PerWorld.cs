using System.Runtime.CompilerServices;
using Vantrel.Engine;

namespace Vantrel.App;

/// <summary>
/// A value that lives as long as the running world: the app runs one world for its whole run, and a test that
/// makes a fresh world starts with a fresh value. Used for the app's plain singletons.
/// </summary>
public sealed class PerWorld<T>(Func<T> create) where T : class
{
    readonly ConditionalWeakTable<World, T> values = new();

    public T Value => values.GetValue(World.Current, _ => create());

    /// <summary>The current world's value if one was made, without making it.</summary>
    public T? Existing => values.TryGetValue(World.Current, out var v) ? v : null;
}
