namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether a window can be opened. raylib aborts the process inside InitWindow when there is no display,
/// beyond the reach of any exception handler, so callers ask first.
/// </summary>
public static class Display
{
    public static bool IsAvailable =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string MissingMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set): cannot open a window. "
        + "Run under a desktop session or xvfb-run, or pass --headless.";
}
