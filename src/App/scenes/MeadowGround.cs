using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// The walk screen's grass: one wide plane reaching the far hills, its vertices tinted in broad patches of lighter
/// and deeper green, under a small repeating picture of grass blades. One mesh, one texture, one draw.
/// </summary>
static class MeadowGround
{
    /// <summary>Side of the plane: past the far hills, so the grass runs up to them.</summary>
    public const float Size = 240f;

    const int Cells = 48, Picture = 128;
    /// <summary>Metres of ground one copy of the blade picture covers.</summary>
    const float BladeTile = 3f;

    static readonly Color Deep = new(0.36f, 0.62f, 0.27f), Light = new(0.58f, 0.78f, 0.34f);

    public static SceneObject Build(Material painted)
    {
        var mesh = MeshBuilder.Plane(Size, Size, Cells);
        mesh.Colors = mesh.Vertices.Select(v => Color.Lerp(Deep, Light, Patch(v.X, v.Z))).ToArray();
        var ground = new SceneObject("Meadow");
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(painted)
        {
            MainTexture = Blades(),
            MainTextureScale = new Vector2(Size / BladeTile, Size / BladeTile),
        };
        return ground;
    }

    /// <summary>0…1: where the grass is lighter, in soft patches some metres across that never repeat in view.</summary>
    static float Patch(float x, float z)
        => 0.5f + 0.22f * MathF.Sin(0.21f * x + 1.3f) * MathF.Sin(0.17f * z + 0.4f)
           + 0.18f * MathF.Sin(0.063f * x - 0.087f * z + 2f) + 0.1f * MathF.Sin(0.41f * x + 0.37f * z);

    /// <summary>
    /// Short blades of grass, light and dark, on a near-white ground (the patches give the hue), drawn with wrap-around
    /// so the picture repeats without a seam. Soft contrast keeps it calm in the distance.
    /// </summary>
    static Texture2D Blades()
    {
        var random = new Random(7);
        var t = new Texture2D(Picture, Picture) { Name = "Grass blades" };
        for (int y = 0; y < Picture; y++)
            for (int x = 0; x < Picture; x++)
            {
                float v = 0.86f + 0.08f * (float)random.NextDouble();
                t.SetPixel(x, y, new Color(v, v, v * 0.92f));
            }
        for (int blade = 0; blade < 900; blade++)
        {
            int x = random.Next(Picture), y = random.Next(Picture), length = 3 + random.Next(5), lean = random.Next(3) - 1;
            float shade = random.NextDouble() < 0.5 ? 0.7f + 0.1f * (float)random.NextDouble() : 1f;
            var colour = shade < 1f ? new Color(shade * 0.9f, shade, shade * 0.75f) : new Color(1f, 1f, 0.9f);
            for (int k = 0; k < length; k++)
                t.SetPixel(Wrap(x + lean * k / 2), Wrap(y + k), colour);
        }
        t.Apply();
        return t;
    }

    static int Wrap(int i) => ((i % Picture) + Picture) % Picture;
}
