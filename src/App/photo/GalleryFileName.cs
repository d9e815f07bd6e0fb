using System.Globalization;

namespace Vantrel.App.Photo;

/// <summary>
/// Names of gallery photos: "Screenshot" + local time "yyyyMMddHHmmss" + ".jpg". A second photo within the same
/// second gets "_2", "_3", … before the extension rather than replacing the first.
/// </summary>
public static class GalleryFileName
{
    /// <summary>The clock photos are named by; tests set their own.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public static string For(DateTime time, int copy = 1)
        => "Screenshot" + time.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + (copy > 1 ? "_" + copy : "") + ".jpg";

    /// <summary>A path in <paramref name="folder"/> (joined with one "/") that <paramref name="exists"/> does not know yet.</summary>
    public static string NewIn(string folder, Func<string, bool> exists)
    {
        var now = Clock();
        var prefix = folder.TrimEnd('/', '\\') + "/";
        for (int copy = 1; ; copy++)
        {
            var path = prefix + For(now, copy);
            if (!exists(path)) return path;
        }
    }
}
