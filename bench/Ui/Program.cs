using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.UiBench;

// Cost of a canvas with 2,000 images and 500 labels: layout and hit tests headless, drawing in a window when
// there is a display. The last line holds the figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
var figures = new List<(string name, string value)>();

var (layout, hit, frame, commands) = HeadlessBench.Run(300);
Console.WriteLine($"headless: collect {layout:F3} ms, hit test {hit:F1} µs, frame with events {frame:F3} ms, {commands} draw commands");
figures.Add(("ui_layout_ms", layout.ToString("F3")));
figures.Add(("ui_hit_us", hit.ToString("F1")));
figures.Add(("ui_frame_headless_ms", frame.ToString("F3")));
figures.Add(("ui_commands", commands.ToString()));

if (Display.IsAvailable)
{
    double drawn = WindowBench.MillisecondsPerFrame(5.0);
    Console.WriteLine($"window: {drawn:F2} ms a frame ({1000.0 / drawn:F0} fps)");
    figures.Add(("ui_frame_window_ms", drawn.ToString("F2")));
}
else Console.WriteLine("No display: the window figure (ui_frame_window_ms) is skipped; run under xvfb-run.");

Console.WriteLine(string.Join(' ', figures.Select(f => $"{f.name}={f.value}")));
