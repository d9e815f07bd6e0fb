/*
 * Launches the app as a child dotnet process, one run after another, and prints and returns the
 * median time. Once gives a run's milliseconds, or null if it failed, and Milliseconds leaves the
 * nulls out. The runs share one picture path, made distinct by this process's id, and the picture
 * is deleted after the last.
 */
using System.Diagnostics;

namespace Vantrel.CardScene.Bench;

/// <summary>
/// Time from starting the app's process to its first drawn frame: the app is started with a screenshot of frame 1
/// and the clock stops when it reports the frame saved.
/// </summary>
static class FirstFrameBench
{
    public static double Milliseconds(int runs)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Vantrel.dll");
        var shot = Path.Combine(Path.GetTempPath(), $"vantrel-first-frame-{Environment.ProcessId}.png");
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            if (Once(app, shot) is { } ms) times.Add(ms);
        }
        File.Delete(shot);
        // NaN tells the caller that no run succeeded.
        if (times.Count == 0) return double.NaN;
        times.Sort();
        // Three times give index 1, the middle one; two also give index 1, the slower.
        double median = times[times.Count / 2];
        Console.WriteLine($"first frame: median {median:F0} ms over {times.Count} runs ({string.Join(", ", times.Select(t => t.ToString("F0")))})");
        return median;
    }

    static double? Once(string app, string shot)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { app, "--screenshot", shot, "--frames", "1" }) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        // Standard error is redirected, so it must be drained, or a full pipe could block the app.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double? seen = null;
        // Reads on to the end after the frame is reported, so that the app can finish writing and
        // exit.
        for (string? line; (line = p.StandardOutput.ReadLine()) is not null;)
            if (seen is null && line.StartsWith("Frame 1 saved", StringComparison.Ordinal)) seen = clock.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        if (p.ExitCode != 0 || seen is null) Console.WriteLine($"first frame: the app exited with code {p.ExitCode} without saving a frame");
        return p.ExitCode == 0 ? seen : null;
    }
}
