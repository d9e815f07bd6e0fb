using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>Textures from image files, named by a path or a "file://" address.</summary>
public static class TextureFile
{
    /// <summary>Reads and decodes an image file; null with the reason in <paramref name="error"/> when it cannot.</summary>
    public static Texture2D? Load(string pathOrAddress, out string? error)
    {
        var path = ToPath(pathOrAddress, out error);
        if (path is null) return null;
        try
        {
            var texture = Texture2D.Decode(BoundedFile.ReadAllBytes(path, Texture2D.MaxFileBytes, regularOnly: true), Path.GetFileNameWithoutExtension(path));
            error = null;
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException or ArgumentException)
        {
            error = e is InvalidDataException ? $"\"{pathOrAddress}\": {e.Message}" : $"\"{pathOrAddress}\" could not be read: {e.Message}";
            return null;
        }
    }

    /// <summary>Starts loading in the background; a timed sequence can yield the request to wait for it.</summary>
    public static TextureRequest Request(string pathOrAddress) => new(pathOrAddress);

    /// <summary>The local file a path or "file://" address names; other kinds of address are refused.</summary>
    static string? ToPath(string pathOrAddress, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(pathOrAddress) || pathOrAddress.Contains('\0'))
        {
            error = "No image file was named.";
            return null;
        }
        if (!pathOrAddress.Contains("://")) return pathOrAddress;
        if (!pathOrAddress.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            error = $"\"{pathOrAddress}\" is not a file address; only local files are loaded.";
            return null;
        }
        if (pathOrAddress.Length == "file://".Length || !Uri.TryCreate(pathOrAddress, UriKind.Absolute, out var uri) || !uri.IsFile
            || (!uri.IsUnc && !string.IsNullOrEmpty(uri.Host) && uri.Host != "localhost"))
        {
            error = $"\"{pathOrAddress}\" does not name a local file.";
            return null;
        }
        return uri.LocalPath;
    }
}

/// <summary>An image file being loaded off the main thread. Yield it from a timed sequence to wait until it is done.</summary>
public sealed class TextureRequest : WaitInstruction
{
    readonly Task<(Texture2D? texture, string? error)> task;

    internal TextureRequest(string pathOrAddress)
    {
        Address = pathOrAddress;
        task = Task.Run(() =>
        {
            var t = TextureFile.Load(pathOrAddress, out var error);
            return (t, error);
        });
    }

    public string Address { get; }
    public bool IsDone => task.IsCompleted;

    /// <summary>The load itself, for a caller that must wait for it off the frame loop (tests stepping frames).</summary>
    public Task Loading => task;

    /// <summary>Why the load failed, or null (also while it runs).</summary>
    public string? Error => IsDone ? task.Result.error : null;

    public Texture2D? Texture => IsDone ? task.Result.texture : null;

    internal override bool Done => IsDone;
}
