using System.Globalization;
using System.Text.Json;
using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>
/// Reads <see cref="EngineSettings"/> from, in rising precedence: settings.json in the configuration folder,
/// environment variables (VANTREL_…), and the command line ("--name=value", "--name value", or "--editor" alone).
/// The configuration folder itself comes only from the environment or the command line. A value that does not
/// fit is logged and ignored; command-line arguments that are not settings are left to the app.
/// </summary>
public static class SettingsReader
{
    public const string FileName = "settings.json";
    /// <summary>A settings file holds a few short values; a larger one is refused unread.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>The longest value taken: room for any folder path (4096 on Linux) or web address.</summary>
    public const int MaxValueLength = 4096;

    /// <summary>One setting: its name on the command line and in the file, its environment variable, and how
    /// a text value is applied (null when it was, else what the value should have been).</summary>
    sealed record Setting(string Name, string Variable, Func<EngineSettings, string, string?> Apply, bool IsFlag = false, bool IsSecret = false);

    static readonly Setting ConfigFolder = new("config-folder", "VANTREL_CONFIG_DIR", (s, v) => Folder(v, f => s.ConfigFolder = f));

    static readonly Setting[] Settings =
    [
        new("platform", "VANTREL_PLATFORM", (s, v) => Name<Platform>(v, p => s.Platform = p)),
        new("android-api-level", "VANTREL_ANDROID_API_LEVEL", (s, v) => Number(v, 1, 99, n => s.AndroidApiLevel = n)),
        new("editor", "VANTREL_EDITOR", (s, v) => Flag(v, b => s.IsEditor = b), IsFlag: true),
        new("language", "VANTREL_LANGUAGE", (s, v) => Language(v, l => s.Language = l)),
        new("reachability", "VANTREL_REACHABILITY", (s, v) => Name<NetworkReachability>(v, r => s.Reachability = r)),
        new("data-folder", "VANTREL_DATA_DIR", (s, v) => Folder(v, f => s.DataFolder = f)),
        new("cache-folder", "VANTREL_CACHE_DIR", (s, v) => Folder(v, f => s.CacheFolder = f)),
        new("pictures-folder", "VANTREL_PICTURES_DIR", (s, v) => Folder(v, f => s.PicturesFolder = f)),
        new("maker-url", "VANTREL_MAKER_URL", (s, v) => Text(v, t => s.MakerUrl = t)),
        new("lan-port", "VANTREL_LAN_PORT", (s, v) => Number(v, 1, 65535, n => s.LanPort = n)),
        new("lan-discovery-port", "VANTREL_LAN_DISCOVERY_PORT", (s, v) => Number(v, 1, 65535, n => s.LanDiscoveryPort = n)),
        new("lan-broadcast-address", "VANTREL_LAN_BROADCAST_ADDRESS", (s, v) => Address(v, a => s.LanBroadcastAddress = a)),
        new("lan-room-size", "VANTREL_LAN_ROOM_SIZE", (s, v) => Number(v, 2, EngineSettings.MaxLanRoomSize, n => s.LanRoomSize = n)),
        new("lan-address", "VANTREL_LAN_ADDRESS", (s, v) => Address(v, a => s.LanAddress = a)),
        new("desk-uneven-light", "VANTREL_DESK_UNEVEN_LIGHT", (s, v) => Number(v, 0, 90, n => s.DeskUnevenLight = n)),
        new("desk-jpeg-quality", "VANTREL_DESK_JPEG_QUALITY", (s, v) => Number(v, 0, 100, n => s.DeskJpegQuality = n)),
        new("desk-size", "VANTREL_DESK_SIZE", (s, v) => Size(v, (w, h) => (s.DeskWidth, s.DeskHeight) = (w, h))),
        new("data-key", "VANTREL_DATA_KEY", (s, v) => Key(v, k => s.DataKey = k), IsSecret: true),
    ];

    /// <summary>The settings' names on the command line ("--" before each); a flag needs no value after it.</summary>
    public static IEnumerable<(string Name, bool IsFlag)> Names => Settings.Append(ConfigFolder).Select(s => (s.Name, s.IsFlag));

    public static EngineSettings Read(string[] args, Func<string, string?> env)
    {
        var settings = EngineSettings.Defaults(env);
        var given = Arguments(args);
        ApplyOutside(settings, ConfigFolder, given, env);
        ReadFile(settings, Path.Combine(settings.ConfigFolder, FileName));
        foreach (var s in Settings) ApplyOutside(settings, s, given, env);
        return settings;
    }

    static void ApplyOutside(EngineSettings settings, Setting s, Dictionary<string, string> given, Func<string, string?> env)
    {
        if (env(s.Variable) is { } fromEnv) Apply(settings, s, fromEnv, "the environment variable " + s.Variable);
        if (given.TryGetValue(s.Name, out var fromArgs)) Apply(settings, s, fromArgs, "the command line");
    }

