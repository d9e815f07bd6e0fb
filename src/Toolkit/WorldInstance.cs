using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>The last-made component of a kind, kept per world so that a fresh world starts without one.</summary>
sealed class WorldInstance<T> where T : Component
{
    sealed class Holder
    {
        public T? value;
    }

    readonly PerWorld<Holder> holder = new(() => new Holder());

    public T? Value => holder.Value.value;

    public void Set(T component) => holder.Value.value = component;

    /// <summary>Forgets <paramref name="component"/> if it is still the one kept.</summary>
    public void Forget(T component)
    {
        if (holder.Existing is { } h && h.value == component) h.value = null;
    }
}
