using System.Diagnostics;

namespace Vantrel.Files;

/// <summary>Whether the process named in a temporary file may still be writing it.</summary>
internal static class WriterProcess
{
    /// <summary>Whether process <paramref name="pid"/> may still be writing a file last written at <paramref name="writtenUtc"/>.</summary>
    public static bool MayStillWrite(string pid, DateTime writtenUtc)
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
            var stat = BoundedFile.ReadAllText($"/proc/{id}/stat", 4096);
            int end = stat.LastIndexOf(')');
            return end >= 0 && end + 2 < stat.Length && stat[end + 2] is 'Z' or 'X';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
