using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Examples;

/// <summary>
/// What every example does around its scene: opens the window, builds the scene and steps it until the window is
/// closed. With "--screenshot FILE --frames N" it saves frame N (1 = the first drawn frame) as a PNG and exits.
/// Exit codes: 0 done, 1 no window or no file, 2 a faulty command line.
/// </summary>
public static class ExampleWindow
{
    public const string Usage = "Usage: [--screenshot FILE.png [--frames N]]";

    public static int Run(string[] args, string name, Action build)
    {
        var (shot, frames, error) = Parse(args);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // raylib aborts the whole process when it is asked for a window without a display.
        if (!Display.IsAvailable)
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        // A screenshot run steps on when another window takes the focus, so that it always ends.
        if (shot is not null) Application.RunInBackground = true;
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
            SceneManager.Register(name, build);
            world.Scenes.LoadNow(name);
            for (int frame = 1; !backend.WindowShouldClose; frame++)
            {
                backend.KeepNextFrame = frame == frames;
                world.Step();
                if (frame == frames) return Save(shot!, frame);
            }
        }
        return 0;
    }

    /// <summary>The screenshot file and its frame (0: none), or an error naming the faulty argument.</summary>
    static (string? shot, int frames, string? error) Parse(string[] args)
    {
        string? shot = null;
        int frames = 0;
        for (int i = 0; i < args.Length; i += 2)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--screenshot" && value is { Length: > 0 }) shot = value;
            else if (args[i] == "--frames" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) frames = n;
            else return (null, 0, $"'{args[i]} {value}' is not understood: an example takes a screenshot file and a frame number of at least 1.");
        }
        if (frames > 0 && shot is null) return (null, 0, "--frames is only meaningful with --screenshot.");
        return (shot, shot is null ? 0 : Math.Max(frames, 1), null);
    }

    static int Save(string file, int frame)
    {
        if (ScreenCapture.ReadScreenRgb() is not { } picture)
        {
            Console.Error.WriteLine($"Frame {frame} could not be read back; no screenshot written.");
            return 1;
        }
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, picture.EncodeToPNG());
            Console.WriteLine($"Frame {frame} saved to {full}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The screenshot {file} could not be written: {e.Message}");
            return 1;
        }
    }
}
