using System.Numerics;

namespace Vantrel.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>One character placed by a layout: its face, pen position on the baseline and colour.</summary>
public readonly record struct PlacedGlyph(int Codepoint, FontFace Face, Vector2 Pen, Color Color);

/// <summary>One laid line: its characters, its width in the box's units, and whether wrapping broke it.</summary>
public readonly record struct LaidLine(string Text, float Width, bool Wrapped);

/// <summary>What a layout needs to know about the text and its box.</summary>
public readonly record struct TextSettings(
    string Text, Font Font, float Size, Vector2 Box, TextAnchor Alignment, bool Wrap, bool Truncate, bool RichText, float LineSpacing, Color Color);

/// <summary>
/// Lays a text out in a box: lines broken at spaces and beside CJK characters (never inside a word, nor before a closing mark) when wrapping, at line breaks
/// always; lines aligned in the box; lines below the box dropped when truncating. Positions are in the box's
/// units with the origin at its bottom-left, Y up. Characters no font has are left out.
/// </summary>
public sealed class TextLayout
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }
    public int LineCount { get; private set; }
    /// <summary>The shown lines' characters, spaces included, each marked when wrapping (not a line break) ended it.</summary>
    public List<LaidLine> Lines { get; } = new();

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

        var wrapped = new HashSet<int>();
        var lines = BreakLines(items, s.Wrap ? s.Box.X : float.PositiveInfinity, wrapped);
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
            layout.Lines.Add(new LaidLine(string.Concat(line.Select(it => char.ConvertFromUtf32(it.Codepoint))), width, wrapped.Contains(li)));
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

    /// <summary>Marks a line may not start with: closing brackets, stops and commas, small kana and the long vowel mark.</summary>
    const string NoLineStart = "。、，．！？：；）」』】〕》〉〙〗｝］・ー…‥ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!?.,:;)]}»";
    /// <summary>Opening brackets, which may not end a line.</summary>
    const string NoLineEnd = "（「『【〔《〈〘〖｛［([{«";

    /// <summary>
    /// Whether a line may break between two neighbours: after a space, or beside a CJK character, but never before a
    /// mark that may not start a line nor after one that may not end it. A word in a spaced script is never split.
    /// </summary>
    static bool MayBreak(int before, int after)
    {
        if (after == ' ' || NoLineStart.Contains((char)after) || NoLineEnd.Contains((char)before)) return false;
        return before == ' ' || BreaksAnywhere(before) || BreaksAnywhere(after);
    }

    static List<List<Item>> BreakLines(List<Item> items, float maxWidth, HashSet<int> wrapped)
    {
        var lines = new List<List<Item>>();
        var line = new List<Item>();
        float width = 0f;
        int lastBreak = -1; // index in line before which the line may be broken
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
            if (line.Count > 0 && MayBreak(line[^1].Codepoint, it.Codepoint)) lastBreak = line.Count;
            bool fits = width + it.Advance <= maxWidth + 0.01f || it.Codepoint == ' ';
            // Without a place to break, the word runs on: the label shrinks to fit it rather than split it.
            if (!fits && lastBreak > 0)
            {
                var rest = line.GetRange(lastBreak, line.Count - lastBreak);
                line.RemoveRange(lastBreak, line.Count - lastBreak);
                lines.Add(line);
                line = rest;
                width = line.Sum(x => x.Advance);
                // The rest is what followed the last break, so it has none inside.
                lastBreak = line.Count > 0 && MayBreak(line[^1].Codepoint, it.Codepoint) ? line.Count : -1;
                wrapped.Add(lines.Count - 1);
            }
            line.Add(it);
            width += it.Advance;
        }
        lines.Add(line);
        if (lines.Count == 1 && lines[0].Count == 0) lines.Clear();
        return lines;
    }
}
