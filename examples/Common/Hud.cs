using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// The canvas most examples explain themselves on: a 1280 × 720 canvas with the example's title across the top,
/// a line of help along the bottom, light panels and left-aligned lines of text in them.
/// </summary>
public static class Hud
{
    public static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    public static readonly Color Paper = new(0.99f, 0.97f, 0.92f);
    public static readonly Color Accent = new(0.95f, 0.55f, 0.15f);
    public static readonly Color Leaf = new(0.3f, 0.62f, 0.35f);
    public static readonly Color Sky = new(0.25f, 0.5f, 0.85f);
    static readonly Color Shade = new(0.1f, 0.12f, 0.18f, 0.72f);

    /// <summary>A canvas scaled from 1280 × 720, with <paramref name="title"/> on a dark strip along its top edge.</summary>
    public static Transform Canvas(string title)
    {
        var root = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f).Transform;
        Strip(root, "Title", title, 30f, 58f, new Vector2(0.5f, 1f));
        return root;
    }

    /// <summary>A line of help on a dark strip along the bottom edge.</summary>
    public static Text Hint(Transform root, string text) => Strip(root, "Hint", text, 20f, 36f, new Vector2(0.5f, 0f));

    static Text Strip(Transform root, string name, string text, float fontSize, float height, Vector2 edge)
    {
        var strip = Ui.Image(name, root, Shade).RectTransform.Anchor(new Vector2(0f, edge.Y), new Vector2(1f, edge.Y), edge);
        strip.SizeDelta = new Vector2(0f, height);
        strip.AnchoredPosition = Vector2.Zero;
        strip.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var label = Ui.Label("Text", strip, text, fontSize, Color.White, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch(6f);
        return label;
    }

    /// <summary>A light panel whose pivot sits at <paramref name="anchor"/> of the canvas (0…1 on each axis), moved by <paramref name="offset"/>.</summary>
    public static RectTransform Panel(Transform root, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var panel = Ui.Image(name, root, Paper).RectTransform.Anchor(anchor, anchor, anchor);
        panel.SizeDelta = size;
        panel.AnchoredPosition = offset;
        return panel;
    }

    /// <summary>A left-aligned line across <paramref name="panel"/>, its top <paramref name="top"/> canvas units below the panel's top edge.</summary>
    public static Text Line(Transform panel, string name, string text, float top, float fontSize = 22f, Color? color = null)
    {
        var line = Ui.Label(name, panel, text, fontSize, color ?? Ink, TextAnchor.MiddleLeft);
        line.Wrap = false;
        var rt = line.RectTransform.Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        rt.SizeDelta = new Vector2(-32f, fontSize * 1.45f);
        rt.AnchoredPosition = new Vector2(0f, -top);
        return line;
    }

    /// <summary>A button whose label can be changed later through the returned text.</summary>
    public static (Button button, Text label) Button(Transform parent, string name, string label, Color color, Vector2 position, Vector2 size, Action onClick)
    {
        var b = Ui.Button(name, parent, label, color, Color.White, 22f, position, size, onClick);
        return (b, b.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
    }
}
