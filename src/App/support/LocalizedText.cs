using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// A label that shows the screen text <see cref="key"/> (see <see cref="UiText"/>) and follows language changes.
/// A translation longer than the English the label was laid out for is drawn smaller, down to half the size,
/// rather than running out of its box.
/// </summary>
public sealed class LocalizedText : Component
{
    const float SmallestShare = 0.5f, Step = 0.92f;

    public Text? label;
    public string key = "";
    int shown = -1;
    float fullSize;
    bool needsFit;

    protected override void Update()
    {
        if (shown != UiText.Version) Refresh();
        if (needsFit) Fit();
    }

    public void Refresh()
    {
        shown = UiText.Version;
        if (label == null || key.Length == 0) return;
        label.Value = UiText.Get(key);
        needsFit = true;
    }

    // Run in a frame, once the canvas has given the label its rectangle.
    void Fit()
    {
        needsFit = false;
        if (label == null) return;
        if (fullSize <= 0f) fullSize = label.FontSize;
        label.FontSize = fullSize;
        var box = label.RectTransform.Rect.Size;
        if (box.X <= 0f || box.Y <= 0f) return;
        while (label.FontSize > fullSize * SmallestShare && (label.PreferredHeight > box.Y + 0.5f || label.PreferredWidth > box.X + 0.5f))
            label.FontSize *= Step;
    }
}
