namespace Vantrel.Engine;

/// <summary>Clips the element's descendants to its rectangle, for drawing and for pointer hits alike.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the masking element's own graphic is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;
}
