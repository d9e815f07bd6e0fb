using System.Diagnostics;
using System.Globalization;
using Vantrel.Bench;
using Vantrel.EffectsBench;
using Vantrel.Engine.Raylib;
using Vantrel.Engine;

// Cost of a shower of 2,000 UI stars: the particles' step and the canvas's draw list headless, whole frames in a
// window when there is a display (and the same window without stars, for comparison). The last line holds the
// figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
const int Stars = 2000;
var figures = new List<(string name, string value)>();

{
    var world = World.NewHeadless(1280, 720);
    StarShower.Build(Stars);
    world.Run(60);
    var list = new UiDrawList();
    const int frames = 600;
    var clock = Stopwatch.StartNew();
    world.Run(frames);
    double step = clock.Elapsed.TotalMilliseconds / frames;
    clock.Restart();
    for (int i = 0; i < frames; i++) UiFrame.Collect(world, list);
    double collect = clock.Elapsed.TotalMilliseconds / frames;
    Console.WriteLine($"headless: frame step {step:F3} ms, draw list {collect:F3} ms, {list.Commands.Count} quads");
    figures.Add(("stars_step_ms", step.ToString("F3")));
    figures.Add(("stars_collect_ms", collect.ToString("F3")));
    figures.Add(("stars_quads", list.Commands.Count.ToString()));
}

if (Display.IsAvailable)
{
    // One window for both figures: the X server may reset once its last window closes.
    using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false });
    var world = World.MakeCurrent(new World(backend));
    var shower = StarShower.Build(Stars);
    foreach (bool on in new[] { false, true })
    {
        shower.SceneObject.SetActive(on);
        double ms = FrameTime(world, 5.0);
        int count = on ? Stars : 0;
        Console.WriteLine($"window, {count} stars: {ms:F2} ms a frame ({1000.0 / ms:F0} fps)");
        figures.Add(($"stars{count}_frame_ms", ms.ToString("F2")));
        figures.Add(($"stars{count}_fps", (1000.0 / ms).ToString("F0")));
    }
}
else Console.WriteLine("No display: the window figures are skipped; run under xvfb-run.");

Console.WriteLine(string.Join(' ', figures.Select(f => $"{f.name}={f.value}")));

static double FrameTime(World world, double seconds) => FrameClock.MillisecondsPerFrame(world, seconds, 60);
