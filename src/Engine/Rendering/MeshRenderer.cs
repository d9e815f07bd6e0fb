namespace Vantrel.Engine;

/// <summary>Draws a mesh at its object's transform. The mesh is shared, not copied, by clones.</summary>
public sealed class MeshRenderer : Renderer
{
    static Material? defaultMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A lighter mesh of the same shape, drawn instead of <see cref="Mesh"/> while the renderer's bounds span fewer
    /// than <see cref="FarBelowPixels"/> pixels on screen: far away, a round part needs few of its sides.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    public float FarBelowPixels { get; set; } = 40f;

    /// <summary>Lighter still than <see cref="FarMesh"/>, drawn instead of it below <see cref="FarthestBelowPixels"/> (at most <see cref="FarBelowPixels"/>).</summary>
    public Mesh? FarthestMesh { get; set; }

    public float FarthestBelowPixels { get; set; }

    /// <summary>
    /// Drawn in one call with the other such renderers of its texture, where the farthest of them would be drawn:
    /// for small flat unlit pictures that blend the same in any order, such as ground shadows.
    /// </summary>
    public bool DrawnTogether { get; set; }

    /// <summary>The mesh to draw when the renderer's bounds span <paramref name="pixels"/> pixels on screen.</summary>
    public Mesh? MeshFor(float pixels) => FarMesh is null || pixels >= FarBelowPixels ? Mesh
        : FarthestMesh is not null && pixels < FarthestBelowPixels ? FarthestMesh : FarMesh;

    protected override Material DefaultMaterial() => defaultMaterial ??= new Material(Shader.Lit, "Default");

    public override Bounds Bounds => Mesh is null
        ? new Bounds(Transform.Position, default)
        : Mesh.Bounds.Transformed(Transform.LocalToWorld);
}
