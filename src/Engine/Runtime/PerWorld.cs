namespace Vantrel.Engine;

/// <summary>
/// A typed handle on one kind of per-world value: <see cref="Value"/> is the current world's, made on first use.
/// Static fields of this type are how plain singletons live "once per world".
/// </summary>
public sealed class PerWorld<T>(Func<T> create) where T : class
{
    public T Value => World.Current.Registry.Get(create);

    /// <summary>The current world's value if one was made, without making it.</summary>
    public T? Existing => World.Current.Registry.Find<T>();
}
