namespace Vantrel.Engine;

/// <summary>Whether a renderer's object throws shadows.</summary>
public enum ShadowCasting { Off, On }

/// <summary>
/// Something drawn in the 3D scene with a material. <see cref="SharedMaterial"/> may be used by many renderers;
/// reading <see cref="Material"/> the first time gives this renderer its own copy and from then on draws with it
/// (so changing it changes this renderer only). Enabled renderers on active objects are listed for the backend.
/// </summary>
public abstract class Renderer : Component, IEnabledListed<Renderer>
{
    MaterialSlot slot = new();

    public ShadowCasting ShadowCastingMode { get; set; } = ShadowCasting.On;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Renderers with the same render queue draw in increasing sorting order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material this renderer draws with, shared with others that use it.</summary>
    public Material? SharedMaterial
    {
        get => slot.Shared;
        set { slot.Shared = value; slot.Own = null; }
    }

    /// <summary>This renderer's own material instance, made from the shared one on first access.</summary>
    public Material Material
    {
        get => slot.Instance(DefaultMaterial);
        set { slot.Shared = value; slot.Own = value; }
    }

    /// <summary>True once this renderer draws with its own instance.</summary>
    public bool HasOwnMaterial => slot.Own is not null;

    /// <summary>What the renderer draws with when no material was given.</summary>
    protected abstract Material DefaultMaterial();

    /// <summary>The material the backend should draw with: the own instance, else the shared one, else the default.</summary>
    public Material DrawMaterial => slot.Own ?? slot.Shared ?? DefaultMaterial();

    /// <summary>The world-space box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Where this renderer stood among the enabled ones when last put in drawing order: ties keep that order.</summary>
    int enabledIndex;

    /// <summary>
    /// The renderers to draw in <paramref name="world"/>, in drawing order: render queue, then sorting order, then
    /// the order they were enabled. Into <paramref name="into"/> when given (cleared first), so a frame can reuse it.
    /// </summary>
    public static List<Renderer> DrawOrder(World world, List<Renderer>? into = null)
    {
        var list = EnabledList<Renderer>.Of(world).Items;
        var ordered = into ?? new List<Renderer>(list.Count);
        ordered.Clear();
        foreach (var r in list)
            if (r.IsActiveAndEnabled) ordered.Add(r);
        for (int i = 0; i < ordered.Count; i++) ordered[i].enabledIndex = i;
        ordered.Sort(static (a, b) =>
        {
            int c = a.DrawMaterial.RenderQueue.CompareTo(b.DrawMaterial.RenderQueue);
            if (c == 0) c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.enabledIndex.CompareTo(b.enabledIndex);
        });
        return ordered;
    }
}
