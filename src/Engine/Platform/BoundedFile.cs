using System.Text;

namespace Vantrel.Engine;

/// <summary>
/// Reads a small file whole, refusing one larger than a cap. The size is found by reading, not by asking the file
/// system, so a device (/dev/zero), a FIFO or a file that grows while it is read stops at the cap too instead of
/// filling the memory. A file over the cap throws <see cref="FileTooLargeException"/>, an <see cref="IOException"/>,
/// so readers that handle unreadable files handle it as well.
/// </summary>
public static class BoundedFile
{
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        using var content = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        // One byte past the cap is enough to know the file is over it.
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - content.Length))) > 0)
        {
            content.Write(chunk, 0, n);
            if (content.Length > maxBytes) throw new FileTooLargeException($"the file is larger than {Size(maxBytes)}");
        }
        return content.ToArray();
    }

    /// <summary>The file as text: UTF-8 unless a byte order mark says otherwise, as <see cref="File.ReadAllText(string)"/> reads it.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    static string Size(int bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => $"{bytes >> 20} MB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => $"{bytes >> 10} KB",
        _ => $"{bytes} bytes",
    };
}

/// <summary>A file refused by <see cref="BoundedFile"/> for being over its cap.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
