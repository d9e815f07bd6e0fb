using System.Security.Cryptography;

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
        byte[]? file = CappedFile.Read(PathFor(target.ImagePath, folder), FeatureCacheFile.MaxBytes, out string? problem);
        return file is null ? (null, problem) : FeatureCacheFile.Decode(target, file, pictureHash, TargetImageReader.SettingsHash);
    }

    /// <summary>
    /// Writes the cache file of a target through a temporary file in the same folder renamed over the old one, so
    /// a reader never sees half a file; null when written, else the reason it could not be (a read-only folder).
    /// A cache folder is made when missing. Not flushed to the disk: a file torn by a power cut fails its checksum
    /// and is only computed again.
    /// </summary>
    public static string? Store(TargetFeatures features, byte[] pictureHash, string? folder)
    {
        byte[] file = FeatureCacheFile.Encode(features, pictureHash, TargetImageReader.SettingsHash);
        string? temp = null;
        try
        {
            string path = Path.GetFullPath(PathFor(features.Target.ImagePath, folder));
            if (folder is not null) Directory.CreateDirectory(folder);
            temp = Path.Combine(Path.GetDirectoryName(path)!,
                $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}.tmp");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) stream.Write(file);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                if (temp is not null) File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing was created in a folder that cannot be written.
            }
            return e.Message;
        }
    }
}
