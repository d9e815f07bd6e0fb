namespace Vantrel.Engine;

/// <summary>Shows any texture (a camera picture, a photo) over the element, with a texture-coordinate rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0..1, v up).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Populate(UiDrawList list, in UiNode node)
    {
        if (Texture is null) return;
        var (min, max) = ApplyMaterial(UvRect.Min, UvRect.Max);
        AddQuad(list, node, RectTransform.Rect, min, max, DrawColor, Texture);
    }
}
