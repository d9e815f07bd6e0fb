using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>What a parent lets the app sound: everything, only the names and spoken lines, or nothing.</summary>
public enum SoundChoice { All, SpeechOnly, Off }

/// <summary>
/// The sound a parent chose, kept in the stored preferences (written atomically) and put into the world's mix, so
/// every sound source follows it without being told.
/// </summary>
public static class SoundSetting
{
    public const string ChoiceKey = "SoundChoice", VolumeKey = "SoundVolume";

    /// <summary>The stored choice; one the app does not know (an edited file) is all sounds.</summary>
    public static SoundChoice Choice => Prefs.GetInt(ChoiceKey) is var c && Enum.IsDefined((SoundChoice)c) ? (SoundChoice)c : SoundChoice.All;

    /// <summary>The stored volume, 0…1; a missing or unusable one is full.</summary>
    public static float Volume => Prefs.GetFloat(VolumeKey, 1f) is var v && v is >= 0f and <= 1f ? v : 1f;

    /// <summary>Puts the stored setting into the running world's mix.</summary>
    public static void Apply()
    {
        var mix = AudioMix.Current;
        var choice = Choice;
        mix.SetMuted(AudioCategory.Effects, choice != SoundChoice.All);
        mix.SetMuted(AudioCategory.Music, choice != SoundChoice.All);
        mix.SetMuted(AudioCategory.Speech, choice == SoundChoice.Off);
        mix.Volume = Volume;
    }

    /// <summary>Moves on to the next choice (all, speech only, off, all again), keeps and applies it.</summary>
    public static SoundChoice Next()
    {
        var next = (SoundChoice)(((int)Choice + 1) % 3);
        Prefs.SetInt(ChoiceKey, (int)next);
        Apply();
        Log.Info("sound: " + next);
        return next;
    }

    public static void SetVolume(float volume)
    {
        if (float.IsNaN(volume)) return;
        Prefs.SetFloat(VolumeKey, Math.Clamp(volume, 0f, 1f));
        Apply();
    }
}
