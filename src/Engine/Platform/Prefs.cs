namespace Vantrel.Engine;

/// <summary>
/// The stored preferences of the app, kept in the configuration folder of <see cref="EngineSettings.Current"/>
/// (see <see cref="PrefsStore"/>). A value read with the wrong kind, or never set, gives the default.
/// </summary>
public static class Prefs
{
    // Kept per flow of execution, as the settings that name its folder are.
    static readonly AsyncLocal<PrefsStore?> store = new();

    /// <summary>The store of the configuration folder in force; a change of settings opens that folder's store.</summary>
    public static PrefsStore Store
    {
        get
        {
            var folder = EngineSettings.Current.ConfigFolder;
            if (store.Value is not { } s || s.Folder != folder) store.Value = s = new PrefsStore(folder);
            return s;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.TryGet<int>(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => Store.TryGet<float>(key, out var v) ? v : defaultValue;
    public static string GetString(string key, string defaultValue = "") => Store.TryGet<string>(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, value);
    public static void SetFloat(string key, float value) => Store.Set(key, value);
    public static void SetString(string key, string value) => Store.Set(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
