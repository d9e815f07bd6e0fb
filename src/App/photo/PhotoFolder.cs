using Vantrel.Engine;
using Vantrel.Files;
using Vantrel.Imaging;

namespace Vantrel.App.Photo;

/// <summary>
/// The photos and videos a user took: the pictures and AVI videos of a folder, newest first. A file that is not a
/// picture or a video, is broken or is too large to show is left out with one log line; its neighbours are shown.
/// Every file is read whole for the check, so list off the main thread.
/// </summary>
public static class PhotoFolder
{
    /// <summary>The largest photo file read; the app's own are a few hundred KB.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    static readonly string[] Extensions = [".jpg", ".jpeg", ".png", ".bmp", VideoExtension];
    public const string VideoExtension = ".avi";

    public static bool IsVideo(string file) => Path.GetExtension(file).Equals(VideoExtension, StringComparison.OrdinalIgnoreCase);

    public static IReadOnlyList<string> List(string folder)
    {
        string[] files;
        try { files = Directory.Exists(folder) ? Directory.GetFiles(folder) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Photos: the folder {folder} cannot be read ({e.Message}); no photos are shown.");
            return [];
        }
        // A hidden file is a write still going on (or cut short), not one of the user's.
        return files.Where(f => !Path.GetFileName(f).StartsWith('.') && Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()) && IsShown(f))
            .OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(f => f, StringComparer.Ordinal).ToArray();
    }

    static bool IsShown(string file)
    {
        var problem = IsVideo(file) ? VideoProblem(file) : PictureProblem(file);
        if (problem is null) return true;
        Log.Warning($"Photos: {Path.GetFileName(file)} is skipped: {problem}.");
        return false;
    }

    static string? VideoProblem(string file) => AviVideo.Check(file, out var problem) is null ? problem : null;

    static string? PictureProblem(string file)
    {
        try
        {
            var size = ImageHeader.Read(BoundedFile.ReadAllBytes(file, MaxFileBytes, regularOnly: true), out var problem);
            if (size is { } s && (s.Width > Texture2D.MaxSize || s.Height > Texture2D.MaxSize || (long)s.Width * s.Height > Texture2D.MaxPixels))
                return $"{s.Width} x {s.Height} pixels, too large to show";
            return problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
    }
}
