using System.Diagnostics;
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Bench;
using Vantrel.Engine.Raylib;

// Figures of the engine: stepping cost headless, and with a display the frame rate of a small lit scene (the app's
// time to its first frame is measured by bench/CardScene). The last line holds them as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
var figures = new List<(string name, string value)>();

double step = StepBench.MillisecondsPerFrame(10_000, 600);
figures.Add(("step10k_ms", step.ToString("F3")));

if (Display.IsAvailable)
{
    // raylib keeps window flags across windows of one process, so the app's own set-up (no multisampling) comes first.
    figures.Add(("scene_fps", SceneBench.FramesPerSecond(5.0, msaa: false).ToString("F1")));
    figures.Add(("scene_msaa_fps", SceneBench.FramesPerSecond(5.0, msaa: true).ToString("F1")));
}
else Console.WriteLine("No display: the window figures (scene_fps, scene_msaa_fps) are skipped; run under xvfb-run.");

figures.Add(("peak_mb", (Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)).ToString("F0")));
Console.WriteLine(string.Join(' ', figures.Select(f => $"{f.name}={f.value}")));
