using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Uploads an engine mesh into a raylib mesh. raylib indexes with 16 bits, so a mesh of more vertices is
/// unrolled into plain triangles. Missing normals, UVs or colours get raylib's defaults (up, 0, white). A mesh of
/// rigid parts carries each vertex's part as its first bone id and its texture flag in its second UVs' x, which
/// is where the parts shader reads them.
/// </summary>
static class GpuMesh
{
    public static unsafe RMesh? Upload(Mesh m)
    {
        var positions = m.Vertices;
        var triangles = m.Triangles;
        int n = positions.Length;
        int triangleCount = triangles.Length / 3;
        if (n == 0 || triangleCount == 0) return null;

        bool indexed = n <= ushort.MaxValue;
        int count = indexed ? n : triangleCount * 3;
        int Source(int v) => indexed ? v : triangles[v];

        var mesh = new RMesh(count, triangleCount);
        mesh.Vertices = Alloc<float>(count * 3);
        mesh.Normals = Alloc<float>(count * 3);
        mesh.TexCoords = Alloc<float>(count * 2);
        var colors = m.Colors;
        var normals = m.Normals;
        var uvs = m.Uv;
        if (colors.Length == n) mesh.Colors = Alloc<byte>(count * 4);
        var parts = m.Parts;
        var untextured = m.Untextured;
        if (parts.Length == n) mesh.BoneIds = Alloc<byte>(count * 4);
        if (untextured.Length == n) mesh.TexCoords2 = Alloc<float>(count * 2);
        for (int v = 0; v < count; v++)
        {
            int s = Source(v);
            var p = positions[s];
            mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
            var nrm = normals.Length == n ? normals[s] : Vector3.UnitY;
            mesh.Normals[v * 3] = nrm.X; mesh.Normals[v * 3 + 1] = nrm.Y; mesh.Normals[v * 3 + 2] = nrm.Z;
            var uv = uvs.Length == n ? uvs[s] : Vector2.Zero;
            // Engine UVs start at the picture's bottom-left; raylib samples textures uploaded rows top first.
            mesh.TexCoords[v * 2] = uv.X; mesh.TexCoords[v * 2 + 1] = 1f - uv.Y;
            if (mesh.Colors != null)
            {
                var c = Vector4.Clamp(colors[s].ToVector4(), Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
                mesh.Colors[v * 4] = (byte)c.X; mesh.Colors[v * 4 + 1] = (byte)c.Y; mesh.Colors[v * 4 + 2] = (byte)c.Z; mesh.Colors[v * 4 + 3] = (byte)c.W;
            }
            if (mesh.BoneIds != null)
            {
                mesh.BoneIds[v * 4] = (byte)parts[s];
                mesh.BoneIds[v * 4 + 1] = mesh.BoneIds[v * 4 + 2] = mesh.BoneIds[v * 4 + 3] = 0;
            }
            if (mesh.TexCoords2 != null)
            {
                mesh.TexCoords2[v * 2] = untextured[s] ? 1f : 0f;
                mesh.TexCoords2[v * 2 + 1] = 0f;
            }
        }
        if (indexed)
        {
            mesh.Indices = Alloc<ushort>(triangleCount * 3);
            for (int i = 0; i < triangleCount * 3; i++) mesh.Indices[i] = (ushort)triangles[i];
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    // raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
    static unsafe T* Alloc<T>(int count) where T : unmanaged => (T*)Rl.MemAlloc((uint)(count * sizeof(T)));
}
