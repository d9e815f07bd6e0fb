using System.Globalization;
using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Photo;

/// <summary>
/// Names of gallery photos: "Screenshot" + local time "yyyyMMddHHmmss" + ".jpg". A second photo within the same
/// second gets "_2", "_3", … before the extension rather than replacing the first.
/// </summary>
public static class GalleryFileName
{
    static readonly PerWorld<Func<DateTime>> clock = new(() => () => DateTime.Now);

    /// <summary>The clock the world's photos are named by; tests set their own.</summary>
    public static Func<DateTime> Clock { get => clock.Value; set => clock.Value = value; }

    /// <summary>The names <see cref="For"/> gives, as a regular expression.</summary>
    public const string NamePattern = @"Screenshot\d{14}(?:_\d+)?\.jpg";
    /// <summary>The names of videos, "Video" + the same time + ".avi".</summary>
    public const string VideoNamePattern = @"Video\d{14}(?:_\d+)?\.avi";

    public static string For(DateTime time, int copy = 1, bool video = false)
        => (video ? "Video" : "Screenshot") + time.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + (copy > 1 ? "_" + copy : "")
            + (video ? ".avi" : ".jpg");

    /// <summary>A path in <paramref name="folder"/> (joined with one "/") that <paramref name="exists"/> does not know yet.</summary>
    public static string NewIn(string folder, Func<string, bool> exists, bool video = false)
    {
        var now = Clock();
        var prefix = folder.TrimEnd('/', '\\') + "/";
        for (int copy = 1; ; copy++)
        {
            var path = prefix + For(now, copy, video);
            if (!exists(path)) return path;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as a new photo in <paramref name="folder"/> and returns its path. The photo
    /// appears under its name only when complete (a temporary file renamed), so a kill mid-write leaves no
    /// 0-byte or cut photo; a name taken meanwhile by another save moves this one to the next copy number.
    /// </summary>
    public static string SaveNew(string folder, Func<string, bool> exists, Func<string, string> hostPath, byte[] bytes)
    {
        for (int attempt = 1; ; attempt++)
        {
            var path = NewIn(folder, exists);
            try
            {
                AtomicFile.WriteAllBytes(hostPath(path), bytes, overwrite: false);
                return path;
            }
            catch (IOException) when (attempt < 3 && exists(path)) { }
        }
    }
}
