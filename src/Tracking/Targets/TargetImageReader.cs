using System.Globalization;
using System.Security.Cryptography;
using OpenCvSharp;
using Vantrel.Files;

namespace Vantrel.Tracking;

/// <summary>
/// Reads a card image file and computes its ORB features, or takes them from the picture's feature cache when that
/// was made from the same bytes with the same settings. Outside input: any file, however broken, ends in a result
/// with a reason instead of an exception.
/// </summary>
internal static class TargetImageReader
{
    public const int MinSide = 32;

    /// <summary>
    /// The target's features, or null with the reason the picture cannot be used; <c>CacheProblem</c> says why
    /// features just computed could not be kept in the feature cache (null when they were, or came from there).
    /// The cache lies in <paramref name="cacheFolder"/>, or beside the picture when that is null.
    /// </summary>
    public static (TargetFeatures? Features, string? Problem, string? CacheProblem) Read(TrackingTarget target, string? cacheFolder = null)
    {
        if (BoundedFile.TryReadAllBytes(target.ImagePath, ImageFile.MaxFileBytes, out string? problem, regularOnly: true) is not { } bytes) return (null, problem, null);
        byte[] hash = SHA256.HashData(bytes);
        if (FeatureCache.Load(target, hash, cacheFolder).Features is { } cached) return (cached, null, null);
        var (features, failure) = FromEncoded(target, bytes);
        return (features, failure, features is null ? null : FeatureCache.Store(features, hash, cacheFolder));
    }

    public static (TargetFeatures? Features, string? Problem) FromEncoded(TrackingTarget target, byte[] bytes)
    {
        using Mat? gray = ImageFile.Decode(bytes, ImreadModes.Grayscale, out string? problem);
        return gray is null ? (null, problem) : FromGray(target, gray);
    }

    private static (TargetFeatures? Features, string? Problem) FromGray(TrackingTarget target, Mat gray)
    {
        if (gray.Width < MinSide || gray.Height < MinSide) return (null, $"image size {gray.Width}x{gray.Height} out of range");
        TargetFeatures features;
        try
        {
            features = Compute(target, gray);
        }
        catch (Exception e) when (ImageFile.IsVisionError(e))
        {
            return (null, $"features could not be computed ({e.Message})");
        }
        if (features.Count < TargetFeaturesMinimum) return (null, $"too little texture ({features.Count} features)");
        return (features, null);
    }

    /// <summary>An image with fewer features than this can never pass the detector's inlier test.</summary>
    public const int TargetFeaturesMinimum = 20;

    /// <summary>
    /// The views features are taken from: the picture face on, and squeezed to 60 % along each axis, as a card
    /// tilted about 53 degrees away from the camera looks; then the same three at 60 % of the size. Descriptors do
    /// not survive strong foreshortening, so the tilted views are what lets a steeply seen card still match; the
    /// small views give cards seen from afar as many features as near ones, where one image pyramid would give its
    /// coarse levels only a few.
    /// </summary>
    private static readonly (double X, double Y, int Features)[] Views =
    [
        (1.0, 1.0, OrbSettings.TargetFeatures), (1.0, 0.6, OrbSettings.TargetFeatures / 2), (0.6, 1.0, OrbSettings.TargetFeatures / 2),
        (0.6, 0.6, OrbSettings.TargetFeatures / 2), (0.6, 0.36, OrbSettings.TargetFeatures * 3 / 10), (0.36, 0.6, OrbSettings.TargetFeatures * 3 / 10),
    ];

    /// <summary>
    /// Border added around each view before ORB runs. ORB leaves out keypoints within its patch size of an image's
    /// edge on every pyramid level; on the coarse levels, which match a card seen small, that border would be most
    /// of the picture. With the edge pixels repeated outward, features near the card's edges are found too.
    /// </summary>
    private const int ViewBorder = 40;

    /// <summary>
    /// Everything the features depend on besides the picture, hashed: a cache file made with other settings, or by
    /// another version of OpenCV, is computed again.
    /// </summary>
    public static byte[] SettingsHash => settingsHash.Value;

    private static readonly Lazy<byte[]> settingsHash = new(HashSettings);

    private static byte[] HashSettings()
    {
        using ORB orb = OrbSettings.Create(OrbSettings.TargetFeatures);
        string settings = string.Create(CultureInfo.InvariantCulture,
            $"OpenCV {Cv2.GetVersionString()}; ORB {orb.ScaleFactor} {orb.NLevels} {orb.EdgeThreshold} {orb.FirstLevel} {orb.WTA_K} {orb.ScoreType} " +
            $"{orb.PatchSize} {orb.FastThreshold}; size {OrbSettings.TargetWorkingSize}; border {ViewBorder}; views {string.Join(' ', Views)}; " +
            // The copies of an odd-sized picture stand for the template's sizing.
            $"template {TargetTemplate.LongSide} {string.Join(' ', TargetTemplate.LevelSizes(997, 1409))}");
        return SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(settings));
    }

    /// <summary>Features of a grey image; keypoint positions and orientations are given in the image's own pixels.</summary>
    public static TargetFeatures Compute(TrackingTarget target, Mat gray)
    {
        double factor = Math.Min(1.0, (double)OrbSettings.TargetWorkingSize / Math.Max(gray.Width, gray.Height));
        var xs = new List<float>();
        var ys = new List<float>();
        var angles = new List<float>();
        var words = new List<ulong>();
        ulong[] buffer = [];
        foreach (var (vx, vy, features) in Views)
        {
            var size = new Size(Math.Max(1, (int)Math.Round(gray.Width * factor * vx)), Math.Max(1, (int)Math.Round(gray.Height * factor * vy)));
            using Mat view = new();
            using Mat work = new();
            Cv2.Resize(gray, view, size, 0, 0, InterpolationFlags.Area);
            Cv2.CopyMakeBorder(view, work, ViewBorder, ViewBorder, ViewBorder, ViewBorder, BorderTypes.Replicate);
            using ORB orb = OrbSettings.Create(features);
            using Mat descriptors = new();
            orb.DetectAndCompute(work, null, out KeyPoint[] keypoints, descriptors);
            int n = Descriptors.CopyTo(descriptors, ref buffer);
            double kx = (double)size.Width / gray.Width, ky = (double)size.Height / gray.Height;
            for (int i = 0; i < n; i++)
            {
                double x = keypoints[i].Pt.X - ViewBorder, y = keypoints[i].Pt.Y - ViewBorder;
                if (x < -0.5 || y < -0.5 || x > size.Width - 0.5 || y > size.Height - 0.5) continue;
                xs.Add((float)((x + 0.5) / kx - 0.5));
                ys.Add((float)((y + 0.5) / ky - 0.5));
                angles.Add(Unsqueezed(keypoints[i].Angle, kx, ky));
                words.AddRange(buffer.AsSpan(i * OrbSettings.DescriptorWords, OrbSettings.DescriptorWords));
            }
        }
        return new TargetFeatures(target, gray.Width, gray.Height, xs.ToArray(), ys.ToArray(), angles.ToArray(), words.ToArray(),
            TargetTemplate.From(gray));
    }

    /// <summary>A direction in degrees measured in a view scaled by (kx, ky), as it runs in the original picture.</summary>
    private static float Unsqueezed(float degrees, double kx, double ky)
    {
        double radians = degrees * Math.PI / 180;
        double turned = Math.Atan2(Math.Sin(radians) / ky, Math.Cos(radians) / kx) * 180 / Math.PI;
        return (float)(turned < 0 ? turned + 360 : turned);
    }
}
