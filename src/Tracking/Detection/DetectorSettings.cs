namespace Vantrel.Tracking;

/// <summary>Thresholds of feature matching and verification; the defaults are those the benchmark is tuned with.</summary>
public sealed record DetectorSettings
{
    /// <summary>ORB features taken from each frame.</summary>
    public int FrameFeatures { get; init; } = 800;

    /// <summary>Largest Hamming distance (of 256 bits) a match may have.</summary>
    public int MaxDistance { get; init; } = 64;

    /// <summary>The nearest descriptor must be this much nearer than its nearest rival.</summary>
    public double Ratio { get; init; } = 0.8;

    /// <summary>A frame feature may match this many targets (the nearest of each); see the vote rule.</summary>
    public int VotesPerFeature { get; init; } = 1;

    /// <summary>Matches a target needs before a homography is tried.</summary>
    public int MinMatches { get; init; } = 10;

    /// <summary>RANSAC inliers a homography needs to count as a found card.</summary>
    public int MinInliers { get; init; } = 10;

    /// <summary>RANSAC reprojection threshold in frame pixels.</summary>
    public double RansacPixels { get; init; } = 4.0;

    /// <summary>In a large database, this many of the best voted targets are matched again against their own features.</summary>
    public int RematchTargets { get; init; } = 8;

    /// <summary>Votes a target needs in a large database to be matched again.</summary>
    public int RematchMinVotes { get; init; } = 3;

    /// <summary>At most this many targets (those with most matches) are verified per detection.</summary>
    public int MaxCandidates { get; init; } = 5;
}
