namespace Vantrel.Networking;

/// <summary>
/// The templates that may be spawned over the network, by name, and how each is made on this device. A client
/// makes only what is registered here; the host spawns only registered templates on a client's request.
/// </summary>
public sealed class SpawnRegistry
{
    /// <summary>Makes the object of a template at a pose; null when it cannot be made.</summary>
    public delegate NetObject? Maker(string template, NetPose pose);

    readonly Dictionary<string, Maker> makers = new(StringComparer.Ordinal);

    public void Register(string template, Maker make) => makers[template] = make;

    public bool IsRegistered(string template) => makers.ContainsKey(template);

    public IEnumerable<string> Templates => makers.Keys;

    public NetObject? Make(string template, NetPose pose) => makers.TryGetValue(template, out var make) ? make(template, pose) : null;
}
