using System.Reflection;

namespace Vantrel.Engine;

/// <summary>
/// The running application as behaviours ask about it: its folders, the platform it behaves as, the editor flag,
/// the user's language, network reachability, the device identifier, quitting and opening web pages.
/// Everything that tests need to choose comes from <see cref="EngineSettings.Current"/>.
/// </summary>
public static class Application
{
    static EngineSettings Settings => EngineSettings.Current;

    public static Platform Platform => Settings.Platform;
    public static bool IsEditor => Settings.IsEditor;
    /// <summary>The Android API level when behaving as Android; 0 on other platforms.</summary>
    public static int AndroidApiLevel => Platform == Platform.Android ? Settings.AndroidApiLevel : 0;

    /// <summary>A folder that keeps the app's files between runs; made when first asked for.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var folder = Settings.DataFolder;
            try { Directory.CreateDirectory(folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The persistent data folder {folder} could not be made: {e.Message}");
            }
            return folder;
        }
    }

    /// <summary>The packaged files that are read as plain files (the card images).</summary>
    public static string StreamingAssetsPath => Resources.FindAssetFolder("StreamingAssets");

    /// <summary>The folder of the packaged assets.</summary>
    public static string DataPath => Path.GetDirectoryName(StreamingAssetsPath)!;

    /// <summary>
    /// The program's version as its project file gives it ("0.1.0"), without the commit the build may append after a "+";
    /// empty when the program carries none.
    /// </summary>
    public static string Version =>
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "";

    public static SystemLanguage SystemLanguage => Settings.Language ?? Locales.FromEnvironment(Environment.GetEnvironmentVariable);

    public static NetworkReachability InternetReachability => Settings.Reachability ?? Reachability.FromSystem();

    public static string DeviceUniqueIdentifier => DeviceId.For(Settings.ConfigFolder);

    /// <summary>Keep stepping frames while the window is not focused; read by the window backend.</summary>
    public static bool RunInBackground { get; set; }

    public static SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Asks the running engine to stop after this frame.</summary>
    public static void Quit() => World.Current.Quit();

    /// <summary>Opens an http or https address in the system browser; anything else is refused with a log line.</summary>
    public static bool OpenURL(string? url) => UrlOpener.Open(url);
}
