using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrel.App.Placement;
using Vantrel.App.Scenes;
using Vantrel.CardScene.Bench;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

// The placement scene as the user sees it: 1280 x 720 over the virtual desk, with 20 and then 50 placed animals
// roaming their loops (every animal of the catalog in turn), and none for the baseline. Figures: frames per second and milliseconds a frame,
// and what each step of a frame costs (as the card scene's benchmark; its README has the budget), in a window when
// there is a display (run under Xvfb), else headless.
if (Args.Read(args, ("frames", 600)) is not { } options) return 2;
int frames = options["frames"];
bool headless = options.Headless || !Display.IsAvailable;

var (backend, folder) = AppBackend.Open(headless, "vantrel-placement-bench-");
try
{
    var world = World.MakeCurrent(new World(backend));
    world.Scenes.LoadNow("CamAR");
    world.Run(5);
    var button = SceneObject.Find("Animal_Lion")?.GetComponent<SelectItem>() ?? throw new InvalidOperationException("the browser shows no animals");
    var catalog = ReadXml.GetARPrefabList();
    var random = new Random(3);
    int placed = 0;
    Console.WriteLine($"backend: {(headless ? "headless" : "raylib window")}");
    foreach (int count in new[] { 0, 20, 50 })
    {
        for (; placed < count; placed++)
        {
            button.SetText(catalog[placed % catalog.Count]);
            var animal = button.Place() ?? throw new InvalidOperationException("an animal could not be placed");
            animal.Transform.Position = new Vector3(random.NextSingle() * 8f - 4f, 0f, random.NextSingle() * 6f - 3f);
            SelectUI.modelDataList[animal.Name].isAutoMove = true;
            // Selected with roaming on: its first loop starts in this frame.
            world.Step();
        }
        EditorOrVideo.instance!.RemoveAll();
        world.Run(60);
        world.Steps.Reset();
        var clock = Stopwatch.StartNew();
        world.Run(frames);
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(DrawLoad.Describe(world, frames));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"animals={count} roaming={SceneObject.FindAll<RandomMove>().Count(r => !r.isMove)} fps={frames / seconds:F1} frame_ms={seconds * 1000 / frames:F2}"));
    }
}
finally
{
    (backend as IDisposable)?.Dispose();
    try { Directory.Delete(folder, true); } catch (IOException) { }
}
return 0;
