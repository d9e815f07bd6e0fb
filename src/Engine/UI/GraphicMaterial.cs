using System.Numerics;

namespace Vantrel.Engine;

public abstract partial class Graphic
{
    /// <summary>An optional material; its texture offset and scale shift the texture coordinates (scrolling textures).</summary>
    public Material? Material { get; set; }

    /// <summary>Texture coordinates shifted and scaled by the material's texture offset and scale.</summary>
    internal (Vector2 min, Vector2 max) ApplyMaterial(Vector2 uvMin, Vector2 uvMax)
    {
        if (Material is null) return (uvMin, uvMax);
        var s = Material.MainTextureScale;
        var o = Material.MainTextureOffset;
        return (uvMin * s + o, uvMax * s + o);
    }
}
