using Vantrel.App.Support;
using Vantrel.Engine;
namespace Vantrel.App;

/// <summary>
/// What the command line asks of a run: the scene to start with, a screenshot of frame N, no window.
/// The engine's settings on it are left for the engine's own settings reader.
/// </summary>
public sealed record StartOptions
{
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>The frame whose picture is saved (1 = the first drawn frame).</summary>
    public int Frames { get; init; } = 1;
    public bool Headless { get; init; }
    /// <summary>The camera the AR scenes look through (see <see cref="CameraSources"/>); the virtual desk when absent.</summary>
    public string? Camera { get; init; }
    /// <summary>A file of timed actions played over the run.</summary>
    public string? Script { get; init; }
    /// <summary>Starts the placement scene in a shared room: "host", or the address of the host to join.</summary>
    public string? Lan { get; init; }

    public const string LanHost = "host";

    public static readonly string Usage =
        $"Usage: Vantrel [--scene NAME] {ScreenshotOption.Usage} [--headless] [--camera desk|webcam|FILE|FOLDER] [--script FILE] [--lan host|--lan join ADDRESS]"
        + " [--SETTING VALUE]\nSettings: " + string.Join(", ", SettingsReader.Names.Select(s => "--" + s.Name + (s.IsFlag ? "" : " VALUE")));

    /// <summary>
    /// The options, or an error message that starts with the faulty argument. "--name value" and "--name=value" both
    /// work. The engine's settings are passed over with their values (its settings reader takes them); anything else
    /// is an error, so a mistyped option is not silently ignored.
    /// </summary>
    public static (StartOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new StartOptions();
        var line = new CommandLine(args);
        var screenshot = new ScreenshotOption();
        while (line.Next())
        {
            if (screenshot.Read(line)) continue;
            switch (line.Option)
            {
                case "--headless":
                    o = o with { Headless = line.Flag() };
                    break;
                case "--scene":
                    o = o with { Scene = line.Text("a scene name") };
                    break;
                case "--camera":
                    o = o with { Camera = line.Text("a camera source") };
                    break;
                case "--script":
                    o = o with { Script = line.Text("a script file") };
                    break;
                case "--lan":
                    o = o with { Lan = LanOf(line) };
                    break;
                default:
                    if (line.IsOption && SettingsReader.Names.FirstOrDefault(s => "--" + s.Name == line.Option) is { Name: not null } setting)
                    {
                        if (!setting.IsFlag) line.Value();
                    }
                    else line.Refuse();
                    break;
            }
        }
        screenshot.Check(line);
        if (line.Error is { } error) return (null, error);
        return (o with { ScreenshotFile = screenshot.File, Frames = screenshot.Frame }, null);
    }

    static string? LanOf(CommandLine line)
    {
        var mode = line.Value();
        if (mode == LanHost) return LanHost;
        if (mode == "join" && line.TakeNext() is { } address && System.Net.IPAddress.TryParse(address, out var host)
            && host.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork)
            return address;
        line.Fail("--lan needs \"host\", or \"join\" and the host's dotted IPv4 address.");
        return null;
    }
}
