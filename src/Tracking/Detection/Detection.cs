namespace Vantrel.Tracking;

/// <summary>A target found in a frame by feature matching: its homography, projected corners and inlier count.</summary>
internal sealed record Detection(TargetFeatures Target, Homography H, ImagePoint[] Corners, int Inliers)
{
    /// <summary>This detection with <paramref name="h"/> as its map into a frame of the given size; null when its quad is implausible there.</summary>
    public Detection? Mapped(Homography h, int width, int height)
    {
        ImagePoint[] corners = h.Corners(Target.ImageWidth, Target.ImageHeight);
        return QuadCheck.IsPlausible(corners, width, height) ? this with { H = h, Corners = corners } : null;
    }
}
