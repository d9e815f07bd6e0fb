using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>ORB parameters shared by target images and camera frames, so that their descriptors are comparable.</summary>
internal static class OrbSettings
{
    public const int DescriptorBytes = 32;
    public const int DescriptorWords = DescriptorBytes / sizeof(ulong);

    /// <summary>Target images are worked on at most this long on their longer side; cards fill far less of a frame.</summary>
    public const int TargetWorkingSize = 256;

    public const int TargetFeatures = 500;

    /// <summary>Pyramid levels of a target image: from its working size down to cards seen a quarter as wide.</summary>
    public const int TargetLevels = 8;

    /// <summary>
    /// Pyramid levels of a camera frame. The target pyramids already cover cards smaller than the working size;
    /// the frame's levels only have to reach cards larger than it, up to one filling most of a frame's height.
    /// </summary>
    public const int FrameLevels = 6;

    /// <summary>
    /// Corner contrast a camera frame's keypoints need. Higher than for the clean target pictures: the sensor noise
    /// of a frame makes a mass of faint corners that cost time and match nothing.
    /// </summary>
    public const int FrameCornerContrast = 20;

    public static ORB Create(int features, int levels = TargetLevels, int cornerContrast = 10) =>
        ORB.Create(features, scaleFactor: 1.2f, nLevels: levels, edgeThreshold: 31, firstLevel: 0, wtaK: 2,
            scoreType: ORBScoreType.Harris, patchSize: 31, fastThreshold: cornerContrast);
}
