using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// What surrounds the meadow: a dome of sky, deep blue overhead and fading to a pale haze at the horizon, and a ring
/// of low hazy hills where the grass ends. Both are unlit vertex colours on few triangles, seen from inside.
/// </summary>
static class MeadowSky
{
    const float DomeRadius = 160f, HillRadius = 112f;

    static readonly Color Zenith = new(0.3f, 0.55f, 0.9f), Horizon = new(0.86f, 0.93f, 0.98f), Haze = new(0.66f, 0.8f, 0.62f),
        HillFoot = new(0.46f, 0.66f, 0.42f), HillTop = new(0.62f, 0.76f, 0.6f);

    public static void Build(Transform parent)
    {
        var unlit = new Material(Shader.Unlit) { Color = Color.White };
        Place("Sky", Dome(), unlit, parent);
        Place("Far hills", Hills(), unlit, parent);
    }

    static void Place(string name, Mesh mesh, Material material, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    /// <summary>A sphere turned inside out, coloured by height: haze below the horizon, then pale, then blue.</summary>
    static Mesh Dome()
    {
        var mesh = MeshBuilder.Sphere(DomeRadius, 24, 12);
        mesh.Colors = mesh.Vertices.Select(v =>
        {
            float up = v.Y / DomeRadius;
            return up < 0f ? Color.Lerp(Horizon, Haze, -up * 4f) : Color.Lerp(Horizon, Zenith, MathF.Pow(up, 0.5f));
        }).ToArray();
        Inward(mesh);
        return mesh;
    }

    /// <summary>A band of hills round the meadow, their tops a sum of whole waves so the ring closes.</summary>
    static Mesh Hills()
    {
        const int steps = 96;
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.Tau * i / steps;
            float top = 5f + 2.5f * MathF.Sin(3f * a + 1f) + 1.6f * MathF.Sin(7f * a + 0.5f) + 0.8f * MathF.Sin(13f * a);
            var around = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * HillRadius;
            vertices.Add(around + new Vector3(0f, -1f, 0f));
            vertices.Add(around + new Vector3(0f, top, 0f));
            colours.Add(HillFoot);
            colours.Add(HillTop);
        }
        var triangles = new List<int>();
        for (int i = 0; i < steps; i++)
        {
            int foot = 2 * i, head = foot + 1, nextFoot = foot + 2, nextHead = foot + 3;
            triangles.AddRange([foot, head, nextHead, foot, nextHead, nextFoot]);
        }
        var mesh = new Mesh("Far hills") { Vertices = vertices.ToArray() };
        mesh.Triangles = triangles.ToArray();
        mesh.Colors = colours.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Reverses every triangle, so the faces are drawn from inside.</summary>
    static void Inward(Mesh mesh)
    {
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        mesh.Triangles = t;
    }
}
