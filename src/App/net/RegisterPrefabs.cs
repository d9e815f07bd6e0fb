using Vantrel.Engine;

namespace Vantrel.App.Net;

/// <summary>
/// Registers templates for network play, by resource path, with the client-side spawn registry of the world's
/// <see cref="BLanManager"/>: the host spawns only these on request, and a client makes only these. The first
/// instance in a world registers; later ones (a reloaded scene) register nothing.
/// </summary>
public sealed class RegisterPrefabs : Component
{
    sealed class Flag { public bool hasRegister; }
    static readonly PerWorld<Flag> flags = new(() => new Flag());

    /// <summary>Resource paths of templates, set in the scene.</summary>
    public string[] prefabs = [];

    public static bool hasRegister => flags.Value.hasRegister;

    protected override void Awake()
    {
        var flag = flags.Value;
        if (flag.hasRegister) return;
        var registry = BLanManager.Instance.Registry;
        foreach (var path in prefabs) registry.Register(path, static (p, pose) => NetworkIdentity.Make(p, pose));
        flag.hasRegister = true;
    }
}
