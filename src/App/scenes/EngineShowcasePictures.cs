/*
 * Paints textures in code: the public methods each fill a Color32 array row by row and copy it
 * into a newly created, named Texture2D, so two calls give two separate textures. The public
 * Landscape turns pixels into 0..1 coordinates and asks the private one for a colour, which lays
 * sky, sun, clouds and hills over one another from back to front. The others work out their colour
 * inside the loop.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App;

/// <summary>Pictures the engine showcase paints for itself: a sunny sky over rolling hills, and a checked floor.</summary>
static class EngineShowcasePictures
{
    public static Texture2D Landscape(int width = 640, int height = 360)
    {
        var pixels = new Color32[width * height];
        var sun = new Vector2(0.74f, 0.72f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Dividing by the last index puts the edge pixels exactly on 0 and 1, so both
                // sides must be at least 2 pixels.
                float u = x / (float)(width - 1), v = y / (float)(height - 1);
                pixels[y * width + x] = Landscape(u, v, sun, width / (float)height);
            }
        var t = new Texture2D(width, height) { Name = "showcase-landscape" };
        t.SetPixels32(pixels);
        return t;
    }

    // u runs left to right, v bottom to top.
    static Color Landscape(float u, float v, Vector2 sun, float aspect)
    {
        var sky = Color.Lerp(new Color(1f, 0.86f, 0.68f), new Color(0.33f, 0.58f, 0.93f), MathF.Pow(Mathf.Clamp01((v - 0.3f) / 0.7f), 0.8f));
        // u is stretched by the aspect so that distances match across and up; without it the sun
        // would be an ellipse.
        float sunDistance = Vector2.Distance(new Vector2(u * aspect, v), new Vector2(sun.X * aspect, sun.Y));
        var c = sky + new Color(1f, 0.9f, 0.6f) * (0.55f * MathF.Exp(-sunDistance * 6f));
        // The disc is solid within 0.06 and fades over its last 0.01: a distance of 0.065 gives an
        // even blend.
        if (sunDistance < 0.07f) c = Color.Lerp(c, new Color(1f, 0.97f, 0.8f), Mathf.Clamp01((0.07f - sunDistance) / 0.01f));
        c = Cloud(c, u, v, 0.22f, 0.8f, 0.13f, aspect);
        c = Cloud(c, u, v, 0.5f, 0.88f, 0.09f, aspect);
        // Farthest hill first: the base heights fall from 0.42 to 0.3 to 0.16, so each nearer hill
        // paints over the foot of the one behind.
        c = Hill(c, v, 0.42f + 0.05f * MathF.Sin(u * 7f + 1f) + 0.03f * MathF.Sin(u * 17f), new Color(0.45f, 0.66f, 0.42f), new Color(0.36f, 0.56f, 0.36f));
        c = Hill(c, v, 0.3f + 0.06f * MathF.Sin(u * 5f + 3f) + 0.02f * MathF.Sin(u * 23f + 2f), new Color(0.4f, 0.7f, 0.3f), new Color(0.28f, 0.55f, 0.22f));
        c = Hill(c, v, 0.16f + 0.04f * MathF.Sin(u * 9f + 5f), new Color(0.55f, 0.78f, 0.33f), new Color(0.4f, 0.64f, 0.24f));
        return new Color(Mathf.Clamp01(c.R), Mathf.Clamp01(c.G), Mathf.Clamp01(c.B));
    }

    static Color Hill(Color behind, float v, float ridge, Color top, Color bottom)
    {
        if (v > ridge + 0.004f) return behind;
        var hill = Color.Lerp(bottom, top, Mathf.Clamp01(v / MathF.Max(ridge, 1e-3f)));
        // Softens the ridge line: at v = ridge + 0.002 hill and background mix evenly, and below
        // the ridge the clamp leaves pure hill.
        return Color.Lerp(hill, behind, Mathf.Clamp01((v - ridge) / 0.004f));
    }

    static Color Cloud(Color behind, float u, float v, float cu, float cv, float size, float aspect)
    {
        float puff = 0f;
        for (int i = -2; i <= 2; i++)
        {
            var centre = new Vector2((cu + i * size * 0.35f) * aspect, cv + (2 - Math.Abs(i)) * size * 0.12f);
            float d = Vector2.Distance(new Vector2(u * aspect, v), centre) / (size * (0.55f - Math.Abs(i) * 0.08f));
            // Solid out to about 0.29 of the puff's radius and gone at 1. Taking the maximum keeps
            // overlapping puffs from adding up.
            puff = MathF.Max(puff, Mathf.Clamp01(1.4f - d * 1.4f));
        }
        return Color.Lerp(behind, new Color(1f, 1f, 1f), puff * 0.85f);
    }

    /// <summary>
    /// Integer division turns a pixel into its cell number: with 256 and 8, x = 32 and y = 0 give 1
    /// + 0, which is odd, so dark.
    /// </summary>
    public static Texture2D Checker(int size = 256, int cells = 8)
    {
        var pixels = new Color32[size * size];
        var light = new Color(0.95f, 0.9f, 0.8f);
        var dark = new Color(0.78f, 0.68f, 0.56f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                pixels[y * size + x] = ((x * cells / size) + (y * cells / size)) % 2 == 0 ? light : dark;
        var t = new Texture2D(size, size) { Name = "showcase-checker" };
        t.SetPixels32(pixels);
        return t;
    }

    /// <summary>A soft round shadow: dark in the middle, fading out to the edge.</summary>
    public static Texture2D SoftShadow(int size = 64)
    {
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                // The smoothstep curve flattens the fade at the centre and the rim: a = 0.5 gives
                // alpha 0.35, and the corners, where a is 0, stay fully transparent.
                pixels[y * size + x] = new Color(0.1f, 0.08f, 0.06f, 0.7f * a * a * (3f - 2f * a));
            }
        var t = new Texture2D(size, size) { Name = "showcase-shadow" };
        t.SetPixels32(pixels);
        return t;
    }

    /// <summary>A five-pointed star, for when the sprite picture is not among the resources.</summary>
    public static Texture2D Star(int size = 128)
    {
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float angle = MathF.Atan2(dy, dx) - MathF.PI / 2f, r = MathF.Sqrt(dx * dx + dy * dy);
                // The radius swings between 0.55 in the notches and 0.95 at the five tips, so the
                // star stays inside the picture.
                float edge = 0.55f + 0.4f * MathF.Cos(5f * angle) * 0.5f + 0.2f;
                pixels[y * size + x] = r < edge ? new Color(1f, 0.82f, 0.2f) : Color.Clear;
            }
        var t = new Texture2D(size, size) { Name = "showcase-star" };
        t.SetPixels32(pixels);
        return t;
    }
}
