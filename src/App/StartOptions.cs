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
        "Usage: Vantrel [--scene NAME] [--screenshot FILE.png [--frames N]] [--headless] [--camera desk|webcam|FILE|FOLDER] [--script FILE] [--lan host|--lan join ADDRESS]"
        + " [--SETTING VALUE]\nSettings: " + string.Join(", ", SettingsReader.Names.Select(s => "--" + s.Name + (s.IsFlag ? "" : " VALUE")));

    /// <summary>
    /// The options, or an error message that starts with the faulty argument. "--name value" and "--name=value" both
    /// work. The engine's settings are passed over with their values (its settings reader takes them); anything else
    /// is an error, so a mistyped option is not silently ignored.
    /// </summary>
    public static (StartOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new StartOptions();
        bool framesGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            var (a, inline) = SplitAssignment(args[i]);
            string? Value() => inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            switch (a)
            {
                case "--headless":
                    if (inline is not null) return (null, "--headless takes no value.");
                    o = o with { Headless = true };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return (null, "--scene needs a scene name.");
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) return (null, "--screenshot needs a file name.");
                    o = o with { ScreenshotFile = file };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1)
                        return (null, "--frames needs a whole number of at least 1.");
                    o = o with { Frames = n };
                    framesGiven = true;
                    break;
                case "--camera":
                    if (Value() is not { Length: > 0 } camera) return (null, "--camera needs a camera source.");
                    o = o with { Camera = camera };
                    break;
                case "--script":
                    if (Value() is not { Length: > 0 } script) return (null, "--script needs a script file.");
                    o = o with { Script = script };
                    break;
                case "--lan":
                    var mode = Value();
                    if (mode == LanHost) o = o with { Lan = LanHost };
                    else if (mode == "join" && i + 1 < args.Count && System.Net.IPAddress.TryParse(args[i + 1], out var host)
                             && host.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork)
                        o = o with { Lan = args[++i] };
                    else return (null, "--lan needs \"host\", or \"join\" and the host's dotted IPv4 address.");
                    break;
                default:
                    if (!a.StartsWith("--", StringComparison.Ordinal)) return (null, $"{LogText.Quote(a)} is not an option; every value follows the option it belongs to.");
                    if (SettingsReader.Names.FirstOrDefault(s => "--" + s.Name == a) is not { Name: not null } setting)
                        return (null, $"{LogText.Clean(a)} is not an option.");
                    if (!setting.IsFlag) Value();
                    break;
            }
        }
        if (framesGiven && o.ScreenshotFile is null) return (null, "--frames is only meaningful with --screenshot.");
        return (o, null);
    }

    static (string name, string? value) SplitAssignment(string arg)
    {
        int eq = arg.IndexOf('=');
        if (!arg.StartsWith("--", StringComparison.Ordinal) || eq < 0) return (arg, null);
        return (arg[..eq], arg[(eq + 1)..]);
    }
}
