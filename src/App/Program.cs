using Vantrel.App;
using Vantrel.App.Cards;
using Vantrel.App.Net;
using Vantrel.App.Photo;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.App.Flow;
using Vantrel.App.Ar;
using Vantrel.App.Script;

var (options, error) = StartOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(StartOptions.Usage);
    return 2;
}
if (!options.Headless && !Display.IsAvailable)
{
    Console.Error.WriteLine(Display.MissingMessage);
    return 1;
}

OpenLogFile();
StalePhotoWrites.Sweep();

if (OpenBackend(options.Headless) is not { } backend) return 1;
try
{
    // Disposed before the window, so that the scene's camera source and tracker are closed on the way out.
    using var world = World.MakeCurrent(new World(backend));
    var scenes = AppScenes.RegisterAll();
    Log.Info($"Vantrel {Application.Version}; scenes: {string.Join(", ", scenes)}");
    ArSession.CameraChoice = options.Camera;
    // A run that a script or a screenshot drives steps on when another window takes the focus, so that it ends.
    if (options.Script is not null || options.ScreenshotFile is not null) Application.RunInBackground = true;
    world.Scenes.LoadNow(options.Lan is null ? ChooseScene(options.Scene) : ARMain.PlacementScene);
    if (options.Lan is { } lan) StartLan(lan);
    if (options.Script is { } script) ScriptRunner.StartFile(script);
    return Run(world, options);
}
finally
{
    (backend as IDisposable)?.Dispose();
    Log.CloseFile();
}

// A display that is there but gives no usable window (no OpenGL for it) is reported, not thrown.
static IBackend? OpenBackend(bool headless)
{
    if (headless) return new HeadlessBackend();
    try { return new RaylibBackend(); }
    catch (InvalidOperationException e)
    {
        Log.Error(e.Message);
        Log.CloseFile();
        return null;
    }
}

// The shared placement scene from the command line: host a room, or join the one at an address.
static void StartLan(string lan)
{
    Application.RunInBackground = true;
    if (lan == StartOptions.LanHost) LanPlay.Instance.Host(Environment.MachineName);
    else LanPlay.Instance.Join(lan);
}

// Not Application.PersistentDataPath: a data folder it cannot make would be told twice, there and here.
static void OpenLogFile()
{
    var path = Path.Combine(EngineSettings.Current.DataFolder, "vantrel.log");
    try { Log.OpenFile(path); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Log.Warning($"The log file {path} could not be opened ({e.Message}); logging to the console only.");
    }
}

// An unknown scene name is reported and the start scene shown instead, so the window never opens on nothing.
static string ChooseScene(string? asked)
{
    if (asked is null) return AppScenes.StartScene;
    if (SceneManager.IsRegistered(asked)) return asked;
    Log.Error($"Scene '{asked}' is not registered; starting with '{AppScenes.StartScene}'.");
    return AppScenes.StartScene;
}

static int Run(World world, StartOptions options)
{
    // A headless run steps as fast as it can; one in a shared room keeps to real time, as its peers do, and so does one
    // playing a script, whose waits are real seconds (a room heard on the network would otherwise expire in a blink).
    var clock = (options.Lan ?? options.Script) is not null && options.Headless ? System.Diagnostics.Stopwatch.StartNew() : null;
    var screenshot = new ScreenshotOption(options.ScreenshotFile, options.Frames);
    for (int frame = 1; !world.Backend.WindowShouldClose && !world.QuitRequested; frame++)
    {
        if (screenshot.Step(world, frame) is { } code) return code;
        if (clock is not null && world.Clock.UnscaledTimeAsDouble > clock.Elapsed.TotalSeconds)
            Thread.Sleep(TimeSpan.FromSeconds(world.Clock.UnscaledTimeAsDouble - clock.Elapsed.TotalSeconds));
    }
    return 0;
}
