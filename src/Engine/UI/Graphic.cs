using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Something drawn on a canvas inside its element's rectangle: a colour (with alpha) and whether pointers hit it.
/// Controls tint it (pressed, disabled) without changing its own colour.
/// </summary>
public abstract partial class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element takes pointer hits; when false pointers pass through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a control lays over the colour (its pressed or disabled state).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Graphic on '{Name}' needs a scene object made with a RectTransform.");

    public Canvas? Canvas => Canvas.Of(Transform);

    internal Color DrawColor => Color * Tint;

    /// <summary>Adds the commands that draw this graphic at <paramref name="node"/>.</summary>
    internal abstract void Populate(UiDrawList list, in UiNode node);

    /// <summary>A textured (or plain, when <paramref name="texture"/> is null) quad over local corners of the element.</summary>
    internal static void AddQuad(UiDrawList list, in UiNode node, Rect local, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D? texture)
    {
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Quad,
            P0 = node.ToScreen(new Vector2(local.XMin, local.YMin)),
            P1 = node.ToScreen(new Vector2(local.XMin, local.YMax)),
            P2 = node.ToScreen(new Vector2(local.XMax, local.YMax)),
            P3 = node.ToScreen(new Vector2(local.XMax, local.YMin)),
            UvMin = uvMin, UvMax = uvMax, Color = color, Texture = texture,
            HasClip = node.HasClip, Clip = node.Clip,
        });
    }
}
