using System.Text;

namespace Vantrel.Files;

/// <summary>
/// Reads a small outside file whole, refusing one larger than a cap. The size is found by reading, not by asking the
/// file system, so a device (/dev/zero), a FIFO or a file that grows while it is read stops at the cap too instead
/// of filling the memory; and nothing waits on a pipe (<see cref="PipeWait"/>). A file over the cap throws
/// <see cref="FileTooLargeException"/>, an <see cref="IOException"/>, so readers that handle unreadable files
/// handle it as well. Readers of what can only be a regular file (a picture, a sound, a font) ask for
/// <c>regularOnly</c>: a device or a FIFO there is refused before anything is read, costing nothing.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// How long a pipe may keep a read waiting for its next bytes before the read is given up: a FIFO that no
    /// program writes to fails after this long instead of hanging its reader.
    /// </summary>
    public static readonly TimeSpan PipeWait = TimeSpan.FromSeconds(5);

    /// <summary>The whole file, at most <paramref name="maxBytes"/> long; with <paramref name="regularOnly"/>, a regular file only.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes, bool regularOnly = false) => ReadAllBytes(path, maxBytes, PipeWait, regularOnly);

    internal static byte[] ReadAllBytes(string path, int maxBytes, TimeSpan pipeWait, bool regularOnly = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var file = InputFile.Open(path, pipeWait, regularOnly);
        // Sized from the reported length where there is one, grown by doubling otherwise; never past one byte over
        // the cap, which is enough to know the file is over it.
        long limit = maxBytes + 1L;
        var buffer = new byte[Math.Min(limit, file.ReportedLength is > 0 and var length ? length + 1 : 16 * 1024)];
        int read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (read == limit) break;
                Array.Resize(ref buffer, (int)Math.Min(limit, buffer.Length * 2L));
            }
            int n = file.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read > maxBytes) throw new FileTooLargeException($"the file is larger than {Size(maxBytes)}");
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>The file as text: UTF-8 unless a byte order mark says otherwise, as <see cref="File.ReadAllText(string)"/> reads it.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// As <see cref="ReadAllBytes(string, int, bool)"/> for readers that report instead of throwing: null, with the reason
    /// in <paramref name="problem"/>, when the file is missing, unreadable or over the cap.
    /// </summary>
    public static byte[]? TryReadAllBytes(string path, int maxBytes, out string? problem, bool regularOnly = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        problem = null;
        try
        {
            return ReadAllBytes(path, maxBytes, regularOnly);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "file not found";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        return null;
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
