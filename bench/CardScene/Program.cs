using System.Diagnostics;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.CardScene.Bench;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.App.Ar;

// The card scene as the user sees it: 1280 x 720, the virtual desk's frames tracked every frame.
// Figures: frames per second with three cards in view and what each step of a frame costs (see README.md),
// frames from a card laid down to its animal being drawn, and the process's peak memory. In a window when there is a display (run under Xvfb), else headless;
// in a window also the time from starting the app to its first drawn frame.
if (Args.Read(args, ("frames", 600), ("rounds", 8), ("vision-threads", 2)) is not { } options) return 2;
int frames = options["frames"];
int rounds = options["rounds"];
bool headless = options.Headless || !Display.IsAvailable;

// Before this process opens its own window, so the app starts on an otherwise idle machine.
string firstFrame = headless ? "" : FormattableString.Invariant($" first_frame_ms={FirstFrameBench.Milliseconds(3):F0}");

var (backend, folder) = AppBackend.Open(headless, "vantrel-card-bench-");
try
{
    var world = World.MakeCurrent(new World(backend));
    // The tracking threads are the world's setting, so they are set once the world is made.
    ArSession.VisionThreads = options["vision-threads"];
    Prefs.SetInt("MobravaLanguageIndex", 4);
    var scene = new SceneRun(world);
    var latency = scene.Latencies(rounds);
    var rate = scene.FrameRate(frames, [0, 1, 4]);
    var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    Console.WriteLine($"backend: {(headless ? "headless" : "raylib window")}; animals: {scene.AnimalKind}; vision threads {ArSession.VisionThreads}");
    Console.WriteLine($"latency per round, frames drawn / camera frames shown: {string.Join(" ", latency.Select(l => $"{l.Drawn}/{l.Camera}"))}");
    Console.WriteLine(DrawLoad.Describe(world, frames));
    Console.WriteLine(FormattableString.Invariant(
        $"fps={rate.Fps:F1} frame_ms={rate.FrameMs:F2} cards_tracked={rate.Tracked:F2} camera_frames_per_frame={rate.CameraShare:F2} alloc_kb_per_frame={rate.AllocatedKbPerFrame:F1} gc_collections={rate.Collections} latency_frames_mean={latency.Average(l => l.Drawn):F2} latency_frames_max={latency.Max(l => l.Drawn)} latency_camera_frames_mean={latency.Average(l => l.Camera):F2} latency_ms_median={latency.Select(l => l.Ms).Order().ElementAt(latency.Count / 2):F0} cards_load_s={scene.LoadSeconds:F2} peak_mb={peakMb:F0}") + firstFrame);
}
finally
{
    (backend as IDisposable)?.Dispose();
    try { Directory.Delete(folder, true); } catch (IOException) { }
}
return 0;
