using System.Numerics;

namespace Vantrel.Engine;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// How a canvas maps canvas units to pixels: a constant factor, or scaled with the screen against a reference
/// resolution, blending between matching the width (0) and the height (1) on a logarithmic scale so that a screen
/// twice as wide and half as high as the reference keeps the scale at match 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;
    public float ScaleFactor { get; set; } = 1f;
    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);
    float match;
    public float MatchWidthOrHeight { get => match; set => match = Mathf.Clamp01(value); }

    public float ScaleFor(Vector2 screen)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        var r = ReferenceResolution;
        if (r.X <= 0f || r.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logW = MathF.Log2(screen.X / r.X), logH = MathF.Log2(screen.Y / r.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}
