/*
 * Turns marked-up text into a list of code points, each with the colour in force at that place.
 * Parse walks the string once, letting TryTag consume markup and keep a stack of open colours, and
 * CodepointAt read what is left. Strip reuses Parse and drops the colours, so both agree on what
 * counts as a tag.
 */
namespace Vantrel.Engine;

/// <summary>
/// Reads rich-text markup: &lt;color=red&gt; or &lt;color=#RRGGBB[AA]&gt; … &lt;/color&gt; colour the characters between
/// them; &lt;b&gt;, &lt;i&gt; and &lt;size=n&gt; with their closing tags are dropped. Anything that is not a well-formed
/// tag is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// A null Color means that no colour tag is open at this character, which leaves the choice to
    /// the caller.
    /// </summary>
    public readonly record struct Run(int Codepoint, Color? Color);

    public static List<Run> Parse(string text, bool rich)
    {
        var runs = new List<Run>(text.Length);
        var colors = new Stack<Color>();
        for (int i = 0; i < text.Length;)
        {
            // A refused tag falls through, so its '<' becomes an ordinary character and reading
            // resumes just after it.
            if (rich && text[i] == '<' && TryTag(text, i, colors, out int next)) { i = next; continue; }
            int cp = CodepointAt(text, i, out int len);
            // The innermost open colour wins, and closing it brings back the one around it; a
            // colour left open runs to the end of the text.
            runs.Add(new Run(cp, colors.Count > 0 ? colors.Peek() : null));
            i += len;
        }
        return runs;
    }

    /// <summary>Strips the markup, keeping the characters only.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        // ConvertFromUtf32 throws on a lone surrogate, but CodepointAt has already replaced those
        // with U+FFFD.
        foreach (var r in Parse(text, true)) sb.Append(char.ConvertFromUtf32(r.Codepoint));
        return sb.ToString();
    }

    /// <summary>The character at <paramref name="i"/>; a broken surrogate reads as the replacement character.</summary>
    public static int CodepointAt(string s, int i, out int len)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { len = 2; return char.ConvertToUtf32(s[i], s[i + 1]); }
        len = 1;
        return char.IsSurrogate(s[i]) ? 0xFFFD : s[i];
    }

    /// <summary>
    /// Changes the stack only when it returns true; next has meaning only then, since it may
    /// already be moved when a tag is refused. Tag names are case-sensitive, while colour names are
    /// not.
    /// </summary>
    static bool TryTag(string s, int at, Stack<Color> colors, out int next)
    {
        next = at;
        int close = s.IndexOf('>', at + 1);
        // Bounds the tag to 39 characters between the brackets, so a stray '<' does not pair with
        // a distant '>'.
        if (close < 0 || close - at > 40) return false;
        var tag = s.Substring(at + 1, close - at - 1);
        next = close + 1;
        switch (tag)
        {
            case "b" or "/b" or "i" or "/i" or "/size":
                return true;
            case "/color":
                // A closing tag with no open colour is refused and so shown as written, unlike a
                // stray closing b, i or size tag, which is dropped.
                if (colors.Count == 0) return false;
                colors.Pop();
                return true;
        }
        // The number is only checked, not used: size=12 is dropped, while size=big stays visible.
        if (tag.StartsWith("size=", StringComparison.Ordinal))
            return float.TryParse(tag.AsSpan(5), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
        if (tag.StartsWith("color=", StringComparison.Ordinal) && ParseColor(tag[6..].Trim('"')) is { } c)
        {
            colors.Push(c);
            return true;
        }
        return false;
    }

    /// <summary>A colour by name (red, green, blue, …) or as #RGB, #RRGGBB or #RRGGBBAA; null when it is neither.</summary>
    public static Color? ParseColor(string v)
    {
        switch (v.ToLowerInvariant())
        {
            case "red": return new Color(1f, 0f, 0f);
            case "green": return new Color(0f, 0.5f, 0f);
            case "lime": return new Color(0f, 1f, 0f);
            case "blue": return new Color(0f, 0f, 1f);
            case "white": return new Color(1f, 1f, 1f);
            case "black": return new Color(0f, 0f, 0f);
            case "yellow": return new Color(1f, 0.92f, 0.016f);
            case "cyan": return new Color(0f, 1f, 1f);
            case "magenta": return new Color(1f, 0f, 1f);
            case "grey" or "gray": return new Color(0.5f, 0.5f, 0.5f);
            case "orange": return new Color(1f, 0.65f, 0f);
            case "purple": return new Color(0.5f, 0f, 0.5f);
            case "brown": return new Color(0.65f, 0.16f, 0.16f);
        }
        if (v.Length is not (4 or 7 or 9) || v[0] != '#') return null;
        // The short form doubles each digit, so #F80 becomes FF8800.
        var hex = v.Length == 4 ? string.Concat(v[1], v[1], v[2], v[2], v[3], v[3]) : v[1..];
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out uint x)) return null;
        // Six digits carry no alpha, so they move up one byte and get full opacity: FF8800 becomes
        // FF8800FF, which the shifts below split into red, green, blue and alpha.
        if (hex.Length == 6) x = (x << 8) | 0xFF;
        return new Color(((x >> 24) & 0xFF) / 255f, ((x >> 16) & 0xFF) / 255f, ((x >> 8) & 0xFF) / 255f, (x & 0xFF) / 255f);
    }
}
