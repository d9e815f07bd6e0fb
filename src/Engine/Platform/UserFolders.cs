namespace Vantrel.Engine;

/// <summary>
/// Where a user's configuration, data and pictures go by default: the XDG folders on Linux and other Unix
/// systems (XDG_CONFIG_HOME or ~/.config, XDG_DATA_HOME or ~/.local/share, XDG_CACHE_HOME or ~/.cache), the
/// system's own on Windows and macOS. Each gets the app's subfolder "vantrel".
/// </summary>
static class UserFolders
{
    const string App = "vantrel";

    public static string Config(Func<string, string?> env) => Path.Combine(Base(env, "XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), App);

    public static string Data(Func<string, string?> env) => Path.Combine(Base(env, "XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData), App);

    public static string Cache(Func<string, string?> env) => Path.Combine(Base(env, "XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData), App);

    public static string Pictures()
    {
        var p = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(p) ? Path.Combine(Home, "Pictures") : p;
    }

    static string Base(Func<string, string?> env, string xdgVariable, string homeRelative, Environment.SpecialFolder system)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var s = Environment.GetFolderPath(system);
            if (!string.IsNullOrEmpty(s)) return s;
        }
        // The XDG rules ignore a relative value.
        var xdg = env(xdgVariable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home, homeRelative);
    }

    static string Home
    {
        get
        {
            var h = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return string.IsNullOrEmpty(h) ? Path.GetTempPath() : h;
        }
    }
}
