using System.Diagnostics;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.CardScene.Bench;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.App.Ar;
using Vantrel.App.Cards;

// The card scene as the user sees it: 1280 x 720, the virtual desk's frames tracked every frame.
// Figures: frames per second with three cards in view and what each step of a frame costs (see README.md),
// frames from a card laid down to its animal being drawn, and the process's peak memory. In a window when there is a display (run under Xvfb), else headless;
// in a window also the time from starting the app to its first drawn frame. With --cards=N (more than three) the
// camera looks over the whole desk, and the frame with the first N cards laid is measured after the three-card one.
// With --screenshot=FILE it saves a picture of the cards' animals (three, or the first N) instead of measuring.
if (Args.Read(args, [("frames", 600), ("rounds", 8), ("cards", 3), ("vision-threads", 4)], texts: ["screenshot"]) is not { } options) return 2;
int frames = options["frames"];
int rounds = options["rounds"];
int cards = Math.Min(options["cards"], CardList.EnglishNames.Length);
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
    // A returning child's scene: the first visit's walkthrough would lie over the cards being measured.
    Prefs.SetInt(FirstVisit.SeenKey, 1);
    var scene = new SceneRun(world, cards > 3 ? SceneRun.WholeDesk : SceneRun.NearView);
    int[] three = [0, 1, 4];
    if (options.Text("screenshot") is { } screenshot)
    {
        scene.Lay(cards > 3 ? Enumerable.Range(0, cards).ToArray() : three);
        Screenshot.Save(world, screenshot);
        return 0;
    }
    var latency = scene.Latencies(rounds);
    var rate = scene.FrameRate(frames, three);
    var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    Console.WriteLine($"backend: {(headless ? "headless" : "raylib window")}; animals: {scene.AnimalKind}; vision threads {ArSession.VisionThreads}");
    Console.WriteLine($"latency per round, frames drawn / camera frames shown: {string.Join(" ", latency.Select(l => $"{l.Drawn}/{l.Camera}"))}");
    Console.WriteLine(DrawLoad.Describe(world, frames));
    Console.WriteLine(Summary(rate) + FormattableString.Invariant(
        $" latency_frames_mean={latency.Average(l => l.Drawn):F2} latency_frames_max={latency.Max(l => l.Drawn)} latency_camera_frames_mean={latency.Average(l => l.Camera):F2} latency_ms_median={latency.Select(l => l.Ms).Order().ElementAt(latency.Count / 2):F0} cards_load_s={scene.LoadSeconds:F2} peak_mb={peakMb:F0}") + firstFrame);
    if (cards > 3)
    {
        var all = scene.FrameRate(frames, Enumerable.Range(0, cards).ToArray());
        Console.WriteLine(DrawLoad.Describe(world, frames));
        Console.WriteLine($"cards={cards} " + Summary(all) + FormattableString.Invariant($" frame_ratio_to_three={all.FrameMs / rate.FrameMs:F2}"));
    }
}
finally
{
    (backend as IDisposable)?.Dispose();
    try { Directory.Delete(folder, true); } catch (IOException) { }
}
return 0;

static string Summary(SceneRun.Rate r) => FormattableString.Invariant(
    $"fps={r.Fps:F1} frame_ms={r.FrameMs:F2} cards_tracked={r.Tracked:F2} camera_frames_per_frame={r.CameraShare:F2} alloc_kb_per_frame={r.AllocatedKbPerFrame:F1} gc_collections={r.Collections}");
