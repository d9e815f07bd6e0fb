using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Vantrel.Files;

namespace Vantrel.Tracking;

/// <summary>
/// Features kept for each card picture, so that a large database loads without decoding its pictures and running ORB
/// again: beside the picture (<c>Lion.jpg</c> → <c>Lion.jpg.features</c>), or in a cache folder of their own when the
/// pictures lie where nothing may be written (an installed app). A file that is missing, damaged, stale or of other
/// settings is only a miss: the features are computed and the file written again.
/// </summary>
internal static class FeatureCache
{
    public const string Suffix = ".features";

    /// <summary>
    /// The cache file of a picture: beside it when <paramref name="folder"/> is null, else in that folder, named after
    /// the picture and a hash of its full path, so that two cards of one name in different folders keep a file each.
    /// </summary>
    public static string PathFor(string imagePath, string? folder = null)
    {
        if (folder is null) return imagePath + Suffix;
        byte[] pathHash = SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(imagePath)));
        return Path.Combine(folder, $"{Path.GetFileName(imagePath)}.{Convert.ToHexStringLower(pathHash, 0, 8)}{Suffix}");
    }

    /// <summary>The cached features of <paramref name="target"/>, or null with the reason there are none to use.</summary>
    public static (TargetFeatures? Features, string? Problem) Load(TrackingTarget target, byte[] pictureHash, string? folder)
    {
        byte[]? file = BoundedFile.TryReadAllBytes(PathFor(target.ImagePath, folder), FeatureCacheFile.MaxBytes, out string? problem, regularOnly: true);
        return file is null ? (null, problem) : FeatureCacheFile.Decode(target, file, pictureHash, TargetImageReader.SettingsHash);
    }

    /// <summary>
    /// Writes the cache file of a target all at once (<see cref="AtomicFile"/>), so a reader never sees half a file;
    /// null when written, else the reason it could not be (a read-only folder). A cache folder is made when missing.
    /// </summary>
    public static string? Store(TargetFeatures features, byte[] pictureHash, string? folder)
    {
        byte[] file = FeatureCacheFile.Encode(features, pictureHash, TargetImageReader.SettingsHash);
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(PathFor(features.Target.ImagePath, folder), file);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Removes the temporary cache files that a killed load left in <paramref name="folder"/>; returns how many went.</summary>
    public static int SweepTemporaries(string folder, Action<string> warn) =>
        AtomicFile.SweepTemporaries(folder, ".+" + Regex.Escape(Suffix), warn);

    /// <summary>The folder a picture's cache file goes in; null for a path that names none.</summary>
    public static string? FolderFor(string imagePath)
    {
        try
        {
            return Path.GetDirectoryName(Path.GetFullPath(PathFor(imagePath)));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
