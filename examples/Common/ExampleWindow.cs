using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Examples;

/// <summary>
/// What every example does around its scene: opens the window, builds the scene and steps it until the window is
/// closed. With "--screenshot FILE --frames N" it saves frame N (1 = the first drawn frame) as a PNG and exits; an
/// example with tabs also takes "--tab" (see <see cref="TabSet"/>). Exit codes: 0 done, 1 no window or no file,
/// 2 a faulty command line.
/// </summary>
public static class ExampleWindow
{
    public const string Usage = "Usage: " + ScreenshotOption.Usage;

    public static int Run(string[] args, string name, Action build) => Run(args, name, [], _ => build());

    /// <summary>An example with tabs: <paramref name="build"/> is given the number of the tab to open on (1 = the first).</summary>
    public static int Run(string[] args, string name, IReadOnlyList<string> tabs, Action<int> build)
    {
        var line = new CommandLine(args);
        var screenshot = new ScreenshotOption();
        int firstTab = 1;
        while (line.Next())
        {
            if (screenshot.Read(line)) continue;
            if (tabs.Count > 0 && line.Option == "--tab") firstTab = TabSet.NumberOf(line, tabs);
            else line.Refuse();
        }
        screenshot.Check(line);
        if (line.Error is { } error)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage + (tabs.Count > 0 ? " " + TabSet.Usage(tabs) : ""));
            return 2;
        }
        // raylib aborts the whole process when it is asked for a window without a display.
        if (!Display.IsAvailable)
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        // A screenshot run steps on when another window takes the focus, so that it always ends.
        if (screenshot.File is not null) Application.RunInBackground = true;
        RaylibBackend backend;
        try { backend = new RaylibBackend(new WindowOptions { Title = "Vantrel example: " + name }); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (backend)
        {
            var world = World.MakeCurrent(new World(backend));
            SceneManager.Register(name, () => build(firstTab));
            world.Scenes.LoadNow(name);
            for (int frame = 1; !backend.WindowShouldClose; frame++)
                if (screenshot.Step(world, frame) is { } code) return code;
        }
        return 0;
    }
}
