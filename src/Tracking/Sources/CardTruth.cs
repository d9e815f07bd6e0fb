namespace Vantrel.Tracking;

/// <summary>
/// Where a card lying on the virtual desk really was in the latest frame: its pose (card-local to camera, as the
/// tracker reports it), its image corners in frame pixels (top-left, top-right, bottom-right, bottom-left), and
/// whether all of it was inside the frame.
/// </summary>
public sealed record CardTruth(string Name, Pose Pose, IReadOnlyList<ImagePoint> Corners, bool FullyInView, double AreaShare);
