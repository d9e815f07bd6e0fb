using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Draws the rigid parts of an object, meshes that each move with a transform of their own (an animal's legs, head
/// and tail), as one mesh in one draw: every vertex of <see cref="Mesh"/> lies in the space of its part, numbered
/// by <see cref="Mesh.Parts"/> in <see cref="Parts"/>, and the backend moves it by that part's world matrix each
/// frame. <see cref="Merge"/> makes one from the mesh renderers below an object, and it is drawn in their place.
/// </summary>
public sealed partial class PartsRenderer : Renderer
{
    /// <summary>The most parts one draw moves: as many part matrices as the backend's shader holds.</summary>
    public const int MaxParts = 32;

    static Material? defaultMaterial;

    // Parents before their children; parents[i] is the place of parts[i]'s parent among them, -1 when it is not a part.
    Transform[] parts = [];
    int[] parents = [];
    // In this object's space: the box the parts can reach as the clips move them.
    Bounds reach;

    public Mesh? Mesh { get; private set; }

    /// <summary>The parts' far meshes merged as <see cref="Mesh"/> is, drawn instead of it while the object spans fewer than <see cref="FarBelowPixels"/> pixels.</summary>
    public Mesh? FarMesh { get; private set; }

    public float FarBelowPixels { get; private set; }

    /// <summary>The parts' farthest meshes (their far ones where they have none) merged, drawn instead of <see cref="FarMesh"/> below <see cref="FarthestBelowPixels"/>.</summary>
    public Mesh? FarthestMesh { get; private set; }

    public float FarthestBelowPixels { get; private set; }

    /// <summary>The transforms that move the mesh's vertices, this object's own first.</summary>
    public IReadOnlyList<Transform> Parts => parts;

    /// <summary>The mesh to draw when the renderer's bounds span <paramref name="pixels"/> pixels on screen.</summary>
    public Mesh? MeshFor(float pixels) => FarMesh is null || pixels >= FarBelowPixels ? Mesh
        : FarthestMesh is not null && pixels < FarthestBelowPixels ? FarthestMesh : FarMesh;

    /// <summary>Each part's world matrix (row vectors), in the order of <see cref="Parts"/>: where its vertices are drawn now.</summary>
    public void PartMatrices(Span<Matrix4x4> into)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            int p = parents[i];
            // A part moved under another parent since the merge is placed the long way.
            into[i] = p >= 0 && parts[i].Parent == parts[p] ? parts[i].LocalMatrix * into[p] : parts[i].LocalToWorld;
        }
    }

    protected override Material DefaultMaterial() => defaultMaterial ??= new Material(Shader.Lit, "Default");

    /// <summary>Wider than the parts at rest, so that a leg or a head a clip swings out stays inside.</summary>
    public override Bounds Bounds => reach.Transformed(Transform.LocalToWorld);
}
