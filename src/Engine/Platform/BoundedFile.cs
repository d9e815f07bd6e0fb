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
        // Sized from the reported length where there is one, grown by doubling otherwise; never past one byte over
        // the cap, which is enough to know the file is over it.
        long limit = maxBytes + 1L;
        var buffer = new byte[Math.Min(limit, stream.CanSeek && stream.Length > 0 ? stream.Length + 1 : 16 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length == limit) break;
                Array.Resize(ref buffer, (int)Math.Min(limit, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, length, buffer.Length - length);
            if (n == 0) break;
            length += n;
        }
        if (length > maxBytes) throw new FileTooLargeException($"the file is larger than {Size(maxBytes)}");
        return buffer.AsSpan(0, length).ToArray();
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
