namespace Vantrel.Engine;

/// <summary>
/// Work that belongs to a world's frame rather than to one scene object (the tween manager, the network pump,
/// the AR pump). Added with <see cref="World.AddSystem"/>; its hooks run once a frame, in the order systems were
/// added: <see cref="BeforeUpdate"/> after the starts and physics steps, just before the components' Update;
/// <see cref="AfterLateUpdate"/> after their LateUpdate, just before drawing.
/// </summary>
public interface IWorldSystem
{
    void BeforeUpdate(World world) { }
    void AfterLateUpdate(World world) { }
}
