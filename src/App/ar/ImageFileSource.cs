using Vantrel.Engine;

namespace Vantrel.App.Ar;

/// <summary>Where an image-file data source's path is rooted.</summary>
public enum ImagePathType { StreamingAssets, Absolute }

/// <summary>
/// The image of a card target: a file path (relative to the streaming-assets folder unless absolute), the target's
/// name and its scale (the printed card's width in scene units; the card scene uses 1, so poses are in card widths).
/// </summary>
public sealed record ImageFileSource(string Path, string Name, float Scale = 1f, ImagePathType PathType = ImagePathType.StreamingAssets)
{
    /// <summary>
    /// The file to read, or null when a streaming-assets path would leave that folder; such a target then fails to
    /// load like a missing image does.
    /// </summary>
    public string? FullPath
    {
        get
        {
            if (PathType == ImagePathType.Absolute) return System.IO.Path.GetFullPath(Path);
            if (string.IsNullOrEmpty(Path) || System.IO.Path.IsPathRooted(Path)) return null;
            var root = System.IO.Path.GetFullPath(Application.StreamingAssetsPath);
            var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, Path));
            return full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
        }
    }
}
