namespace Vantrel.Toolkit.Effects;

/// <summary>A parallax piece on a canvas; its layers are apart from those of <see cref="LayerMovingUI"/>.</summary>
public sealed class LayerMovingUGUI : LayerMovingCanvas<LayerMovingUGUI>;
