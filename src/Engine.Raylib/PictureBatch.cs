using System.Numerics;
using Raylib_cs;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The mesh renderers drawn together (<see cref="MeshRenderer.DrawnTogether"/>) that share one texture, blend, render
/// queue and sorting order: their small meshes are moved into the world on the processor and sent as one draw, which
/// on the software renderer costs about what one of them alone did. Drawn unlit, tinted by each material's colour, as
/// the lit shader draws an unlit surface.
/// </summary>
sealed class PictureBatch
{
    readonly List<(MeshRenderer Renderer, Mesh Mesh)> members = new();

    public Texture2D? Texture { get; private set; }
    public BlendMode Blend { get; private set; }
    public int Queue { get; private set; }
    public int SortingOrder { get; private set; }
    /// <summary>The farthest member's distance from the camera: blended, the batch is drawn where it would have been.</summary>
    public float Distance { get; private set; }
    public IReadOnlyList<(MeshRenderer Renderer, Mesh Mesh)> Members => members;

    /// <summary>Whether <paramref name="r"/> can join a batch: an unlit surface with no outline.</summary>
    public static bool Fits(MeshRenderer r)
        => r.DrawnTogether && !r.DrawMaterial.Shader.IsLit && !r.DrawMaterial.HasProperty(MeshDrawer.OutlineColor);

    public void Begin(Texture2D? texture, BlendMode blend, int queue, int sortingOrder)
    {
        members.Clear();
        (Texture, Blend, Queue, SortingOrder) = (texture, blend, queue, sortingOrder);
        Distance = 0f;
    }

    public bool Takes(Material material, int sortingOrder)
        => Texture == material.MainTexture && Blend == material.Shader.Blend && Queue == material.RenderQueue && SortingOrder == sortingOrder;

    public void Add(MeshRenderer r, Mesh mesh, float distance)
    {
        members.Add((r, mesh));
        Distance = MathF.Max(Distance, distance);
    }

    public void Draw(GpuResources gpu)
    {
        Rlgl.DrawRenderBatchActive();
        Blending.Begin(Blend);
        // Begun first: rlgl starts a new mode on its default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(gpu.TextureOf(Texture).Id);
        foreach (var (r, mesh) in members) Triangles(r, mesh);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed now, so what is drawn after (meshes draw at once) lands in order.
        Rlgl.DrawRenderBatchActive();
        Blending.End(Blend);
    }

    static void Triangles(MeshRenderer r, Mesh mesh)
    {
        var material = r.DrawMaterial;
        var toWorld = r.Transform.LocalToWorld;
        var uv = MeshDrawer.UvTransform(material.MainTextureScale, material.MainTextureOffset);
        var tint = material.SurfaceColor;
        var positions = mesh.Vertices;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        // A mirroring transform turns the corners' order around: walked backwards, each triangle keeps its front.
        bool mirrored = toWorld.GetDeterminant() < 0f;
        for (int t = 0; t < triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + (mirrored ? 2 - k : k)];
                var c = RaylibColor.From(colors.Length == positions.Length ? tint * colors[v] : tint);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // As uploaded meshes are: V flipped for textures stored rows top first, then the material's scale and offset.
                var st = uvs.Length == positions.Length ? new Vector2(uvs[v].X, 1f - uvs[v].Y) : Vector2.Zero;
                Rlgl.TexCoord2f(st.X * uv.X + uv.Z, st.Y * uv.Y + uv.W);
                var p = Vector3.Transform(positions[v], toWorld);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
    }
}
