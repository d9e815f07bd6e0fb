namespace Vantrel.Toolkit.Effects;

/// <summary>A parallax piece on a canvas; its layers are apart from those of <see cref="LayerMovingUGUI"/>.</summary>
public sealed class LayerMovingUI : LayerMovingCanvas<LayerMovingUI>;
