using System.Numerics;

namespace Vantrel.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>One character placed by a layout: its face, pen position on the baseline and colour.</summary>
public readonly record struct PlacedGlyph(int Codepoint, FontFace Face, Vector2 Pen, Color Color);

/// <summary>What a layout needs to know about the text and its box.</summary>
public readonly record struct TextSettings(
    string Text, Font Font, float Size, Vector2 Box, TextAnchor Alignment, bool Wrap, bool Truncate, bool RichText, float LineSpacing, Color Color);

/// <summary>
/// Lays a text out in a box: lines broken at spaces (and between CJK characters) when wrapping, at line breaks
/// always; lines aligned in the box; lines below the box dropped when truncating. Positions are in the box's
/// units with the origin at its bottom-left, Y up. Characters no font has are left out.
/// </summary>
public sealed class TextLayout
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }
    public int LineCount { get; private set; }

    readonly record struct Item(int Codepoint, FontFace? Face, float Advance, Color Color);

    public static TextLayout Build(in TextSettings s)
    {
        var layout = new TextLayout();
        float size = MathF.Max(0f, s.Size);
        var primary = s.Font.Face;
        var items = new List<Item>();
        foreach (var run in RichText.Parse(s.Text, s.RichText))
        {
            int cp = run.Codepoint == '\t' ? ' ' : run.Codepoint;
            var face = cp == '\n' ? null : s.Font.FaceFor(cp);
            float adv = face is null ? 0f : face.Advance(cp) * size * (run.Codepoint == '\t' ? 4 : 1);
            if (cp == '\r' || (face is null && cp != '\n')) continue;
            items.Add(new Item(cp, face, adv, run.Color is { } rc ? rc with { A = rc.A * s.Color.A } : s.Color));
        }

        var lines = BreakLines(items, s.Wrap ? s.Box.X : float.PositiveInfinity);
        float lineHeight = primary.LineHeightEm * size * s.LineSpacing;
        float ascent = primary.AscentEm * size;
        float textHeight = lines.Count == 0 ? 0f : (lines.Count - 1) * lineHeight + (primary.AscentEm + primary.DescentEm) * size;
        int visible = lines.Count;
        if (s.Truncate)
            while (visible > 0 && (visible - 1) * lineHeight + (primary.AscentEm + primary.DescentEm) * size > s.Box.Y + 0.5f) visible--;
        float shownHeight = visible == 0 ? 0f : (visible - 1) * lineHeight + (primary.AscentEm + primary.DescentEm) * size;

        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float top = row switch
        {
            0 => s.Box.Y,
            1 => (s.Box.Y + shownHeight) / 2f,
            _ => shownHeight,
        };
        for (int li = 0; li < visible; li++)
        {
            var line = lines[li];
            float width = LineWidth(line);
            float x = col switch { 0 => 0f, 1 => (s.Box.X - width) / 2f, _ => s.Box.X - width };
            float baseline = top - ascent - li * lineHeight;
            foreach (var it in line)
            {
                if (it.Codepoint != ' ' && it.Face is not null) layout.Glyphs.Add(new PlacedGlyph(it.Codepoint, it.Face, new Vector2(x, baseline), it.Color));
                x += it.Advance;
            }
        }
        layout.PreferredWidth = lines.Count == 0 ? 0f : lines.Max(LineWidth);
        layout.PreferredHeight = textHeight;
        layout.LineCount = visible;
        return layout;
    }

    static float LineWidth(List<Item> line)
    {
        float w = 0f;
        int end = line.Count;
        while (end > 0 && line[end - 1].Codepoint == ' ') end--;
        for (int i = 0; i < end; i++) w += line[i].Advance;
        return w;
    }

    /// <summary>CJK characters and kana may be broken before and after, as in those scripts' usage.</summary>
    static bool BreaksAnywhere(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF || cp >= 0x20000;

    static List<List<Item>> BreakLines(List<Item> items, float maxWidth)
    {
        var lines = new List<List<Item>>();
        var line = new List<Item>();
        float width = 0f;
        int lastBreak = -1; // index in line after which the line may be broken
        foreach (var it in items)
        {
            if (it.Codepoint == '\n')
            {
                lines.Add(line);
                line = new List<Item>();
                width = 0f;
                lastBreak = -1;
                continue;
            }
            bool fits = width + it.Advance <= maxWidth + 0.01f || it.Codepoint == ' ';
            if (!fits && line.Count > 0)
            {
                if (BreaksAnywhere(it.Codepoint)) lastBreak = line.Count - 1;
                int cut = lastBreak >= 0 ? lastBreak + 1 : line.Count;
                var rest = line.GetRange(cut, line.Count - cut);
                line.RemoveRange(cut, line.Count - cut);
                lines.Add(line);
                while (rest.Count > 0 && rest[0].Codepoint == ' ') rest.RemoveAt(0);
                line = rest;
                width = line.Sum(x => x.Advance);
                lastBreak = -1;
            }
            line.Add(it);
            width += it.Advance;
            if (it.Codepoint == ' ' || BreaksAnywhere(it.Codepoint)) lastBreak = line.Count - 1;
        }
        lines.Add(line);
        if (lines.Count == 1 && lines[0].Count == 0) lines.Clear();
        return lines;
    }
}
