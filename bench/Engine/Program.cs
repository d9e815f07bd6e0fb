using System.Diagnostics;
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Bench;
using Vantrel.Engine.Raylib;

// Figures of the engine: stepping cost headless, and with a display the showcase's frame rate and the app's
// time to its first frame. The last line holds them as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
var figures = new List<(string name, string value)>();

double step = StepBench.MillisecondsPerFrame(10_000, 600);
figures.Add(("step10k_ms", step.ToString("F3")));

if (Display.IsAvailable)
{
    // raylib keeps window flags across windows of one process, so the app's own set-up (no multisampling) comes first.
    figures.Add(("showcase_fps", ShowcaseBench.FramesPerSecond(5.0, msaa: false).ToString("F1")));
    figures.Add(("showcase_msaa_fps", ShowcaseBench.FramesPerSecond(5.0, msaa: true).ToString("F1")));
    figures.Add(("first_frame_ms", FirstFrameBench.Milliseconds(3).ToString("F0")));
}
else Console.WriteLine("No display: the window figures (showcase_fps, showcase_msaa_fps, first_frame_ms) are skipped; run under xvfb-run.");

figures.Add(("peak_mb", (Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)).ToString("F0")));
Console.WriteLine(string.Join(' ', figures.Select(f => $"{f.name}={f.value}")));
