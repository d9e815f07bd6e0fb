using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// Keeps a raw image as large as fits inside <see cref="box"/> (its parent when unset) with its texture's shape, so a
/// picture is never stretched; a <see cref="frame"/> around it takes the picture's shape too, so no empty bars show.
/// </summary>
public sealed class RawImageAspect : Component
{
    /// <summary>The space the picture, with its frame's rim, may take.</summary>
    public RectTransform? box;
    /// <summary>The frame drawn around the picture, <see cref="rim"/> wider on every side.</summary>
    public RectTransform? frame;
    public float rim;
    RawImage? image;

    protected override void Awake() => image = GetComponent<RawImage>();

    protected override void LateUpdate()
    {
        if (image?.Texture is not { } t || (box ?? Transform.Parent as RectTransform) is not { } space) return;
        float border = frame is null ? 0f : rim;
        var room = new Vector2(space.Rect.Width, space.Rect.Height) - new Vector2(2f * border);
        float scale = MathF.Min(room.X / t.Width, room.Y / t.Height);
        var size = new Vector2(t.Width, t.Height) * scale;
        var rt = image.RectTransform;
        rt.Anchor(new Vector2(0.5f), new Vector2(0.5f));
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        if (frame is not null) frame.SizeDelta = size + new Vector2(2f * border);
    }
}
