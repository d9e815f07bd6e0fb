/*
 * Lock changes the modes and then, for root, sets the immutable flag; Unlock clears the flag
 * first, because modes cannot be changed while it is set. Lock ends by trying a write, and throws
 * if that still succeeds.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Vantrel.App.Tests.Start;

/// <summary>
/// Makes a folder and everything under it read-only, and writable again. Root writes through file modes, so where the
/// tests run as root the folder is made immutable as well.
/// </summary>
[UnsupportedOSPlatform("windows")]
static class ReadOnlyFolder
{
    /// <summary>
    /// Octal 550: a directory needs its execute bit to be entered, so that stays while the write
    /// bits go.
    /// </summary>
    const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
    const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static void Lock(string folder)
    {
        SetModes(folder, ReadOnly);
        if (Environment.IsPrivilegedProcess) Chattr("+i", folder);
        var probe = Path.Combine(folder, "probe");
        if (Writes(probe)) throw new InvalidOperationException($"{folder} cannot be made read-only here.");
    }

    public static void Unlock(string folder)
    {
        if (Environment.IsPrivilegedProcess) Chattr("-i", folder);
        SetModes(folder, Writable);
    }

    static void SetModes(string folder, UnixFileMode mode)
    {
        // The directories are listed in full before the first mode changes, with the folder itself
        // last; files keep their own modes.
        foreach (var d in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories).Append(folder)) File.SetUnixFileMode(d, mode);
    }

    static bool Writes(string probe)
    {
        try
        {
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A refused write is the answer Lock wants; other kinds of exception pass through.
            return false;
        }
    }

    static void Chattr(string flag, string folder)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", ["-R", flag, folder]) { RedirectStandardError = true })!;
        p.WaitForExit();
    }
}
