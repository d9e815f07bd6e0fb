using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Vantrel.Files;

/// <summary>
/// Replaces a file all at once: the content goes to a temporary file beside it, is flushed to the disk, and is
/// then renamed over the old file. A crash at any moment leaves either the old file or the new one, never a mix;
/// the temporary files a killed writer leaves are removed by <see cref="SweepTemporaries(string, Action{string}?)"/>.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes through <paramref name="write"/>; if it throws, the old file stays and the temporary one is removed.
    /// Without <paramref name="overwrite"/> a file already at <paramref name="path"/> is kept and an IOException thrown.
    /// </summary>
    public static void Write(string path, Action<Stream> write, bool overwrite = true)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = TemporaryFor(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite);
        }
        catch
        {
            // One that cannot be removed now is left to the next sweep.
            TryDelete(temp, warn: null);
            throw;
        }
    }

    /// <summary>
    /// A new hidden temporary file beside <paramref name="fullPath"/>, ending in <paramref name="suffix"/> for a
    /// writer that goes by the extension, which the sweep given the same suffix removes once its writer is gone.
    /// </summary>
    public static string TemporaryFor(string fullPath, string suffix = "")
        // The writer's process id in the name tells a sweep whether the write may still be going on.
        => Path.Combine(Path.GetDirectoryName(fullPath)!,
            $".{Path.GetFileName(fullPath)}.{Environment.ProcessId}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}.tmp{suffix}");

    /// <summary>As <see cref="Write"/>, with bytes already in memory.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool overwrite = true)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy), overwrite);
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left when their process was killed: those
    /// whose writer is no longer running, and any over an hour old (no write takes that long, and a process id may
    /// have been given again). A write of another running copy of the program is left alone. Returns how many went;
    /// a folder that cannot be listed or a file that cannot be removed is told to <paramref name="warn"/>.
    /// </summary>
    public static int SweepTemporaries(string path, Action<string>? warn = null)
    {
        var full = Path.GetFullPath(path);
        return SweepTemporaries(Path.GetDirectoryName(full)!, Regex.Escape(Path.GetFileName(full)), warn);
    }

    /// <summary>
    /// As <see cref="SweepTemporaries(string, Action{string}?)"/>, for the writes of every file in
    /// <paramref name="folder"/> whose name matches <paramref name="namePattern"/> (a regular expression for the
    /// whole name), such as a gallery's photos; with a <paramref name="suffix"/>, those of <see cref="TemporaryFor"/> with it.
    /// </summary>
    public static int SweepTemporaries(string folder, string namePattern, Action<string>? warn = null, string suffix = "")
    {
        var pattern = new Regex($@"^\.(?:{namePattern})\.(?:(\d{{1,10}})\.)?[0-9A-F]{{12}}\.tmp{Regex.Escape(suffix)}$");
        int removed = 0;
        if (!Directory.Exists(folder)) return 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp" + suffix))
            {
                if (pattern.Match(Path.GetFileName(file)) is not { Success: true } m) continue;
                var written = File.GetLastWriteTimeUtc(file);
                bool old = written < DateTime.UtcNow - StaleAge;
                bool writerGone = !m.Groups[1].Success || !WriterProcess.MayStillWrite(m.Groups[1].Value, written);
                if ((old || writerGone) && TryDelete(file, warn)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"The temporary files in {folder} could not be listed: {e.Message}");
        }
        return removed;
    }

    static readonly TimeSpan StaleAge = TimeSpan.FromHours(1);

    static bool TryDelete(string file, Action<string>? warn)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"Could not remove the temporary file {file}: {e.Message}");
            return false;
        }
    }
}
