namespace Vantrel.Engine;

/// <summary>
/// The engine's settings: what platform the app behaves as, folders, flags for tests. Read once from the
/// command line, the environment and settings.json in the configuration folder (<see cref="SettingsReader"/>);
/// tests set <see cref="Current"/> to settings of their own.
/// </summary>
public sealed class EngineSettings
{
    public const string DefaultMakerUrl = "https://www.vantrel.example/";

    public Platform Platform { get; set; } = Platform.Desktop;
    /// <summary>The Android API level reported when behaving as Android.</summary>
    public int AndroidApiLevel { get; set; } = 30;
    /// <summary>Run as if inside the development editor.</summary>
    public bool IsEditor { get; set; }
    /// <summary>Overrides the language found in the environment.</summary>
    public SystemLanguage? Language { get; set; }
    /// <summary>Overrides the reachability found from the network interfaces.</summary>
    public NetworkReachability? Reachability { get; set; }
    /// <summary>Holds prefs.json, settings.json and the device identifier.</summary>
    public required string ConfigFolder { get; set; }
    /// <summary>The persistent data folder.</summary>
    public required string DataFolder { get; set; }
    /// <summary>Files derived from the packaged assets that may be deleted at any time (the card feature caches).</summary>
    public required string CacheFolder { get; set; }
    /// <summary>Where photos saved to the gallery go.</summary>
    public required string PicturesFolder { get; set; }
    /// <summary>The folder of the packaged assets; null to find it beside the program (or where VANTREL_ASSETS says).</summary>
    public string? AssetsFolder { get; set; }
    /// <summary>The maker's web page.</summary>
    public string MakerUrl { get; set; } = DefaultMakerUrl;
    /// <summary>The port a network-play host listens on and clients connect to.</summary>
    public int LanPort { get; set; } = 9999;
    /// <summary>The UDP port hosts announce their rooms on and listeners hear them.</summary>
    public int LanDiscoveryPort { get; set; } = 47777;
    /// <summary>Where room announcements are sent (tests and demos use a loopback broadcast address).</summary>
    public string LanBroadcastAddress { get; set; } = "255.255.255.255";
    /// <summary>The most computers a room can hold: a class at its tables, with the host's server well within its means.</summary>
    public const int MaxLanRoomSize = 16;
    /// <summary>Computers in a hosted room, the host's own included.</summary>
    public int LanRoomSize { get; set; } = 8;
    /// <summary>This device's address as announced to others; null to take it from the network interfaces.</summary>
    public string? LanAddress { get; set; }
    /// <summary>Uneven light on the virtual desk, in percent: how much less light its darkest part gets than its brightest (0 for even light).</summary>
    public int DeskUnevenLight { get; set; }
    /// <summary>Quality of the JPEG stream the virtual desk's frames pass through, as a webcam's (0 for none).</summary>
    public int DeskJpegQuality { get; set; }
    /// <summary>Width and height in pixels of the virtual desk's camera frames.</summary>
    public int DeskWidth { get; set; } = 640;
    public int DeskHeight { get; set; } = 480;
    /// <summary>The AES key of the data file helpers: 32 ASCII characters.</summary>
    public string DataKey { get; set; } = DefaultDataKey;
    public const string DefaultDataKey = "Vantrel-animal-cards-data-key-01";

    /// <summary>Defaults for a user's own folders, before any setting is applied.</summary>
    public static EngineSettings Defaults(Func<string, string?> env) => new()
    {
        ConfigFolder = UserFolders.Config(env),
        DataFolder = UserFolders.Data(env),
        CacheFolder = UserFolders.Cache(env),
        PicturesFolder = UserFolders.Pictures(),
    };

    /// <summary>Settings in temporary folders that nothing else uses: for tests.</summary>
    public static EngineSettings InFolder(string root) => new()
    {
        ConfigFolder = Path.Combine(root, "config"),
        DataFolder = Path.Combine(root, "data"),
        CacheFolder = Path.Combine(root, "cache"),
        PicturesFolder = Path.Combine(root, "pictures"),
    };

    static EngineSettings? processSettings;
    // Settings set in one flow of execution (a test, the app's start) hold there and in what it starts.
    static readonly AsyncLocal<EngineSettings?> flowSettings = new();
    static readonly object gate = new();

    /// <summary>The settings in force: read from this process's command line and environment on first use.</summary>
    public static EngineSettings Current
    {
        get
        {
            if (flowSettings.Value is { } set) return set;
            lock (gate)
                return processSettings ??= SettingsReader.Read(Environment.GetCommandLineArgs().Skip(1).ToArray(), Environment.GetEnvironmentVariable);
        }
        set => flowSettings.Value = value;
    }
}
