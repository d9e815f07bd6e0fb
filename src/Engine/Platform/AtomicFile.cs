using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Vantrel.Engine;

/// <summary>
/// Replaces a file all at once: the content goes to a temporary file beside it, is flushed to the disk, and is
/// then renamed over the old file. A crash at any moment leaves either the old file or the new one, never a mix.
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
        // The writer's process id in the name tells a sweep whether the write may still be going on.
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}.tmp");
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
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool overwrite = true)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy), overwrite);
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left when their process was killed: those
    /// whose writer is no longer running, and any over an hour old (no write takes that long, and a process id may
    /// have been given again). A write of another running copy of the app is left alone. Returns how many went.
    /// </summary>
    public static int SweepTemporaries(string path)
    {
        var full = Path.GetFullPath(path);
        return SweepTemporaries(Path.GetDirectoryName(full)!, Regex.Escape(Path.GetFileName(full)));
    }

    /// <summary>
    /// As <see cref="SweepTemporaries(string)"/>, for the writes of every file in <paramref name="folder"/> whose name
    /// matches <paramref name="namePattern"/> (a regular expression for the whole name), such as a gallery's photos.
    /// </summary>
    public static int SweepTemporaries(string folder, string namePattern)
    {
        var pattern = new Regex($@"^\.(?:{namePattern})\.(?:(\d{{1,10}})\.)?[0-9A-F]{{12}}\.tmp$");
        int removed = 0;
        if (!Directory.Exists(folder)) return 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (pattern.Match(Path.GetFileName(file)) is not { Success: true } m) continue;
                var written = File.GetLastWriteTimeUtc(file);
                bool old = written < DateTime.UtcNow - StaleAge;
                bool writerGone = !m.Groups[1].Success || !IsRunning(m.Groups[1].Value, written);
                if ((old || writerGone) && TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary files in {folder} could not be listed: {e.Message}");
        }
        return removed;
    }

    static readonly TimeSpan StaleAge = TimeSpan.FromHours(1);

    /// <summary>Whether process <paramref name="pid"/> may still be writing a file last written at <paramref name="writtenUtc"/>.</summary>
    static bool IsRunning(string pid, DateTime writtenUtc)
    {
        if (!int.TryParse(pid, out var id)) return false;
        if (id == Environment.ProcessId) return true;
        try
        {
            using var p = Process.GetProcessById(id);
            if (p.HasExited || IsZombie(id)) return false;
            // A process started after the write is another one that was given the same id.
            return p.StartTime.ToUniversalTime() <= writtenUtc;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>A killed process whose parent has not collected it still has its id (Linux's state Z), but writes nothing.</summary>
    static bool IsZombie(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            int end = stat.LastIndexOf(')');
            return end >= 0 && end + 2 < stat.Length && stat[end + 2] is 'Z' or 'X';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {file}: {e.Message}");
            return false;
        }
    }
}
