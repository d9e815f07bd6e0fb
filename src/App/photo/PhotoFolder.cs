using Vantrel.Engine;
using Vantrel.Files;
using Vantrel.Imaging;

namespace Vantrel.App.Photo;

/// <summary>
/// The photos a user took: the pictures of a folder, newest first. A file that is not a picture, is broken or is
/// too large to show is left out with one log line; its neighbours are shown. Every file is read whole for the
/// check, so list off the main thread.
/// </summary>
public static class PhotoFolder
{
    /// <summary>The largest photo file read; the app's own are a few hundred KB.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    static readonly string[] Extensions = [".jpg", ".jpeg", ".png", ".bmp"];

    public static IReadOnlyList<string> List(string folder)
    {
        string[] files;
        try { files = Directory.Exists(folder) ? Directory.GetFiles(folder) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Photos: the folder {folder} cannot be read ({e.Message}); no photos are shown.");
            return [];
        }
        return files.Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()) && IsPicture(f))
            .OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(f => f, StringComparer.Ordinal).ToArray();
    }

    static bool IsPicture(string file)
    {
        string? problem;
        try
        {
            var size = ImageHeader.Read(BoundedFile.ReadAllBytes(file, MaxFileBytes, regularOnly: true), out problem);
            if (size is { } s && (s.Width > Texture2D.MaxSize || s.Height > Texture2D.MaxSize || (long)s.Width * s.Height > Texture2D.MaxPixels))
                problem = $"{s.Width} x {s.Height} pixels, too large to show";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        if (problem is null) return true;
        Log.Warning($"Photos: {Path.GetFileName(file)} is skipped: {problem}.");
        return false;
    }
}
