using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Builds canvas UI by code: a canvas with its scaler and ray caster (and the scene's event system), elements
/// placed by anchors, and the common controls made of them.
/// </summary>
public static class Ui
{
    /// <summary>A screen-space canvas; with a reference resolution it scales with the screen, matching width (0) to height (1).</summary>
    public static Canvas Canvas(string name, Vector2? referenceResolution = null, float match = 0.5f, int sortingOrder = 0)
    {
        var o = new SceneObject(name, new RectTransform());
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        if (referenceResolution is { } r)
        {
            scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = r;
            scaler.MatchWidthOrHeight = match;
        }
        o.AddComponent<GraphicRaycaster>();
        canvas.Refresh();
        EventSystem.Ensure();
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>, anchored at the parent's centre.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position = default, Vector2? size = null)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt);
        rt.SetParent(parent, false);
        rt.SizeDelta = size ?? new Vector2(100f, 100f);
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>Anchors an element to a fraction of its parent (min and max), with margins in canvas units.</summary>
    public static RectTransform Anchor(this RectTransform rt, Vector2 min, Vector2 max, Vector2? pivot = null)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        if (pivot is { } p) rt.Pivot = p;
        return rt;
    }

    /// <summary>Makes an element fill its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(this RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-2f * inset);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image Image(string name, Transform parent, Color color, Vector2 position = default, Vector2? size = null)
    {
        var img = Element(name, parent, position, size).SceneObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2 position = default, Vector2? size = null)
    {
        var t = Element(name, parent, position, size).SceneObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A button: an image with a centred label child named "Text".</summary>
    public static Button Button(string name, Transform parent, string label, Color background, Color textColor,
        float fontSize, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var img = Image(name, parent, background, position, size);
        Label("Text", img.Transform, label, fontSize, textColor).RectTransform.Stretch();
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A toggle: a box ("Background") with a check mark ("Checkmark") and a label ("Label") to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, string label, float fontSize, Vector2 position, Vector2 size,
        ToggleGroup? group = null, Color? textColor = null)
    {
        var root = Element(name, parent, position, size);
        float box = size.Y;
        var bg = Image("Background", root, new Color(1f, 1f, 1f), new Vector2(box / 2f, 0f), new Vector2(box, box));
        bg.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var mark = Image("Checkmark", bg.Transform, new Color(0.2f, 0.6f, 0.25f), Vector2.Zero, new Vector2(box * 0.6f, box * 0.6f));
        mark.RaycastTarget = false;
        var text = Label("Label", root, label, fontSize, textColor ?? Color.Black, TextAnchor.MiddleLeft);
        text.RaycastTarget = true; // the whole row toggles, not only the box
        text.RectTransform.Stretch();
        text.RectTransform.SizeDelta = new Vector2(-box * 1.3f, 0f);
        text.RectTransform.AnchoredPosition = new Vector2(box * 0.65f, 0f);
        var t = root.SceneObject.AddComponent<Toggle>();
        t.TargetGraphic = bg;
        t.Graphic = mark;
        t.Group = group;
        return t;
    }

    /// <summary>A slider: a background ("Background") and a fill ("Fill Area/Fill") growing from the left.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, Vector2 size, Color background, Color fill)
    {
        var root = Element(name, parent, position, size);
        Image("Background", root, background).RectTransform.Stretch();
        var area = Element("Fill Area", root).Stretch();
        var f = Image("Fill", area, fill);
        f.RaycastTarget = false;
        f.RectTransform.SizeDelta = Vector2.Zero;
        var s = root.SceneObject.AddComponent<Slider>();
        s.FillRect = f.RectTransform;
        s.TargetGraphic = f;
        return s;
    }

    /// <summary>A scroll view: a masked viewport ("Viewport") holding a content element ("Viewport/Content") anchored at its top-left.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, Vector2 position, Vector2 size, Vector2 contentSize, Color background)
    {
        var root = Image(name, parent, background, position, size);
        var viewport = Image("Viewport", root.Transform, Color.White);
        viewport.RectTransform.Stretch();
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = Element("Content", viewport.Transform, Vector2.Zero, contentSize)
            .Anchor(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        content.AnchoredPosition = Vector2.Zero;
        var s = root.SceneObject.AddComponent<ScrollRect>();
        s.Viewport = viewport.RectTransform;
        s.Content = content;
        return s;
    }

    /// <summary>An input field: a box with a text label ("Text") and a grey placeholder ("Placeholder").</summary>
    public static InputField InputField(string name, Transform parent, string placeholder, float fontSize, Vector2 position, Vector2 size)
    {
        var box = Image(name, parent, Color.White, position, size);
        var text = Label("Text", box.Transform, "", fontSize, Color.Black, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(8f);
        var ph = Label("Placeholder", box.Transform, placeholder, fontSize, new Color(0.55f, 0.55f, 0.55f), TextAnchor.MiddleLeft);
        ph.RectTransform.Stretch(8f);
        var f = box.SceneObject.AddComponent<InputField>();
        f.TargetGraphic = box;
        f.TextComponent = text;
        f.Placeholder = ph;
        return f;
    }
}
