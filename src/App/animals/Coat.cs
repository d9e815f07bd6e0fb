using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// An animal's coat: a texture painted by code from a base colour and a pattern. Texture coordinates run
/// u around a piece (0 and 1 at its front, +X) and v along it, as the lathe shapes lay them out.
/// </summary>
sealed class Coat
{
    const int Size = 128;

    public Color Base { get; }
    public Texture2D Texture { get; }
    /// <summary>How many times a pattern repeats over a unit of surface; 0 for those laid once round each piece.</summary>
    public float RepeatsPerUnit { get; }
    /// <summary>The whole coat is <see cref="Base"/>: its texture shows nothing a vertex colour would not.</summary>
    public bool IsPlain { get; private init; }

    Coat(string name, Color baseColor, float repeatsPerUnit, Func<float, float, Color> paint)
    {
        Base = baseColor;
        RepeatsPerUnit = repeatsPerUnit;
        Texture = Paint(name, paint);
    }

    public static Coat Plain(Color color) => new("coat-plain", color, 0f, (_, _) => color) { IsPlain = true };

    /// <summary>Bands across v (rings round a body or limb) whose edges wave with u.</summary>
    public static Coat Stripes(Color baseColor, Color stripe, float width, float wave = 0.08f)
        => new("coat-stripes", baseColor, 9f, (u, v) =>
        {
            float shift = wave * MathF.Sin(u * 2f * MathF.PI * 2f) + wave * 0.5f * MathF.Sin(u * 2f * MathF.PI * 5f + 1f);
            float f = Fraction(v + shift);
            return f < width ? stripe : baseColor;
        });

    /// <summary>Patches of <paramref name="baseColor"/> parted by a net of <paramref name="lines"/> (a giraffe's coat).</summary>
    public static Coat Patches(Color baseColor, Color lines, float lineWidth = 0.12f)
    {
        var rng = new Random(11);
        var seeds = Enumerable.Range(0, 9).Select(_ => (u: (float)rng.NextDouble(), v: (float)rng.NextDouble())).ToArray();
        return new("coat-patches", baseColor, 2.2f, (u, v) =>
        {
            float first = float.MaxValue, second = float.MaxValue;
            foreach (var s in seeds)
                for (int du = -1; du <= 1; du++)
                    for (int dv = -1; dv <= 1; dv++)
                    {
                        float x = u - s.u - du, y = v - s.v - dv;
                        float d = MathF.Sqrt(x * x + y * y);
                        if (d < first) { second = first; first = d; }
                        else if (d < second) second = d;
                    }
            return second - first < lineWidth ? lines : baseColor;
        });
    }

    /// <summary>
    /// A pale side on a dark coat, <paramref name="width"/> of the way round, centred on u = <paramref name="centre"/>:
    /// a penguin's shirt front (0, the front of an upright body) or a dolphin's belly.
    /// </summary>
    public static Coat Side(Color back, Color side, float centre, float width)
        => new("coat-side", back, 0f, (u, _) =>
        {
            float d = MathF.Abs(Fraction(u - centre + 0.5f) - 0.5f);
            return d < width * 0.5f ? side : back;
        });

    /// <summary>Bands of <paramref name="band"/> with thin <paramref name="edge"/> rims at the given places along v (a clownfish).</summary>
    public static Coat Bands(Color baseColor, Color band, Color edge, float width, params float[] centres)
        => new("coat-bands", baseColor, 0f, (_, v) =>
        {
            foreach (var c in centres)
            {
                float d = MathF.Abs(v - c);
                if (d < width * 0.5f) return band;
                if (d < width * 0.5f + 0.02f) return edge;
            }
            return baseColor;
        });

    static float Fraction(float x) => x - MathF.Floor(x);

    static Texture2D Paint(string name, Func<float, float, Color> paint)
    {
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = paint((x + 0.5f) / Size, (y + 0.5f) / Size);
        var t = new Texture2D(Size, Size) { Name = name };
        t.SetPixels32(pixels);
        return t;
    }
}
