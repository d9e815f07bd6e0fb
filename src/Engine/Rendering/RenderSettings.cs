namespace Vantrel.Engine;

/// <summary>Scene-wide drawing values of a world.</summary>
public sealed class RenderSettings
{
    /// <summary>Light every lit surface gets regardless of the directional light.</summary>
    public Color AmbientLight { get; set; } = new(0.35f, 0.35f, 0.38f);

    public static RenderSettings Of(World world) => world.Registry.Get<RenderSettings>();

    public static RenderSettings Current => Of(World.Current);
}
