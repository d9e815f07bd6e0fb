using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// Says the screen texts that instruct, in the chosen language: the sound made for the text's key at build time
/// ("Sounds/Lines/&lt;tag&gt;/&lt;key with _ for .&gt;"). One line at a time: a new line cuts off the one sounding. A missing
/// or damaged sound leaves the text alone and is told once, naming the file.
/// </summary>
public sealed class SpokenLines : Component
{
    public const string Folder = "Sounds/Lines";

    static readonly WorldComponent<SpokenLines> current = new();
    static readonly PerWorld<HashSet<string>> told = new();

    AudioSource? voice;

    /// <summary>The resource of the line <paramref name="key"/> in the language tagged <paramref name="tag"/>.</summary>
    public static string ResourceOf(string tag, string key) => Folder + "/" + tag + "/" + key.Replace('.', '_');

    /// <summary>Says the line of <paramref name="key"/> and logs "say: key"; its length in seconds, or 0 when it has no sound.</summary>
    public static float Say(string key)
    {
        Log.Info("say: " + key);
        var tag = LanguageManager.Instance.currLocalLanguage?.Tag ?? "en";
        var path = ResourceOf(tag, key);
        if (Resources.TryLoad<AudioClip>(path) is not { } clip)
        {
            // A damaged file has had its own line from the loader.
            if (!Resources.Exists<AudioClip>(path) && (told.Value ??= new()).Add(path))
                Log.Warning($"No spoken line \"{path}\": its text is shown without it.");
            return 0f;
        }
        var lines = current.GetOrCreate("SpokenLines");
        lines.voice ??= lines.NewVoice();
        lines.voice.Stop();
        lines.voice.Clip = clip;
        lines.voice.Play();
        return clip.Length;
    }

    /// <summary>A routine that says the lines one after the other, each once the one before has sounded.</summary>
    public static IEnumerator<object?> InTurn(params string[] keys)
    {
        foreach (var key in keys)
            if (Say(key) is > 0f and var length) yield return Wait.Seconds(length);
    }

    /// <summary>Stops the line sounding, if one is (a walkthrough skipped).</summary>
    public static void Hush() => current.Instance?.voice?.Stop();

    AudioSource NewVoice()
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        source.Category = AudioCategory.Speech;
        return source;
    }
}
