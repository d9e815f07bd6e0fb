using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether a window can be opened. raylib aborts the process inside InitWindow when there is no display, or when
/// the named one cannot be reached, beyond the reach of any exception handler, so callers ask first.
/// </summary>
public static partial class Display
{
    // Asked once, before any window exists: the X library is not safe to call beside a window on another thread.
    static readonly Lazy<bool> available = new(Probe);

    public static bool IsAvailable => available.Value;

    static bool Probe()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return CanReachX();
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string MissingMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset, or the display cannot be reached): cannot open a window. "
        + "Run under a desktop session or xvfb-run, or pass --headless.";

    // Opens and closes a connection to the X server named by DISPLAY; without the X library, trust the variable.
    static bool CanReachX()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
