using System.Diagnostics;
using Vantrel.App.Scenes;
using Vantrel.CardScene.Bench;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

// The card scene as the user sees it: 1280 x 720, the virtual desk's frames tracked every frame.
// Figures: frames per second with three cards in view and what each step of a frame costs (see README.md),
// frames from a card laid down to its animal being drawn, and the process's peak memory. In a window when there is a display (run under Xvfb), else headless;
// in a window also the time from starting the app to its first drawn frame.
int frames = Args.Int(args, "frames", 600);
int rounds = Args.Int(args, "rounds", 8);
bool headless = args.Contains("--headless") || !Display.IsAvailable;

// Before this process opens its own window, so the app starts on an otherwise idle machine.
string firstFrame = headless ? "" : FormattableString.Invariant($" first_frame_ms={FirstFrameBench.Milliseconds(3):F0}");

var folder = Directory.CreateTempSubdirectory("vantrel-card-bench-").FullName;
EngineSettings.Current = EngineSettings.InFolder(folder);
Log.ToConsole = false;
AppScenes.RegisterAll();
IBackend backend = headless ? new HeadlessBackend(1280, 720) : new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false });
try
{
    var world = World.MakeCurrent(new World(backend));
    Prefs.SetInt("MobravaLanguageIndex", 4);
    var scene = new SceneRun(world);
    var latency = scene.Latencies(rounds);
    var (fps, frameMs, tracked) = scene.FrameRate(frames, [0, 1, 4]);
    var (draws, triangles) = scene.Load();
    var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    Console.WriteLine($"backend: {(headless ? "headless" : "raylib window")}; animals: {scene.AnimalKind}");
    Console.WriteLine($"latency frames per round: {string.Join(" ", latency)}");
    Console.WriteLine($"steps ms per frame: {world.Steps.PerFrame(frames)}; meshes drawn {draws}, {triangles} triangles");
    Console.WriteLine(FormattableString.Invariant(
        $"fps={fps:F1} frame_ms={frameMs:F2} cards_tracked={tracked:F2} latency_frames_mean={latency.Average():F2} latency_frames_max={latency.Max()} peak_mb={peakMb:F0}") + firstFrame);
}
finally
{
    (backend as IDisposable)?.Dispose();
    try { Directory.Delete(folder, true); } catch (IOException) { }
}
