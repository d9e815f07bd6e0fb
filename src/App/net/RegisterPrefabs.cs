using Vantrel.Engine;

namespace Vantrel.App.Net;

/// <summary>
/// Registers templates for network play, by resource path, with the client-side spawn registry of the world's
/// <see cref="BLanManager"/>: the host spawns only these on request, and a client makes only these. The first
/// instance in a world registers; later ones (a reloaded scene) register nothing.
/// </summary>
public sealed class RegisterPrefabs : Component
{
    static readonly PerWorld<bool> registered = new();

    /// <summary>Resource paths of templates, set in the scene.</summary>
    public string[] prefabs = [];

    public static bool hasRegister => registered.Value;

    protected override void Awake()
    {
        if (registered.Value) return;
        var registry = BLanManager.Instance.Registry;
        foreach (var path in prefabs) registry.Register(path, static (p, pose) => NetworkIdentity.Make(p, pose));
        registered.Value = true;
    }
}
