namespace Vantrel.Engine;

/// <summary>
/// A renderer's shared material and, once asked for, its own instance. The shared material stays what it was
/// set to; drawing uses the own instance when there is one. A clone of the renderer gets a copy of the
/// instance, never the instance itself, so recolouring one copy leaves the others alone.
/// </summary>
sealed class MaterialSlot : ICloneField
{
    public Material? Shared;
    public Material? Own;

    public Material Instance(Func<Material> fallback)
    {
        if (Own is null)
        {
            Own = new Material(Shared ?? fallback());
            Own.Name += " (Instance)";
        }
        return Own;
    }

    public object CloneWith(Func<object?, object?> remap)
        => new MaterialSlot { Shared = Shared, Own = Own is null ? null : new Material(Own) };
}
