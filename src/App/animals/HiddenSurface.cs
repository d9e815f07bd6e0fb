using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// Drops the triangles of a part's pieces that lie wholly inside another of its balls: a body made of overlapping
/// ellipsoids, eyes half sunk in a head. No view of the part can show them (the ball is convex, opaque and moves
/// with them), yet the software renderer would transform and clip every one.
/// </summary>
static class HiddenSurface
{
    /// <summary>A ball of a part: the matrix to its unit-sphere space and the radius there within which its drawn surface surely encloses a point.</summary>
    public readonly record struct Solid(Matrix4x4 ToUnit, float Inside, int Piece);

    public static List<Solid> SolidsOf(IReadOnlyList<Piece> pieces)
    {
        var solids = new List<Solid>();
        for (int i = 0; i < pieces.Count; i++)
            if (pieces[i].Inside > 0f && Matrix4x4.Invert(pieces[i].Placement, out var toUnit))
                solids.Add(new Solid(toUnit, pieces[i].Inside, i));
        return solids;
    }

    /// <summary>
    /// <paramref name="part"/> without the triangles inside one of <paramref name="solids"/> (other than piece
    /// <paramref name="self"/>), its unused vertices dropped; the same part when nothing is hidden.
    /// </summary>
    public static MeshPart Cull(MeshPart part, int self, List<Solid> solids)
    {
        var mesh = part.Mesh;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var keep = new List<int>(triangles.Length);
        var inside = new bool[vertices.Length];
        var hidden = new bool[triangles.Length / 3];
        foreach (var s in solids)
        {
            if (s.Piece == self) continue;
            var toUnit = part.Placement * s.ToUnit;
            float limit = s.Inside * s.Inside;
            for (int v = 0; v < vertices.Length; v++) inside[v] = Vector3.Transform(vertices[v], toUnit).LengthSquared() < limit;
            for (int t = 0; t < hidden.Length; t++)
                hidden[t] |= inside[triangles[3 * t]] && inside[triangles[3 * t + 1]] && inside[triangles[3 * t + 2]];
        }
        for (int t = 0; t < hidden.Length; t++)
            if (!hidden[t]) keep.AddRange(triangles.AsSpan(3 * t, 3));
        return keep.Count == triangles.Length ? part : part with { Mesh = Compact(mesh, keep) };
    }

    static Mesh Compact(Mesh mesh, List<int> triangles)
    {
        var map = new int[mesh.VertexCount];
        Array.Fill(map, -1);
        var used = new List<int>();
        var remapped = new int[triangles.Count];
        for (int i = 0; i < triangles.Count; i++)
        {
            int v = triangles[i];
            if (map[v] < 0)
            {
                map[v] = used.Count;
                used.Add(v);
            }
            remapped[i] = map[v];
        }
        var result = new Mesh(mesh.Name) { Vertices = used.Select(v => mesh.Vertices[v]).ToArray() };
        if (mesh.Normals.Length > 0) result.Normals = used.Select(v => mesh.Normals[v]).ToArray();
        if (mesh.Uv.Length > 0) result.Uv = used.Select(v => mesh.Uv[v]).ToArray();
        if (mesh.Colors.Length > 0) result.Colors = used.Select(v => mesh.Colors[v]).ToArray();
        result.Triangles = remapped;
        return result;
    }
}
