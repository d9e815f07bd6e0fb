namespace Vantrel.Engine;

/// <summary>
/// A handle on one per-world value: <see cref="Value"/> is the current world's, made on first use. Each handle is
/// its own key, so two handles of the same type keep two values. A static readonly field of this type is how state
/// that belongs to a world is declared.
/// </summary>
public sealed class PerWorld<T>
{
    sealed class Slot(T value) { public T value = value; }

    readonly Func<T> create;

    /// <summary>A value that starts as <paramref name="create"/> makes it in each world.</summary>
    public PerWorld(Func<T> create) => this.create = create;

    /// <summary>A value that starts as the type's default in each world.</summary>
    public PerWorld() : this(static () => default!) { }

    public T Value
    {
        get => SlotOf(World.Current).value;
        set => SlotOf(World.Current).value = value;
    }

    /// <summary>The current world's value if one was made, without making it.</summary>
    public T? Existing => World.Current.Registry.Find<Slot>(this) is { } s ? s.value : default;

    /// <summary>The value of <paramref name="world"/>, which need not be current.</summary>
    public T In(World world) => SlotOf(world).value;

    Slot SlotOf(World world) => world.Registry.Get(this, this, static h => new Slot(h.create()));
}
