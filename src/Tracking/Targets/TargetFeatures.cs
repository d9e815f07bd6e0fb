namespace Vantrel.Tracking;

/// <summary>
/// ORB features of one target image, computed once: keypoint positions in image pixels and 256-bit descriptors
/// stored as four 64-bit words each.
/// </summary>
internal sealed class TargetFeatures
{
    public TargetFeatures(TrackingTarget target, int imageWidth, int imageHeight, float[] xs, float[] ys, float[] angles, ulong[] descriptors, TargetTemplate template)
    {
        if (xs.Length != ys.Length || angles.Length != xs.Length || descriptors.Length != xs.Length * OrbSettings.DescriptorWords)
            throw new ArgumentException("keypoints and descriptors disagree in count");
        Target = target;
        ImageWidth = imageWidth;
        ImageHeight = imageHeight;
        Xs = xs;
        Ys = ys;
        Angles = angles;
        Descriptors = descriptors;
        Template = template;
    }

    public TrackingTarget Target { get; }
    public int ImageWidth { get; }
    public int ImageHeight { get; }
    public float[] Xs { get; }
    public float[] Ys { get; }

    /// <summary>Keypoint orientations in degrees, in the image's own pixels (y down).</summary>
    public float[] Angles { get; }
    public ulong[] Descriptors { get; }
    public TargetTemplate Template { get; }
    public int Count => Xs.Length;
}
