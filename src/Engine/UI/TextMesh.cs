using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A text shown in the 3D scene on its scene object, in the object's local XY plane, read from the front (from
/// the −Z side, as a camera looking along +Z sees it). The anchor is the point of the text block that sits at the
/// object's origin. An em is <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 units high.
/// </summary>
public sealed class TextMesh : Component, IEnabledListed<TextMesh>
{
    string text = "";
    TextLayout? cached;
    TextSettings cachedFor;
    readonly LogOnce logOnce = new();

    public string Text { get => text; set => text = value ?? ""; }
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 10f;
    public float CharacterSize { get; set; } = 1f;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    /// <summary>How lines of different widths line up: the column of this anchor (left, centre, right) is used.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public Color Color { get; set; } = Color.White;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;

    public float EmSize => CharacterSize * FontSize / 10f;

    /// <summary>The text laid out in local units with the anchor at the origin; null without a font (logged once).</summary>
    public TextLayout? Layout()
    {
        var f = Font ??= Font.Default;
        if (f is null)
        {
            logOnce.Warning(nameof(Font), $"3D text '{Name}': no font; the text is not shown.");
            return null;
        }
        var probe = new TextSettings(text, f, EmSize, Vector2.Zero, TextAnchor.UpperLeft, false, false, RichText, LineSpacing, Color);
        if (cached is not null && cachedFor.Equals(probe)) return cached;
        var natural = TextLayout.Build(probe);
        var box = new Vector2(natural.PreferredWidth, natural.PreferredHeight);
        var layout = TextLayout.Build(probe with { Box = box, Alignment = (TextAnchor)((int)Alignment % 3) });
        int col = (int)Anchor % 3, row = (int)Anchor / 3;
        var shift = new Vector2(-box.X * col / 2f, -box.Y * (2 - row) / 2f);
        for (int i = 0; i < layout.Glyphs.Count; i++)
            layout.Glyphs[i] = layout.Glyphs[i] with { Pen = layout.Glyphs[i].Pen + shift };
        cached = layout;
        cachedFor = probe;
        return layout;
    }

    /// <summary>Whether a camera at <paramref name="eye"/> sees the text's front.</summary>
    public bool FacesPoint(Vector3 eye) => Vector3.Dot(Transform.Forward, eye - Transform.Position) < 0f;

    /// <summary>
    /// The text as a mesh of one quad per character (its advance wide, ascender to descender high), facing −Z,
    /// coloured with the text colour: the shape a mesh collider needs to pick the text. Null without a font.
    /// </summary>
    public Mesh? BuildMesh()
    {
        var layout = Layout();
        if (layout is null) return null;
        var f = Font!;
        var verts = new List<Vector3>();
        var tris = new List<int>();
        float em = EmSize;
        foreach (var g in layout.Glyphs)
        {
            float w = g.Face.Advance(g.Codepoint) * em;
            float y0 = g.Pen.Y - f.Face.DescentEm * em, y1 = g.Pen.Y + f.Face.AscentEm * em;
            int b = verts.Count;
            verts.Add(new Vector3(g.Pen.X, y0, 0f));
            verts.Add(new Vector3(g.Pen.X, y1, 0f));
            verts.Add(new Vector3(g.Pen.X + w, y1, 0f));
            verts.Add(new Vector3(g.Pen.X + w, y0, 0f));
            tris.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var mesh = new Mesh("Text " + text) { Vertices = verts.ToArray() };
        mesh.Triangles = tris.ToArray();
        mesh.Normals = Enumerable.Repeat(new Vector3(0f, 0f, -1f), verts.Count).ToArray();
        mesh.Colors = Enumerable.Repeat(Color, verts.Count).ToArray();
        return mesh;
    }
}
