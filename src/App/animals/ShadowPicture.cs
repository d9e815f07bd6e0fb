using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// The soft shadow an animal throws on the ground under a light from overhead: its body at rest seen from above,
/// darkest where it is nearest the ground (feet, belly) and fainter under what it holds high (a giraffe's head),
/// blurred, in a black picture whose alpha is the shadow. It covers the body's footprint and a margin for the blur.
/// </summary>
static class ShadowPicture
{
    const int Size = 64, BlurCells = 4;
    /// <summary>Cells round the footprint: as far as the two blurs spread it, and one more.</summary>
    const int Edge = 2 * BlurCells + 1;
    /// <summary>How dark the shadow is under the parts touching the ground, and under the highest ones.</summary>
    const float Darkest = 0.85f, UnderTheTop = 0.35f;

    /// <summary>The picture, and the rectangle of the ground (x and z in the root's space) it covers.</summary>
    public static (Texture2D Picture, Vector2 Min, Vector2 Max) Of(SceneObject root, string name)
    {
        var triangles = Triangles(root).ToList();
        var body = Bounds.Enclosing(triangles.SelectMany(t => new[] { t.A, t.B, t.C }).ToArray());
        // Room round the footprint for the blur to fade out in.
        var margin = new Vector2(body.Size.X, body.Size.Z) * Edge / (Size - 2f * Edge);
        var min = new Vector2(body.Min.X, body.Min.Z) - margin;
        var max = new Vector2(body.Max.X, body.Max.Z) + margin;
        var cover = new float[Size * Size];
        foreach (var t in triangles)
        {
            float height = ((t.A.Y + t.B.Y + t.C.Y) / 3f - body.Min.Y) / MathF.Max(body.Size.Y, 1e-6f);
            Fill(cover, Cell(t.A, min, max), Cell(t.B, min, max), Cell(t.C, min, max), float.Lerp(Darkest, UnderTheTop, Math.Clamp(height, 0f, 1f)));
        }
        Blur(cover);
        var pixels = cover.Select(a => new Color32(0, 0, 0, (byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255f))).ToArray();
        var picture = new Texture2D(Size, Size) { Name = name + " shadow" };
        picture.SetPixels32(pixels);
        return (picture, min, max);
    }

    /// <summary>Every triangle of the body's meshes at rest, in the root's space.</summary>
    static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(SceneObject root)
    {
        var toRoot = root.Transform.WorldToLocal;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is not { } mesh) continue;
            var m = r.Transform.LocalToWorld * toRoot;
            for (int i = 0; i < mesh.TriangleCount; i++)
            {
                var (a, b, c) = mesh.Triangle(i);
                yield return (Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m));
            }
        }
    }

    /// <summary>Where a point of the ground falls in the picture, in cells.</summary>
    static Vector2 Cell(Vector3 p, Vector2 min, Vector2 max) => (new Vector2(p.X, p.Z) - min) / (max - min) * Size;

    /// <summary>Darkens the cells whose middles the triangle covers to at least <paramref name="shade"/>.</summary>
    static void Fill(float[] cover, Vector2 a, Vector2 b, Vector2 c, float shade)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)))), x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float u = Cross(b - a, p - a) / area, v = Cross(c - b, p - b) / area, w = Cross(a - c, p - c) / area;
                if (u >= 0f && v >= 0f && w >= 0f) cover[y * Size + x] = MathF.Max(cover[y * Size + x], shade);
            }
    }

    static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;

    /// <summary>Two box blurs each way, close to a Gaussian: the shadow's edge fades over a few cells.</summary>
    static void Blur(float[] cover)
    {
        var scratch = new float[cover.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            BoxBlur(cover, scratch, 1, Size);
            BoxBlur(scratch, cover, Size, 1);
        }
    }

    /// <summary>Each cell the mean of the cells within <see cref="BlurCells"/> along one way (<paramref name="step"/> apart), cells off the picture counting as clear.</summary>
    static void BoxBlur(float[] from, float[] to, int step, int across)
    {
        for (int line = 0; line < Size; line++)
            for (int i = 0; i < Size; i++)
            {
                float sum = 0f;
                for (int k = Math.Max(0, i - BlurCells); k <= Math.Min(Size - 1, i + BlurCells); k++) sum += from[line * across + k * step];
                to[line * across + i * step] = sum / (2 * BlurCells + 1);
            }
    }
}
