namespace Vantrel.Engine;

/// <summary>
/// A component its world keeps in <see cref="EnabledList{T}"/> while it is enabled: the engine adds it as OnEnable
/// is sent and takes it out as OnDisable is, so its own hooks need not.
/// </summary>
public interface IEnabledListed<T> : IEnabledListed where T : Component
{
    void IEnabledListed.Enlist(World world) => EnabledList<T>.Of(world).Add((T)this);
    void IEnabledListed.Delist(World world) => EnabledList<T>.Of(world).Remove((T)this);
}

/// <summary>What the engine's enable and disable path calls on an <see cref="IEnabledListed{T}"/>.</summary>
public interface IEnabledListed
{
    internal void Enlist(World world);
    internal void Delist(World world);
}
