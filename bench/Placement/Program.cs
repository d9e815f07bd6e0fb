using System.Diagnostics;
using System.Globalization;
using Vantrel.App.Net;
using Vantrel.App.Placement;
using Vantrel.CardScene.Bench;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Placement.Bench;

// The placement scene as the user sees it: 1280 x 720 over the virtual desk, opened from the menu through the
// loading screen, then with each count of placed animals roaming their loops (every animal of the catalog in turn).
// Figures: the seconds from the click to the first camera picture, then for each count frames per second,
// milliseconds a frame, what each step of a frame costs (as the card scene's benchmark; its README has the budget)
// and the draws and triangles of one animal; in a window when there is a display (run under Xvfb), else headless.
// With --screenshot=FILE it saves a picture of the largest count standing still instead of measuring; with --lan
// every animal also has its network copy, in a room hosted on loopback.
if (Args.Read(args, [("frames", 600)], [("animals", [0, 20, 50])], ["screenshot"], ["lan"]) is not { } options) return 2;
int frames = options["frames"];
int[] counts = options.List("animals");
string? screenshot = options.Text("screenshot");
bool lan = options.Has("lan");
bool headless = options.Headless || !Display.IsAvailable;

// Headless, the desk's picture is made and tracked on its own thread as in the window, so a frame is the scene's own cost.
var (backend, folder) = AppBackend.Open(headless, "vantrel-placement-bench-", realTime: true);
try
{
    var world = World.MakeCurrent(new World(backend));
    Prefs.SetInt("MobravaLanguageIndex", 4);
    if (lan) LoopbackRoom.Configure();
    var (sceneSeconds, pictureSeconds) = PictureClock.Seconds(world);
    Console.WriteLine($"backend: {(headless ? "headless" : "raylib window")}{(lan ? "; network copies in a loopback room" : "")}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene_s={sceneSeconds:F2} picture_s={pictureSeconds:F2}"));
    world.Run(5);
    if (lan) LoopbackRoom.Host(world);
    var crowd = new Crowd(world);
    if (screenshot is not null)
    {
        crowd.GrowTo(counts.Max(), roaming: false);
        Screenshot.Save(world, screenshot);
        return 0;
    }
    foreach (int count in counts.Order())
    {
        crowd.GrowTo(count, roaming: true);
        world.Run(60);
        world.Steps.Reset();
        var clock = Stopwatch.StartNew();
        var cpu = new CpuClock();
        world.Run(frames);
        double seconds = clock.Elapsed.TotalSeconds;
        string cpuPerFrame = cpu.PerFrame(frames);
        var (draws, triangles) = DrawLoad.Of(world, SceneObject.Find(SelectItem.ParentName)?.Transform);
        Console.WriteLine(DrawLoad.Describe(world, frames));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"animals={count} roaming={SceneObject.FindAll<RandomMove>().Count(r => !r.isMove)}{(lan ? $" network_copies={SceneObject.FindAll<NetMirror>().Count}" : "")} fps={frames / seconds:F1} frame_ms={seconds * 1000 / frames:F2} draws_per_animal={Per(draws, count):F2} triangles_per_animal={Per(triangles, count):F0} {cpuPerFrame}"));
    }
}
finally
{
    (backend as IDisposable)?.Dispose();
    try { Directory.Delete(folder, true); } catch (IOException) { }
}
return 0;

static double Per(int total, int animals) => animals == 0 ? 0 : (double)total / animals;
