using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A rectangle of a texture drawn as a flat picture. The rectangle is in texture pixels (origin bottom-left);
/// the pivot is where the sprite is anchored, as a fraction of the rectangle ((0.5, 0.5) is the centre).
/// A border (left, bottom, right, top, in pixels) marks the corners of panel art, which an image draws nine-sliced.
/// </summary>
public sealed class Sprite
{
    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>The corners' width and height kept when stretched, (left, bottom, right, top) pixels; zero for a picture.</summary>
    public Vector4 Border { get; }

    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Border = border;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>; the rectangle must lie inside the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f
            || rect.X + rect.Width > texture.Width + 1e-3f || rect.Y + rect.Height > texture.Height + 1e-3f)
            throw new ArgumentException($"Sprite rectangle {rect} is not inside the {texture.Width} x {texture.Height} texture {texture.Name}.");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentException($"Pixels per unit must be positive, not {pixelsPerUnit}.");
        if (!(Math.Min(Math.Min(border.X, border.Y), Math.Min(border.Z, border.W)) >= 0f) || border.X + border.Z > rect.Width || border.Y + border.W > rect.Height)
            throw new ArgumentException($"Sprite border {border} does not fit the {rect.Width} x {rect.Height} rectangle of {texture.Name}.");
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>A sprite over the whole texture, anchored at its centre, with its corners' <paramref name="border"/>.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default) => Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f), border: border);

    /// <summary>The border in texture coordinates 0…1.</summary>
    public Vector4 UvBorder => Border / new Vector4(Texture.Width, Texture.Height, Texture.Width, Texture.Height);

    /// <summary>The size of the rectangle in pixels.</summary>
    public Vector2 PixelSize => new(Rect.Width, Rect.Height);

    /// <summary>The size in world units (pixels divided by pixels per unit).</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>The rectangle in texture coordinates 0…1 (origin bottom-left).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>The local-space box the sprite covers, the pivot at the origin.</summary>
    public Bounds LocalBounds
    {
        get
        {
            var size = Size;
            var min = new Vector3(-Pivot.X * size.X, -Pivot.Y * size.Y, 0f);
            return Bounds.FromMinMax(min, min + new Vector3(size, 0f));
        }
    }

    public override string ToString() => $"{Name} ({Rect.Width} x {Rect.Height} px)";
}
