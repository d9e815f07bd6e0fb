namespace Vantrel.Tracking;

/// <summary>Reads outside files whole, but only those no longer than their reader can use.</summary>
internal static class CappedFile
{
    /// <summary>
    /// A file's bytes when it exists and is at most <paramref name="maxBytes"/> long; null with the reason in
    /// <paramref name="problem"/> otherwise. The length is checked before anything is read.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) problem = "file not found";
            else if (info.Length > maxBytes) problem = $"file too large ({info.Length} bytes)";
            else return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        return null;
    }
}
