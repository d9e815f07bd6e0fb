using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// A label that shows the screen text <see cref="key"/> (see <see cref="UiText"/>), filled in from <see cref="args"/>,
/// and follows language changes.
/// A translation longer than the English the label was laid out for is fitted to its box (<see cref="LabelFit"/>)
/// rather than running out of it.
/// </summary>
public sealed class LocalizedText : Component
{
    public Text? label;
    public string key = "";
    /// <summary>The values of the text's {0}, {1}…</summary>
    public object?[] args = [];
    int shown = -1;
    float fullSize;
    bool oneLine, needsFit;

    // A clone of a template starts with the text of the world that built the template: it is read again here.
    protected override void Awake() => Refresh();

    protected override void Update()
    {
        if (shown != UiText.Version) Refresh();
        if (needsFit) Fit();
    }

    public void Refresh()
    {
        shown = UiText.Version;
        if (label == null || key.Length == 0) return;
        label.Value = args.Length == 0 ? UiText.Get(key) : UiText.Format(key, args);
        needsFit = true;
    }

    /// <summary>Fits the text to the label's box; run in a frame, once the canvas has given the label its rectangle.</summary>
    public void Fit()
    {
        needsFit = false;
        if (label == null) return;
        if (fullSize <= 0f) { fullSize = label.FontSize; oneLine = !label.Wrap; }
        LabelFit.Fit(label, fullSize, oneLine);
    }
}
