using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The name box at the top of the card screen with the two names and their buttons. Hidden until there is a name
/// to show; drawn smaller, close to the top edge, while a tracked card stands in the top part of the picture, so
/// that the animals of the back row stay in sight.
/// </summary>
public sealed class NameArea : Component
{
    /// <summary>Share of the screen's height, from the top, that the full-size box covers.</summary>
    public const float CoveredShare = 0.3f;
    public const float CompactScale = 0.62f;

    /// <summary>The group holding the box, the names and the buttons; pinned to the top centre.</summary>
    public RectTransform? area;

    public bool IsCompact { get; private set; }

    protected override void LateUpdate()
    {
        if (area == null) return;
        bool compact = CardNearTop();
        if (compact == IsCompact) return;
        IsCompact = compact;
        area.LocalScale = new Vector3(compact ? CompactScale : 1f);
    }

    static bool CardNearTop()
    {
        if (Camera.Main is not { } camera) return false;
        float line = Screen.Height * (1f - CoveredShare);
        foreach (var card in TargetInfo.TargetInfos)
        {
            if (!card.isTracking || card.go == null) continue;
            var at = camera.WorldToScreenPoint(card.go.Transform.Position);
            if (at.Z > 0f && at.Y > line) return true;
        }
        return false;
    }

    public void Show(bool visible) => area?.SceneObject.SetActive(visible);
}
