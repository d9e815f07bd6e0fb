using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Vantrel.Engine.Raylib;

/// <summary>What the drawers share on the graphics card: the shaders, a raylib material for each to draw with, and the caches.</summary>
sealed class GpuResources : IDisposable
{
    public LitShader Shader { get; } = new();
    public RMaterial Material { get; }
    /// <summary>The shader's variant for meshes of rigid parts, and its material.</summary>
    public LitShader PartsShader { get; } = new(PartsRenderer.MaxParts);
    public RMaterial PartsMaterial { get; }
    /// <summary>Room for one draw's part matrices, handed to raylib by pointer.</summary>
    public unsafe Matrix4x4* PartMatrices { get; } = (Matrix4x4*)NativeMemory.Alloc((nuint)(PartsRenderer.MaxParts * sizeof(Matrix4x4)));
    public GpuCache<Mesh, RMesh> Meshes { get; }
    public GpuCache<Texture2D, RTexture> Textures { get; }
    /// <summary>raylib's 1 x 1 white texture, for surfaces without a picture.</summary>
    public RTexture White { get; }
    /// <summary>A soft round spot, what a particle looks like.</summary>
    public RTexture Dot { get; }

    public GpuResources()
    {
        Material = MaterialFor(Shader);
        PartsMaterial = MaterialFor(PartsShader);
        White = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Dot = GpuTexture.Upload(SoftDot(32), 32, 32, PixelFormat.UncompressedR8G8B8A8, null);
        Meshes = new(
            (mesh, old) => { if (old is { } o) Rl.UnloadMesh(o); return GpuMesh.Upload(mesh); },
            Rl.UnloadMesh);
        Textures = new((t, old) => GpuTexture.Upload(t, old), Rl.UnloadTexture);
    }

    static RMaterial MaterialFor(LitShader shader)
    {
        var m = Rl.LoadMaterialDefault();
        m.Shader = shader.Shader;
        return m;
    }

    public RTexture TextureOf(Texture2D? t) => t is null ? White : Textures.Get(t, t.Version) ?? White;

    static byte[] SoftDot(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255f * a * a * (3f - 2f * a));
            }
        return rgba;
    }

    public void EndFrame()
    {
        Meshes.EndFrame();
        Textures.EndFrame();
    }

    public unsafe void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        Rl.UnloadTexture(Dot);
        Shader.Dispose();
        PartsShader.Dispose();
        // The materials' maps are raylib's own allocation; their shaders are unloaded above.
        Rl.MemFree(Material.Maps);
        Rl.MemFree(PartsMaterial.Maps);
        NativeMemory.Free(PartMatrices);
    }
}
