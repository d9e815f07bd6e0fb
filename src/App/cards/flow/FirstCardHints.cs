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
    public string text = "";

    protected override void Update()
    {
        if (!TargetInfo.TargetInfos.Exists(card => card.isTracking)) return;
        pictureHint?.SetActive(true);
        if (textHint != null)
        {
            textHint.SceneObject.SetActive(true);
            textHint.BoxTip(text);
        }
        Enabled = false;
    }
}
