namespace Vantrel.Engine;

public enum LightType { Directional }

public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A directional light shining along its object's forward axis. The backend shades lit materials by it:
/// ambient plus colour × intensity × max(0, −dot(normal, direction)).
/// </summary>
public sealed class Light : Component, IEnabledListed<Light>
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    /// <summary>The enabled lights of <paramref name="world"/>, in the order they were enabled.</summary>
    public static IReadOnlyList<Light> All(World world)
    {
        var list = EnabledList<Light>.Of(world).Items;
        list.RemoveAll(l => !l.IsActiveAndEnabled);
        return list;
    }

    /// <summary>The light that shades the scene: the first enabled directional light, or none.</summary>
    public static Light? Main(World world)
    {
        foreach (var l in All(world))
            if (l.Type == LightType.Directional) return l;
        return null;
    }
}
