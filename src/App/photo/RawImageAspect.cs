using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>Keeps a raw image as large as fits inside its parent with its texture's shape, so a picture is never stretched.</summary>
public sealed class RawImageAspect : Component
{
    RawImage? image;

    protected override void Awake() => image = GetComponent<RawImage>();

    protected override void LateUpdate()
    {
        if (image?.Texture is not { } t || Transform.Parent is not RectTransform parent) return;
        var box = new Vector2(parent.Rect.Width, parent.Rect.Height);
        float scale = MathF.Min(box.X / t.Width, box.Y / t.Height);
        var rt = image.RectTransform;
        rt.Anchor(new Vector2(0.5f), new Vector2(0.5f));
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(t.Width, t.Height) * scale;
    }
}
