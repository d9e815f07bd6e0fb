using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Pictures the example paints for itself: a sunny sky over rolling hills, a checked floor, a soft shadow, a star.</summary>
static class Pictures
{
    public static Texture2D Landscape(int width = 640, int height = 360)
    {
        var sun = new Vector2(0.74f, 0.72f);
        return Paint("shapes-landscape", width, height,
            (x, y) => Landscape(x / (float)(width - 1), y / (float)(height - 1), sun, width / (float)height));
    }

    // u runs left to right, v bottom to top.
    static Color Landscape(float u, float v, Vector2 sun, float aspect)
    {
        var sky = Color.Lerp(new Color(1f, 0.86f, 0.68f), new Color(0.33f, 0.58f, 0.93f), MathF.Pow(Mathf.Clamp01((v - 0.3f) / 0.7f), 0.8f));
        float sunDistance = Vector2.Distance(new Vector2(u * aspect, v), new Vector2(sun.X * aspect, sun.Y));
        var c = sky + new Color(1f, 0.9f, 0.6f) * (0.55f * MathF.Exp(-sunDistance * 6f));
        if (sunDistance < 0.07f) c = Color.Lerp(c, new Color(1f, 0.97f, 0.8f), Mathf.Clamp01((0.07f - sunDistance) / 0.01f));
        c = Cloud(c, u, v, 0.22f, 0.8f, 0.13f, aspect);
        c = Cloud(c, u, v, 0.5f, 0.88f, 0.09f, aspect);
        c = Hill(c, v, 0.42f + 0.05f * MathF.Sin(u * 7f + 1f) + 0.03f * MathF.Sin(u * 17f), new Color(0.45f, 0.66f, 0.42f), new Color(0.36f, 0.56f, 0.36f));
        c = Hill(c, v, 0.3f + 0.06f * MathF.Sin(u * 5f + 3f) + 0.02f * MathF.Sin(u * 23f + 2f), new Color(0.4f, 0.7f, 0.3f), new Color(0.28f, 0.55f, 0.22f));
        c = Hill(c, v, 0.16f + 0.04f * MathF.Sin(u * 9f + 5f), new Color(0.55f, 0.78f, 0.33f), new Color(0.4f, 0.64f, 0.24f));
        return new Color(Mathf.Clamp01(c.R), Mathf.Clamp01(c.G), Mathf.Clamp01(c.B));
    }

    static Color Hill(Color behind, float v, float ridge, Color top, Color bottom)
    {
        if (v > ridge + 0.004f) return behind;
        var hill = Color.Lerp(bottom, top, Mathf.Clamp01(v / MathF.Max(ridge, 1e-3f)));
        return Color.Lerp(hill, behind, Mathf.Clamp01((v - ridge) / 0.004f));
    }

    static Color Cloud(Color behind, float u, float v, float cu, float cv, float size, float aspect)
    {
        float puff = 0f;
        for (int i = -2; i <= 2; i++)
        {
            var centre = new Vector2((cu + i * size * 0.35f) * aspect, cv + (2 - Math.Abs(i)) * size * 0.12f);
            float d = Vector2.Distance(new Vector2(u * aspect, v), centre) / (size * (0.55f - Math.Abs(i) * 0.08f));
            puff = MathF.Max(puff, Mathf.Clamp01(1.4f - d * 1.4f));
        }
        return Color.Lerp(behind, new Color(1f, 1f, 1f), puff * 0.85f);
    }

    public static Texture2D Checker(int size = 256, int cells = 8)
    {
        var light = new Color(0.95f, 0.9f, 0.8f);
        var dark = new Color(0.78f, 0.68f, 0.56f);
        return Paint("shapes-checker", size, size, (x, y) => ((x * cells / size) + (y * cells / size)) % 2 == 0 ? light : dark);
    }

    /// <summary>A soft round shadow: dark in the middle, fading out to the edge.</summary>
    public static Texture2D SoftShadow(int size = 64) => PaintRound("shapes-shadow", size, (dx, dy) =>
    {
        float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
        return new Color(0.1f, 0.08f, 0.06f, 0.7f * a * a * (3f - 2f * a));
    });

    /// <summary>A five-pointed star, for when the sprite picture is not among the resources.</summary>
    public static Texture2D Star(int size = 128) => PaintRound("shapes-star", size, (dx, dy) =>
    {
        float angle = MathF.Atan2(dy, dx) - MathF.PI / 2f, r = MathF.Sqrt(dx * dx + dy * dy);
        float edge = 0.55f + 0.4f * MathF.Cos(5f * angle) * 0.5f + 0.2f;
        return r < edge ? new Color(1f, 0.82f, 0.2f) : Color.Clear;
    });

    /// <summary>A square picture whose pixels are given by their centre in −1…1 on both axes, (0, 0) in the middle.</summary>
    static Texture2D PaintRound(string name, int size, Func<float, float, Color> pixel)
        => Paint(name, size, size, (x, y) => pixel((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f));

    /// <summary>A picture with each pixel given by its column and row, row 0 at the bottom.</summary>
    static Texture2D Paint(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = pixel(x, y);
        var t = new Texture2D(width, height) { Name = name };
        t.SetPixels32(pixels);
        return t;
    }
}
