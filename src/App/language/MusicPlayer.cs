using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// The background music: one sound source on the scene object "MusicPlayer", which survives scene changes and is
/// made on first need by <see cref="Play"/>, <see cref="Pause"/> and <see cref="Resume"/>.
/// </summary>
public static class MusicPlayer
{
    public const string ObjectName = "MusicPlayer";

    static readonly WorldComponent<AudioSource> music = new();

    /// <summary>The music source of the running world, or none before it is made.</summary>
    public static AudioSource? player => music.Instance;

    static AudioSource Player()
    {
        if (player is { } p) return p;
        var source = music.GetOrCreate(ObjectName);
        source.PlayOnAwake = false;
        source.Category = AudioCategory.Music;
        return source;
    }

    /// <summary>Plays <paramref name="clip"/> as music; asking for the clip already set changes only the looping.</summary>
    public static void Play(AudioClip clip, bool loop)
    {
        var source = Player();
        if (!ReferenceEquals(source.Clip, clip))
        {
            source.Stop();
            source.Clip = clip;
        }
        source.Loop = loop;
        if (!source.IsPlaying) source.Play();
    }

    public static void Stop() => player?.Stop();

    public static void Pause()
    {
        var source = Player();
        if (source.Clip is not null) source.Pause();
    }

    /// <summary>Continues paused music where it stopped; starts stopped music from its beginning.</summary>
    public static void Resume()
    {
        var source = Player();
        if (source.Clip is not null) source.Play();
    }

    public static void SetVolume(float vol)
    {
        if (player is { } p) p.Volume = vol;
    }

    public static float GetVolume() => player?.Volume ?? 0f;
}
