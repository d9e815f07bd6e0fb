using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The name box at the top of the card screen with the two names and their speakers, each speaker's language label
/// inside the box, so nothing of it lies loose over the picture's marks. Hidden until there is a name to show; it
/// keeps one size wherever the cards stand, so a child finds it where it was.
/// </summary>
public sealed class NameArea : Component
{
    /// <summary>The group holding the box, the names and the speakers; pinned to the top centre.</summary>
    public RectTransform? area;

    public void Show(bool visible) => area?.SceneObject.SetActive(visible);
}
