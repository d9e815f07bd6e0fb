using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// Says the screen texts that instruct, in the chosen language: the sound made for the text's key at build time
/// ("Sounds/Lines/&lt;tag&gt;/&lt;key with _ for .&gt;"). One line at a time: a new line cuts off the one sounding, and the
/// lines still waiting their turn (<see cref="SayInTurn"/>). A missing or damaged sound leaves the text alone and is
/// told once, naming the file.
/// </summary>
public sealed class SpokenLines : Component
{
    public const string Folder = "Sounds/Lines";

    static readonly WorldComponent<SpokenLines> current = new();
    static readonly PerWorld<HashSet<string>> told = new();

    AudioSource? voice;
    Sequence? turn;

    /// <summary>The resource of the line <paramref name="key"/> in the language tagged <paramref name="tag"/>.</summary>
    public static string ResourceOf(string tag, string key) => Folder + "/" + tag + "/" + key.Replace('.', '_');

    /// <summary>Says the line of <paramref name="key"/> and logs "say: key"; its length in seconds, or 0 when it has no sound.</summary>
    public static float Say(string key)
    {
        current.Instance?.StopTurn();
        return Play(key);
    }

    static float Play(string key)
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
    public static IEnumerator<object?> InTurn(params string[] keys) => Turn(Say, keys);

    /// <summary>
    /// Says the lines one after the other from the line player itself, so they go on when the screen that asked for
    /// them closes (a language dialog saying the new language's name, then what the screen says, in that language).
    /// </summary>
    public static void SayInTurn(params string[] keys)
    {
        var lines = current.GetOrCreate("SpokenLines");
        lines.StopTurn();
        lines.turn = lines.StartSequence(Turn(Play, keys));
    }

    /// <summary>True until the lines of <see cref="SayInTurn"/> have all sounded, unless a line said meanwhile cut them off.</summary>
    public static bool SayingInTurn => current.Instance is { turn.IsRunning: true };

    static IEnumerator<object?> Turn(Func<string, float> say, string[] keys)
    {
        foreach (var key in keys)
            if (say(key) is > 0f and var length) yield return Wait.Seconds(length);
    }

    /// <summary>Stops the line sounding and those waiting, if any (a walkthrough skipped).</summary>
    public static void Hush()
    {
        current.Instance?.StopTurn();
        current.Instance?.voice?.Stop();
    }

    void StopTurn()
    {
        StopSequence(turn);
        turn = null;
    }

    AudioSource NewVoice()
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        source.Category = AudioCategory.Speech;
        return source;
    }
}
