using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>The device's media scanner: files it is asked to scan join the gallery's index.</summary>
public sealed class MediaScanner(AndroidDevice device)
{
    readonly List<string> indexed = new();

    /// <summary>Device paths of the gallery's photos, in the order they were indexed.</summary>
    public IReadOnlyList<string> Indexed => indexed;

    public void ScanFile(IReadOnlyList<string> paths)
    {
        foreach (var path in paths)
        {
            if (!device.FileExists(path))
            {
                indexed.Remove(path);
                Log.Warning($"Media scanner: {path} does not exist; it is not in the gallery.");
                continue;
            }
            if (!indexed.Contains(path)) indexed.Add(path);
            Log.Info($"Media scanner: {path} is in the gallery.");
        }
    }
}
