using System.Numerics;

namespace Vantrel.Engine;

public enum ImageType { Simple, Filled }

/// <summary>
/// A sprite (or a plain colour when no sprite is set) over the element. A filled image shows the left part of
/// itself, <see cref="FillAmount"/> of its width; preserving the aspect fits the sprite inside the rectangle.
/// A simple image of a sprite with a border (panel art) is drawn nine-sliced (<see cref="NineSlice"/>): its corners
/// keep their pixels, one sprite pixel a canvas unit. A sprite that could not be loaded draws nothing.
/// </summary>
public sealed class Image : Graphic
{
    Sprite? sprite;
    bool missing;
    float fill = 1f;

    public Sprite? Sprite { get => sprite; set { sprite = value; missing = false; } }
    public ImageType Type { get; set; } = ImageType.Simple;
    public float FillAmount { get => fill; set => fill = Mathf.Clamp01(value); }
    public bool PreserveAspect { get; set; }

    /// <summary>Sets the sprite from a resource path; a missing sprite logs one line and the image then draws nothing.</summary>
    public bool SetSprite(string path)
    {
        var s = Resources.TryLoad<Sprite>(path);
        Sprite = s;
        if (s is not null) return true;
        missing = true;
        Log.Warning($"Image '{Name}': sprite \"{path}\" not found; the image is not drawn.");
        return false;
    }

    internal override void Populate(UiDrawList list, in UiNode node)
    {
        if (missing) return;
        var r = RectTransform.Rect;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        Texture2D? tex = null;
        if (sprite is not null)
        {
            tex = sprite.Texture;
            (uvMin, uvMax) = (sprite.UvRect.Min, sprite.UvRect.Max);
            if (PreserveAspect) r = Fit(r, sprite.Rect.Width, sprite.Rect.Height);
        }
        else if (Material?.MainTexture is { } mt) tex = mt;
        if (Type == ImageType.Filled)
        {
            if (fill <= 0f) return;
            r = r with { Width = r.Width * fill };
            uvMax.X = uvMin.X + (uvMax.X - uvMin.X) * fill;
        }
        (uvMin, uvMax) = ApplyMaterial(uvMin, uvMax);
        if (Type == ImageType.Simple && !PreserveAspect && sprite is { Border: var border } && border != Vector4.Zero)
        {
            // The material's texture scale scales the border's share of the texture as it does the whole.
            var scale = (uvMax - uvMin) / sprite.UvRect.Size;
            foreach (var cell in NineSlice.Cells(r, border, uvMin, uvMax, sprite.UvBorder * new Vector4(scale, scale.X, scale.Y)))
                AddQuad(list, node, cell.Rect, cell.UvMin, cell.UvMax, DrawColor, tex);
            return;
        }
        AddQuad(list, node, r, uvMin, uvMax, DrawColor, tex);
    }

    static Rect Fit(Rect r, float w, float h)
    {
        if (w <= 0f || h <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        float scale = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * scale, fh = h * scale;
        return new Rect(r.X + (r.Width - fw) / 2f, r.Y + (r.Height - fh) / 2f, fw, fh);
    }
}
