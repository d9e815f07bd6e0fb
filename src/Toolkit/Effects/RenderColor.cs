using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>The colour of its object's material as one colour source the whole scene can reach; the last one made is it.</summary>
public sealed class RenderColor : Component
{
    static readonly WorldComponent<RenderColor> current = new();

    /// <summary>Read and write the shared material instead of the object's own copy.</summary>
    public bool useSharedMaterial;

    Renderer? renderer;

    public static RenderColor? GetInstance() => current.Instance;

    protected override void Awake()
    {
        current.Set(this);
        renderer = GetComponent<Renderer>();
    }

    /// <summary>The material's colour; clear when the object has no renderer, and setting it then does nothing.</summary>
    public Color color
    {
        get
        {
            if (renderer == null) return Color.Clear;
            if (useSharedMaterial) return renderer.SharedMaterial?.Color ?? Color.Clear;
            return renderer.Material.Color;
        }
        set
        {
            if (renderer == null) return;
            if (useSharedMaterial && renderer.SharedMaterial is { } shared) shared.Color = value;
            else renderer.Material.Color = value;
        }
    }
}
