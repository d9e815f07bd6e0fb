using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Procedural meshes centred on the origin, faces pointing outwards. Flat shapes live here; shapes of
/// revolution around the Y axis are in MeshBuilder.Round.cs.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>A box with a hard edge at every corner (each face has its own four vertices).</summary>
    public static Mesh Box(Vector3 size)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        Face(w, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(w, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(w, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(w, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(w, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(w, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        return w.ToMesh("Box");
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat grid on the XZ plane facing +Y, <paramref name="cells"/> cells along each side.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int cells = 1)
    {
        cells = Math.Max(1, cells);
        var w = new MeshWriter();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = x / (float)cells, v = z / (float)cells;
                w.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x;
                w.Quad(a, a + 1, a + cells + 2, a + cells + 1);
            }
        return w.ToMesh("Plane");
    }

    /// <summary>A rectangle on the XY plane facing −Z, towards a camera that looks along +Z at it.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var w = new MeshWriter();
        Face(w, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0f, width * 0.5f, height * 0.5f);
        return w.ToMesh("Quad");
    }

    /// <summary>One rectangle at <paramref name="distance"/> along <paramref name="normal"/>, spanning ±half sizes along u and v.</summary>
    static void Face(MeshWriter w, Vector3 normal, Vector3 u, Vector3 v, float distance, float halfU, float halfV)
    {
        var c = normal * distance;
        int a = w.Add(c - u * halfU - v * halfV, normal, new Vector2(0f, 0f));
        int b = w.Add(c + u * halfU - v * halfV, normal, new Vector2(1f, 0f));
        int d = w.Add(c + u * halfU + v * halfV, normal, new Vector2(1f, 1f));
        int e = w.Add(c - u * halfU + v * halfV, normal, new Vector2(0f, 1f));
        w.Quad(a, b, d, e);
    }
}
