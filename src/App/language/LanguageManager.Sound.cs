using Vantrel.Engine;

namespace Vantrel.App.Language;

public sealed partial class LanguageManager
{
    public const string SoundPlayerName = "SoundPlayer";

    /// <summary>Plays the spoken names; lives on the scene object "SoundPlayer" and is made again after a scene change.</summary>
    public AudioSource soundPlayer;

    /// <summary>Plays the local spoken name unless a name is still sounding; its length in seconds, or 0 when nothing started.</summary>
    public float PlayLocalName(string? key)
    {
        Log.Info("key====" + key);
        if (key is null || Local is not { } local) return 0f;
        if (LoadNameClip(local, key) is not { } clip) return 0f;
        var source = LiveSoundPlayer();
        if (source.IsPlaying) return 0f;
        return Start(source, clip);
    }

    /// <summary>Plays the English spoken name, cutting off whatever is sounding; its length in seconds, or 0.</summary>
    public float PlayEnglishName(string? key)
    {
        if (key is null || englishLanguage is not { } english) return 0f;
        if (LoadNameClip(english, key) is not { } clip) return 0f;
        var source = LiveSoundPlayer();
        source.Stop();
        return Start(source, clip);
    }

    /// <summary>
    /// The clip at soundPath + "/" + English name + "_" + tag of the language speaking it. An animal without an
    /// English name had its line when the tables were read, so no clip is looked for.
    /// </summary>
    AudioClip? LoadNameClip(Language speaker, string key)
        => GetAnimalEnglishName(key) is { Length: > 0 } english ? Resources.Load<AudioClip>(speaker.SoundPath + "/" + english + "_" + speaker.Tag) : null;

    static float Start(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Play();
        return clip.Length;
    }

    AudioSource LiveSoundPlayer()
    {
        if (soundPlayer == null) soundPlayer = NewSoundPlayer();
        return soundPlayer;
    }

    static AudioSource NewSoundPlayer()
    {
        var source = new SceneObject(SoundPlayerName).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        source.Category = AudioCategory.Speech;
        return source;
    }
}
