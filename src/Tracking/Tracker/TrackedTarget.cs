namespace Vantrel.Tracking;

/// <summary>
/// A target tracked in the latest frame. <see cref="Pose"/> maps card-local coordinates to camera coordinates
/// (see <see cref="Tracking.Pose"/>); <see cref="Corners"/> are the card image's outer corners in frame pixels,
/// in the order top-left, top-right, bottom-right, bottom-left. While <see cref="MissedFrames"/> is above zero the
/// card was not seen in the latest frames and pose and corners are the last ones measured.
/// </summary>
public sealed record TrackedTarget(TrackingTarget Target, Pose Pose, IReadOnlyList<ImagePoint> Corners, int MissedFrames);