    static void Apply(EngineSettings settings, Setting s, string value, string source)
    {
        if (value.Length > MaxValueLength)
        {
            Log.Warning($"Setting \"{s.Name}\" from {source} is {value.Length} characters long, more than {MaxValueLength} characters; it is ignored.");
            return;
        }
        if (s.Apply(settings, value.Trim()) is { } expected)
            // A key's value stays out of the log, even a wrong one: it may be the right key mistyped.
            Log.Warning($"Setting \"{s.Name}\" from {source}: {(s.IsSecret ? "the value given" : LogText.Quote(value))} is not {expected}; it is ignored.");
    }

    static Dictionary<string, string> Arguments(string[] args)
    {
        var found = new Dictionary<string, string>();
        var line = new CommandLine(args);
        while (line.Next())
        {
            if (!line.IsOption || Settings.Append(ConfigFolder).FirstOrDefault(x => "--" + x.Name == line.Option) is not { } s) continue;
            if (s.IsFlag && !line.HasInlineValue) found[s.Name] = "true";
            else if (line.Value() is { } value) found[s.Name] = value;
            else Log.Warning($"Setting \"{s.Name}\" on the command line has no value; it is ignored.");
        }
        return found;
    }

    static void ReadFile(EngineSettings settings, string path)
    {
        if (!File.Exists(path)) return;
        var source = "the file " + path;
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllBytes(path, MaxFileBytes), new JsonDocumentOptions { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings in {path} are not a JSON object; the file is ignored.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var s = Settings.FirstOrDefault(x => x.Name == p.Name);
                if (s is null) Log.Warning($"Setting {LogText.Quote(p.Name)} in {path} is not known; it is ignored.");
                else if (AsText(p.Value) is { } text) Apply(settings, s, text, source);
                else Log.Warning($"Setting \"{s.Name}\" in {path} is not a text, number or true/false; it is ignored.");
            }
        }
        catch (FileTooLargeException e)
        {
            Log.Warning($"Settings in {path} are not read ({e.Message}); the file is ignored.");
        }
        // Text that is not valid UTF-8 passes the JSON parse and fails only when read (InvalidOperationException).
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings in {path} could not be read ({e.Message}); its settings from that point on are ignored.");
        }
    }

    static string? AsText(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString(),
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };

    // ---- value kinds ----

    static string? Name<T>(string v, Action<T> set) where T : struct, Enum
    {
        // Names only: Enum.TryParse would also take any number, naming no member.
        var match = Enum.GetNames<T>().FirstOrDefault(n => n.Equals(v, StringComparison.OrdinalIgnoreCase));
        if (match is null) return "one of " + string.Join(", ", Enum.GetNames<T>());
        set(Enum.Parse<T>(match));
        return null;
    }

    static string? Number(string v, int min, int max, Action<int> set)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            return $"a whole number from {min} to {max}";
        set(n);
        return null;
    }

    /// <summary>A frame size such as 1280x720: from a small camera's 160 x 120 to a 4K one's 3840 x 2160.</summary>
    static string? Size(string v, Action<int, int> set)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 160 || w > 3840 || h < 120 || h > 2160)
            return "a size such as 1280x720, from 160x120 to 3840x2160";
        set(w, h);
        return null;
    }

    static string? Flag(string v, Action<bool> set)
    {
        bool? b = v.ToLowerInvariant() switch { "true" or "1" or "yes" => true, "false" or "0" or "no" => false, _ => null };
        if (b is null) return "true or false";
        set(b.Value);
        return null;
    }

    static string? Language(string v, Action<SystemLanguage> set)
    {
        var l = Enum.GetNames<SystemLanguage>().FirstOrDefault(n => n.Equals(v, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<SystemLanguage>(name)
            : Locales.FromLocale(v);
        if (l == SystemLanguage.Unknown) return "a language name or a locale such as zh_CN";
        set(l);
        return null;
    }

    static string? Folder(string v, Action<string> set)
    {
        if (v.Length == 0 || v.Contains('\0')) return "a folder path";
        try { set(Path.GetFullPath(v)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "a folder path"; }
        return null;
    }

    static string? Address(string v, Action<string> set)
    {
        if (!System.Net.IPAddress.TryParse(v, out var a) || a.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork || v.Count(c => c == '.') != 3)
            return "a dotted IPv4 address";
        set(a.ToString());
        return null;
    }

    static string? Key(string v, Action<string> set)
    {
        if (v.Length != 32 || v.Any(c => c is < ' ' or > '~')) return "32 printable ASCII characters";
        set(v);
        return null;
    }

    static string? Text(string v, Action<string> set)
    {
        if (v.Length == 0) return "a text";
        set(v);
        return null;
    }
}
