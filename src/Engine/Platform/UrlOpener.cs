using System.ComponentModel;
using System.Diagnostics;

namespace Vantrel.Engine;

/// <summary>
/// Opens web pages in the system browser. Only absolute http and https addresses are opened; the address goes
/// to the system's opener as one argument, never through a shell, so no text in it can become a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>Starts the opener process; tests replace it to see what would run.</summary>
    public static Func<ProcessStartInfo, bool> Launch { get; set; } = Start;

    public static bool Open(string? url)
    {
        if (!TryWebAddress(url, out var address))
        {
            Log.Warning($"Not opening {LogText.Quote(url)}: only http and https addresses are opened in the browser.");
            return false;
        }
        Log.Info($"Opening {address} in the browser.");
        return Launch(Command(address));
    }

    /// <summary>The address in its escaped form when <paramref name="url"/> is an absolute http(s) address with a host.</summary>
    public static bool TryWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    /// <summary>The system's opener of addresses: xdg-open on Linux and other Unix systems, open on macOS, explorer on Windows.</summary>
    public static ProcessStartInfo Command(string address)
    {
        var tool = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(tool) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    static bool Start(ProcessStartInfo start)
    {
        try
        {
            using var p = Process.Start(start);
            return p is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"The browser could not be started with {start.FileName}: {e.Message}");
            return false;
        }
    }
}
