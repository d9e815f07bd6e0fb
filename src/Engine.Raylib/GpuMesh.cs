using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>Vertex data as the engine keeps it, ready to hand to the graphics card.</summary>
readonly record struct MeshArrays(Vector3[] Positions, Vector3[]? Normals, Vector2[]? Uvs, Vector4[]? Colors, int[] Triangles);

/// <summary>
/// Uploads vertex data into a raylib mesh. raylib indexes with 16 bits, so a mesh of more vertices is unrolled
/// into plain triangles. Index lists that point outside the vertices are dropped with a log line rather than
/// read out of bounds.
/// </summary>
static class GpuMesh
{
    public static unsafe Mesh? Upload(MeshArrays a, string name)
    {
        int n = a.Positions.Length;
        int triangleCount = a.Triangles.Length / 3;
        if (n == 0 || triangleCount == 0) return null;
        for (int i = 0; i < triangleCount * 3; i++)
            if ((uint)a.Triangles[i] >= (uint)n)
            {
                Log.Error($"Mesh '{name}' has a triangle index {a.Triangles[i]} outside its {n} vertices; it is not drawn.");
                return null;
            }

        bool indexed = n <= ushort.MaxValue;
        int count = indexed ? n : triangleCount * 3;
        int Source(int v) => indexed ? v : a.Triangles[v];

        var mesh = new Mesh { VertexCount = count, TriangleCount = triangleCount };
        mesh.Vertices = Alloc<float>(count * 3);
        mesh.Normals = Alloc<float>(count * 3);
        mesh.TexCoords = Alloc<float>(count * 2);
        if (a.Colors is { } colors && colors.Length == n) mesh.Colors = Alloc<byte>(count * 4);
        for (int v = 0; v < count; v++)
        {
            int s = Source(v);
            var p = a.Positions[s];
            mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
            var nrm = a.Normals is { } ns && ns.Length == n ? ns[s] : Vector3.UnitY;
            mesh.Normals[v * 3] = nrm.X; mesh.Normals[v * 3 + 1] = nrm.Y; mesh.Normals[v * 3 + 2] = nrm.Z;
            var uv = a.Uvs is { } us && us.Length == n ? us[s] : Vector2.Zero;
            // Engine UVs start at the picture's bottom-left; raylib samples textures uploaded rows top first.
            mesh.TexCoords[v * 2] = uv.X; mesh.TexCoords[v * 2 + 1] = 1f - uv.Y;
            if (mesh.Colors != null)
            {
                var c = Vector4.Clamp(a.Colors![s], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
                mesh.Colors[v * 4] = (byte)c.X; mesh.Colors[v * 4 + 1] = (byte)c.Y; mesh.Colors[v * 4 + 2] = (byte)c.Z; mesh.Colors[v * 4 + 3] = (byte)c.W;
            }
        }
        if (indexed)
        {
            mesh.Indices = Alloc<ushort>(triangleCount * 3);
            for (int i = 0; i < triangleCount * 3; i++) mesh.Indices[i] = (ushort)a.Triangles[i];
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    // raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
    static unsafe T* Alloc<T>(int count) where T : unmanaged => (T*)Rl.MemAlloc((uint)(count * sizeof(T)));
}
