namespace Vantrel.Tracking;

/// <summary>A target found in a frame by feature matching: its homography, projected corners and inlier count.</summary>
internal sealed record Detection(TargetFeatures Target, Homography H, ImagePoint[] Corners, int Inliers);
