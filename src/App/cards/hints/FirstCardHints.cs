using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Brings out the card scene's two hint boxes once, when the first card of the scene is found: the picture hint
/// and the rising text hint. Both take themselves away when they have risen.
/// </summary>
public sealed class FirstCardHints : Component
{
    /// <summary>The picture hint, inactive until then.</summary>
    public SceneObject? pictureHint;
    /// <summary>The text hint, inactive until then.</summary>
    public ShowTips? textHint;
    /// <summary>The screen text the text hint shows, read in the language of the moment it rises.</summary>
    public string textKey = "";
    /// <summary>The first visit's walkthrough: one thing at a time, so the hints wait while it shows.</summary>
    public FirstVisit? walkthrough;

    protected override void Update()
    {
        if (walkthrough is { Showing: true } || !TargetInfo.TargetInfos.Exists(card => card.isTracking)) return;
        pictureHint?.SetActive(true);
        if (textHint != null)
        {
            textHint.SceneObject.SetActive(true);
            textHint.BoxTip(UiText.Get(textKey));
        }
        Enabled = false;
    }
}
