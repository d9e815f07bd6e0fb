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

    public static ORB Create(int features) =>
        ORB.Create(features, scaleFactor: 1.2f, nLevels: 8, edgeThreshold: 31, firstLevel: 0, wtaK: 2,
            scoreType: ORBScoreType.Harris, patchSize: 31, fastThreshold: 10);
}
