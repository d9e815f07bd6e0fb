using System.Numerics;

namespace Vantrel.Engine;

/// <summary>A mesh placed by a matrix (row vectors, p' = p * M) and tinted by a colour, ready to be merged.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement, Color Tint)
{
    public MeshPart(Mesh mesh, Matrix4x4 placement) : this(mesh, placement, Color.White) { }

    public MeshPart(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color tint)
        : this(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint) { }
}

public static partial class MeshBuilder
{
    /// <summary>
    /// Merges several meshes into one, each moved by its placement and its vertex colours multiplied by its tint
    /// (so one material can draw many coloured parts). A mirroring placement flips the winding so faces stay outward.
    /// </summary>
    public static Mesh Combine(IEnumerable<MeshPart> parts, string name = "Combined")
    {
        var w = new MeshWriter();
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            var m = part.Placement;
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            bool mirrored = m.GetDeterminant() < 0f;
            int first = w.Count;
            var normals = mesh.Normals;
            var uv = mesh.Uv;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var n = normals.Length == 0 ? Vector3.UnitY : Vector3.TransformNormal(normals[i], normalMatrix);
                if (n.LengthSquared() > 1e-20f) n = Vector3.Normalize(n);
                w.Add(Vector3.Transform(mesh.Vertices[i], m), n, uv.Length == 0 ? Vector2.Zero : uv[i], mesh.ColorAt(i) * part.Tint);
            }
            var t = mesh.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                if (mirrored) w.TriangleAsIs(first + t[i], first + t[i + 2], first + t[i + 1]);
                else w.TriangleAsIs(first + t[i], first + t[i + 1], first + t[i + 2]);
            }
        }
        return w.ToMesh(name, withColors: true);
    }
}
