namespace Vantrel.Engine;

/// <summary>
/// A text label in the element's rectangle: font, size in canvas units, colour, alignment, wrapping and rich-text
/// colour tags. Characters the fonts lack are left out; a label without a font draws nothing and logs one line.
/// </summary>
public sealed class Text : Graphic
{
    string text = "";
    Font? font;
    bool fontLooked;
    readonly LogOnce logOnce = new();
    TextLayout? cached;
    TextSettings cachedFor;

    public string Value { get => text; set => text = value ?? ""; }
    public Font? Font { get { if (!fontLooked) { fontLooked = true; font ??= Font.Default; } return font; } set { font = value; fontLooked = true; } }
    public float FontSize { get; set; } = 14f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wrap lines at the rectangle's width (otherwise lines run on).</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Drop lines that do not fit the rectangle's height (otherwise they overflow it).</summary>
    public bool Truncate { get; set; }
    public bool SupportRichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Sets the font from a resource path; a missing font logs one line and the label then draws nothing.</summary>
    public void SetFont(string path) => Font = Resources.TryLoad<Font>(path);

    /// <summary>The layout of the current text in the current rectangle; null without a font.</summary>
    public TextLayout? Layout()
    {
        var f = Font;
        if (f is null)
        {
            logOnce.Warning(nameof(Font), $"Text '{Name}': no font; the label is not drawn.");
            return null;
        }
        var s = new TextSettings(text, f, FontSize, RectTransform.Rect.Size, Alignment, Wrap, Truncate, SupportRichText, LineSpacing, Color);
        if (cached is null || !cachedFor.Equals(s))
        {
            cached = TextLayout.Build(s);
            cachedFor = s;
        }
        return cached;
    }

    public float PreferredWidth => Layout()?.PreferredWidth ?? 0f;
    public float PreferredHeight => Layout()?.PreferredHeight ?? 0f;

    internal override void Populate(UiDrawList list, in UiNode node)
    {
        var layout = Layout();
        if (layout is null) return;
        var origin = RectTransform.Rect.Min;
        float px = FontSize * node.Scale;
        foreach (var g in layout.Glyphs)
        {
            list.Add(new UiCommand
            {
                Kind = UiCommandKind.Glyph,
                P0 = node.ToScreen(origin + g.Pen),
                Color = g.Color * Tint,
                Face = g.Face, Codepoint = g.Codepoint, PixelSize = px,
                HasClip = node.HasClip, Clip = node.Clip,
            });
        }
    }
}
