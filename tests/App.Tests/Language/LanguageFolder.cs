/*
 * Builds a temporary resource tree and points the engine's static resource root and settings at it
 * until Dispose puts the old ones back. The constructor writes the files first, then switches the
 * root, empties the cache and makes the world. Tests can overwrite files afterwards through the
 * Write methods, but must do so before the manager loads them.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Language;

/// <summary>
/// A resource folder of its own for one test: language files, spoken-name sounds and a preferences folder, with a
/// fresh headless world. The languages keep the shipped order (file names sorted), so German is number 4.
/// </summary>
public sealed class LanguageFolder : IDisposable
{
    public static readonly string[] FiveLanguages = ["Chinese", "Dutch", "English", "French", "German"];
    static readonly string[] Animals = ["Lion", "Crane"];
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the values from before
    /// the switch.
    /// </summary>
    readonly string oldRoot = Resources.Root;
    readonly EngineSettings oldSettings = EngineSettings.Current;

    public string Root { get; }
    public string ResourceRoot => Path.Combine(Root, "Resources");
    public string ConfigFolder => Path.Combine(ResourceRoot, "Language", "Configs");

    public LanguageFolder(params string[] languages)
    {
        Root = Directory.CreateTempSubdirectory("vantrel-lang-").FullName;
        Directory.CreateDirectory(ConfigFolder);
        foreach (var language in languages) WriteLanguage(language);
        Resources.Root = ResourceRoot;
        Resources.ClearCache();
        // Set before the world is made, so the new world starts with preferences inside this
        // folder.
        EngineSettings.Current = EngineSettings.InFolder(Root);
        World.NewHeadless(frameTime: 0.02f);
        Log.Clear();
    }

    /// <summary>
    /// The first two letters in lower case: "German" gives "ge", not "de". A name of one letter
    /// would throw.
    /// </summary>
    public static string Tag(string language) => language[..2].ToLowerInvariant();

    /// <summary>A valid configuration: "lion" and "crane", the English table naming them in English.</summary>
    public static JsonObject Config(string language)
    {
        // French gives lion = "French-Lion", English gives lion = "Lion". The object is new on
        // each call, so callers may change it.
        var content = new JsonObject();
        foreach (var a in Animals) content[a.ToLowerInvariant()] = language == "English" ? a : language + "-" + a;
        return new JsonObject
        {
            ["name"] = language + " own name", ["abbr"] = language[..2].ToUpperInvariant(),
            ["soundPath"] = "Sounds/" + language, ["tag"] = Tag(language), ["content"] = content,
        };
    }

    public void WriteLanguage(string language)
    {
        WriteConfig(language, Config(language).ToJsonString());
        // Stork has a sound but no table entry; it serves the language that calls the crane a
        // stork.
        foreach (var name in Animals.Append("Stork")) WriteSound(language, name + "_" + Tag(language), 0.5f);
    }

    public void WriteConfig(string file, string text) => File.WriteAllText(Path.Combine(ConfigFolder, file + ".json"), text);

    public void WriteSound(string language, string clip, float seconds)
    {
        var dir = Path.Combine(ResourceRoot, "Sounds", language);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, clip + ".wav"), SilentWav(8000, seconds));
    }

    public void StoreIndex(int index) => Prefs.SetInt("MobravaLanguageIndex", index);

    /// <summary>Mono 16-bit PCM of silence.</summary>
    static byte[] SilentWav(int rate, float seconds)
    {
        // At 8000 Hz, 0.5 s gives 4000 frames and 8000 data bytes; the RIFF size is then 8036, the
        // file length less its first 8 bytes. The short casts below matter, since they set the
        // width of each header field.
        int frames = (int)(rate * seconds), data = frames * 2;
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + data); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(data); w.Write(new byte[data]);
        w.Flush();
        return m.ToArray();
    }

    public void Dispose()
    {
        Resources.Root = oldRoot;
        Resources.ClearCache();
        EngineSettings.Current = oldSettings;
        // A folder that cannot be deleted, for instance because a file is still open, does not
        // fail the test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
