using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Triangles in an object's local space. Each triangle (a, b, c) faces the side that Cross(b − a, c − a) points
/// to: seen from the front its corners run clockwise in the engine's left-handed space. Normals, UVs and
/// vertex colours are per vertex and optional (missing colours read as white). <see cref="Version"/> is bumped
/// on every change so that a drawing backend knows when to upload the mesh again. Set the vertices before the
/// triangles, and assign arrays anew after changing them: edits made inside a returned array are not noticed.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[] colors = [];
    int[] parts = [];
    bool[] untextured = [];
    int[] triangles = [];

    public string Name { get; set; } = "Mesh";
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public Mesh() { }

    public Mesh(string name) => Name = name;

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    /// <summary>
    /// Setting the vertices recomputes the bounds; a different vertex count drops the per-vertex values and the
    /// triangles that no longer fit it.
    /// </summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            value ??= [];
            if (value.Length != vertices.Length)
            {
                normals = [];
                uv = [];
                colors = [];
                parts = [];
                untextured = [];
                if (triangles.Any(i => i >= value.Length)) triangles = [];
            }
            vertices = value;
            RecalculateBounds();
        }
    }

    public Vector3[] Normals { get => normals; set { normals = CheckLength(value, "normals"); Version++; } }
    public Vector2[] Uv { get => uv; set { uv = CheckLength(value, "UVs"); Version++; } }
    public Color[] Colors { get => colors; set { colors = CheckLength(value, "colours"); Version++; } }

    /// <summary>
    /// For a mesh of several rigid parts drawn as one (<see cref="PartsRenderer"/>): the part each vertex moves with,
    /// as its place in the renderer's list of parts. Empty for a mesh that moves as one piece.
    /// </summary>
    public int[] Parts { get => parts; set { parts = CheckLength(value, "part numbers"); Version++; } }

    /// <summary>
    /// The vertices that take their colour without the material's texture (empty: none), so that parts painted with
    /// the texture and parts painted without it can be one mesh.
    /// </summary>
    public bool[] Untextured { get => untextured; set { untextured = CheckLength(value, "texture flags"); Version++; } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0) throw new ArgumentException($"Mesh {Name}: {value.Length} triangle indices is not a multiple of 3.");
            foreach (var i in value)
                if ((uint)i >= (uint)vertices.Length)
                    throw new ArgumentException($"Mesh {Name}: triangle index {i} is outside its {vertices.Length} vertices.");
            triangles = value;
            Version++;
        }
    }

    T[] CheckLength<T>(T[]? value, string what)
    {
        value ??= [];
        if (value.Length != 0 && value.Length != vertices.Length)
            throw new ArgumentException($"Mesh {Name}: {value.Length} {what} for {vertices.Length} vertices.");
        return value;
    }

    public Color ColorAt(int vertex) => colors.Length == 0 ? Color.White : colors[vertex];

    public void RecalculateBounds()
    {
        Bounds = Bounds.Enclosing(vertices);
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Version++;
    }

    /// <summary>The corners of triangle <paramref name="index"/> (what a mesh collider tests rays against).</summary>
    public (Vector3 A, Vector3 B, Vector3 C) Triangle(int index)
        => (vertices[triangles[index * 3]], vertices[triangles[index * 3 + 1]], vertices[triangles[index * 3 + 2]]);
}
