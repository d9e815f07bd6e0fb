namespace Vantrel.Engine;

/// <summary>Draws a mesh at its object's transform. The mesh is shared, not copied, by clones.</summary>
public sealed class MeshRenderer : Renderer
{
    static Material? defaultMaterial;

    public Mesh? Mesh { get; set; }

    protected override Material DefaultMaterial() => defaultMaterial ??= new Material(Shader.Lit, "Default");

    public override Bounds Bounds => Mesh is null
        ? new Bounds(Transform.Position, default)
        : Mesh.Bounds.Transformed(Transform.LocalToWorld);
}
