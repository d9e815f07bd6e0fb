using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Sprites of the digits 0 … 9 drawn as seven-segment figures in white, to be tinted: the sprite font of the text tab.</summary>
static class SegmentDigits
{
    const int W = 32, H = 52, T = 6;

    // Segments a b c d e f g (top, upper right, lower right, bottom, lower left, upper left, middle) lit per digit.
    static readonly string[] Lit = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    public static Sprite?[] Make() => Lit.Select((segments, digit) => (Sprite?)Digit(digit, segments)).ToArray();

    static Sprite Digit(int digit, string segments)
    {
        var t = new Texture2D(W, H) { Name = "Digit" + digit };
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                t.SetPixel(x, y, segments.Any(s => On(s, x, y)) ? Color.White : new Color(1f, 1f, 1f, 0f));
        return Sprite.Create(t);
    }

    /// <summary>Whether pixel (x, y), y up, lies on segment <paramref name="s"/>.</summary>
    static bool On(char s, int x, int y)
    {
        int mid = H / 2;
        bool across = x >= T && x < W - T, left = x < T, right = x >= W - T;
        bool upper = y >= mid && y < H - T / 2, lower = y >= T / 2 && y < mid;
        return s switch
        {
            'a' => across && y >= H - T,
            'd' => across && y < T,
            'g' => across && Math.Abs(y - mid) < T / 2,
            'b' => right && upper,
            'c' => right && lower,
            'e' => left && lower,
            'f' => left && upper,
            _ => false,
        };
    }
}
