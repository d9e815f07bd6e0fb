using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws a mesh renderer, or a parts renderer's mesh of rigid parts in one draw, with its material: colour, main
/// texture with offset and scale, light or one flat colour, blending, outline.
/// </summary>
static class MeshDrawer
{
    public const string OutlineColor = "_OutlineColor", OutlineWidth = "_Outline";

    /// <summary>Draws <paramref name="mesh"/> (the renderer's own, or its far mesh) with the renderer's material and transform.</summary>
    public static void Draw(MeshRenderer r, Mesh? mesh, GpuResources gpu)
    {
        if (mesh is null || gpu.Meshes.Get(mesh, mesh.Version) is not { } gpuMesh) return;
        var model = r.Transform.LocalToWorld;
        Draw(gpuMesh, r.DrawMaterial, model, model.GetDeterminant() < 0f, gpu.Shader, gpu.Material, gpu);
    }

    /// <summary>Draws <paramref name="mesh"/> (the renderer's own, or its far mesh), each vertex moved by its part's world matrix.</summary>
    public static unsafe void Draw(PartsRenderer r, Mesh? mesh, GpuResources gpu)
    {
        if (mesh is null || gpu.Meshes.Get(mesh, mesh.Version) is not { } gpuMesh) return;
        int count = r.Parts.Count;
        var matrices = new Span<Matrix4x4>(gpu.PartMatrices, count);
        r.PartMatrices(matrices);
        for (int i = 0; i < count; i++) matrices[i] = GlMatrix.From(matrices[i]);
        // raylib sends these as the shader's part matrices when it draws; the mesh it keeps never points at them.
        gpuMesh.BoneMatrices = gpu.PartMatrices;
        gpuMesh.BoneCount = count;
        Draw(gpuMesh, r.DrawMaterial, Matrix4x4.Identity, r.Transform.LocalToWorld.GetDeterminant() < 0f, gpu.PartsShader, gpu.PartsMaterial, gpu);
    }

    static unsafe void Draw(RMesh gpuMesh, Material material, Matrix4x4 model, bool mirrored, LitShader lit, RMaterial raylibMaterial, GpuResources gpu)
    {
        var shader = material.Shader;
        raylibMaterial.Maps[0].Texture = gpu.TextureOf(material.MainTexture);
        raylibMaterial.Maps[0].Color = RaylibColor.From(SurfaceColor(material));
        lit.SetSurface(shader.IsLit, shader.IsFlat, UvTransform(material.MainTextureScale, material.MainTextureOffset));

        // A mirroring transform turns every triangle's corner order around, so the other side must be dropped.
        Blending.Begin(shader.Blend);
        Raylib_cs.Rlgl.SetCullFace(mirrored ? Culling.RaylibBack : Culling.RaylibFace);
        Rl.DrawMesh(gpuMesh, raylibMaterial, GlMatrix.From(model));
        Blending.End(shader.Blend);

        if (material.HasProperty(OutlineColor) && material.GetColor(OutlineColor) is { A: > 0f } outline)
        {
            // The outline shell is seen from inside: drop the faces towards the viewer, keep those behind.
            Raylib_cs.Rlgl.SetCullFace(mirrored ? Culling.RaylibFace : Culling.RaylibBack);
            lit.SetOutline(material.GetFloat(OutlineWidth), outline.ToVector4());
            Blending.Begin(BlendMode.Alpha);
            Rl.DrawMesh(gpuMesh, raylibMaterial, GlMatrix.From(model));
            Blending.End(BlendMode.Alpha);
        }
        Raylib_cs.Rlgl.SetCullFace(Culling.RaylibFace);
    }

    /// <summary>Additive materials are tinted as particle glows are: twice the tint, so the default grey tint leaves the texture as it is.</summary>
    static Color SurfaceColor(Material m)
    {
        var c = m.SurfaceColor;
        return m.Shader.Blend == BlendMode.Additive ? new Color(c.R * 2f, c.G * 2f, c.B * 2f, c.A * 2f) : c;
    }

    /// <summary>
    /// Texture scale and offset act on engine UVs (origin bottom-left); uploaded UVs have V flipped (t = 1 − v),
    /// so the offset for t becomes 1 − scale − offset.
    /// </summary>
    internal static Vector4 UvTransform(Vector2 scale, Vector2 offset) => new(scale.X, scale.Y, offset.X, 1f - scale.Y - offset.Y);
}
