namespace Vantrel.Tracking;

/// <summary>How the tracker trades detection effort against the time a new card waits to be found.</summary>
public sealed record TrackerOptions
{
    /// <summary>Feature matching thresholds.</summary>
    public DetectorSettings Detector { get; init; } = new();

    /// <summary>
    /// While at least one card is tracked and none is missing, other cards are looked for only every this many
    /// frames; with no card tracked, or one missing, every frame.
    /// </summary>
    public int DetectionInterval { get; init; } = 3;

    /// <summary>A tracked card missed in this many frames in a row is reported lost.</summary>
    public int LostAfterMissedFrames { get; init; } = 5;

    /// <summary>Points followed per card by optical flow.</summary>
    public int PointsPerTarget { get; init; } = 50;

    /// <summary>New points are picked when fewer than this many are left.</summary>
    public int ReseedBelow { get; init; } = 25;

    /// <summary>
    /// A tracked card's homography is corrected against its picture every this many frames; between, flow alone
    /// carries it, which drifts by far less than a pixel in so few frames.
    /// </summary>
    public int AlignmentInterval { get; init; } = 3;

    /// <summary>Fewest points whose motion agrees with one homography for a tracked frame to count.</summary>
    public int MinTrackedInliers { get; init; } = 10;
}
