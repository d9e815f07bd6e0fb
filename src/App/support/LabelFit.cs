using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// Fits a label's text to its box: drawn smaller, down to a size that stays readable, and where one line is still
/// too long at that size, wrapped between words and shrunk again. Words are never split (the layout sees to that).
/// </summary>
public static class LabelFit
{
    /// <summary>The smallest a label is shrunk to, in canvas units of the 1280 × 720 screen.</summary>
    public const float ReadableSize = 14f;
    const float SmallestShare = 0.5f, Step = 0.92f;

    /// <summary>The smallest size a label laid out at <paramref name="fullSize"/> is shrunk to.</summary>
    public static float Floor(float fullSize) => MathF.Min(fullSize, MathF.Max(fullSize * SmallestShare, ReadableSize));

    /// <summary>Sets the label's size (and wrapping, when <paramref name="oneLine"/> is given up) to the largest that fits.</summary>
    public static void Fit(Text label, float fullSize, bool oneLine)
    {
        label.Wrap = !oneLine;
        var box = label.RectTransform.Rect.Size;
        if (box.X <= 0f || box.Y <= 0f) { label.FontSize = fullSize; return; }
        if (Shrink(label, fullSize, box) || !oneLine) return;
        label.Wrap = true;
        Shrink(label, fullSize, box);
    }

    static bool Shrink(Text label, float fullSize, System.Numerics.Vector2 box)
    {
        float floor = Floor(fullSize);
        label.FontSize = fullSize;
        while (!Fits(label, box))
        {
            if (label.FontSize <= floor) return false;
            label.FontSize = MathF.Max(floor, label.FontSize * Step);
        }
        return true;
    }

    static bool Fits(Text label, System.Numerics.Vector2 box) => label.PreferredHeight <= box.Y + 0.5f && label.PreferredWidth <= box.X + 0.5f;
}
