namespace Vantrel.Engine;

/// <summary>
/// Plays sound clips through the backend's sound device: one clip of its own (play, pause, stop, loop) and any
/// number of one-shot sounds on top. Without a sound device everything keeps its timing in silence.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    AudioCategory category;
    AudioMix? mix;
    bool loop, paused;
    int voice;
    List<(int voice, float scale)> oneShots = new();

    /// <summary>Plays the clip as soon as the source is enabled on an active object (a cloned template's sound).</summary>
    public bool PlayOnAwake { get; set; } = true;

    static IAudioOutput Output => World.Current.Backend.Audio;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopVoice();
            clip = value;
        }
    }

    /// <summary>0…1; applies at once to what is sounding, one-shots keeping their own share.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Which of the mix's switches this source answers to; effects unless set.</summary>
    public AudioCategory Category
    {
        get => category;
        set
        {
            category = value;
            ApplyVolume();
        }
    }

    /// <summary>The volume the clip is heard at: its own through the world's mix.</summary>
    public float EffectiveVolume => volume * (mix ?? AudioMix.Current).GainOf(category);

    /// <summary>The loudest of the voices sounding now, as the sound device has it; 0 when nothing sounds.</summary>
    public float HeardVolume => oneShots.Select(o => Output.GetVolume(o.voice)).Append(Output.GetVolume(voice)).Max();

    internal void ApplyVolume()
    {
        float heard = EffectiveVolume;
        if (voice != 0) Output.SetVolume(voice, heard);
        foreach (var (v, scale) in oneShots) Output.SetVolume(v, heard * scale);
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0) Output.SetLoop(voice, value);
        }
    }

    /// <summary>True while the clip or a one-shot sounds (a paused source is not playing).</summary>
    public bool IsPlaying => Output.IsPlaying(voice) || oneShots.Any(o => Output.IsPlaying(o.voice));

    /// <summary>Seconds into the clip; 0 when it is not playing or paused.</summary>
    public float Time => voice == 0 ? 0f : Output.GetTime(voice);

    /// <summary>Plays the clip from its start; a paused clip continues where it stopped instead.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay()) return;
        if (paused)
        {
            UnPause();
            if (Output.IsPlaying(voice)) return;
        }
        StopVoice();
        voice = Output.Play(clip, EffectiveVolume, loop);
    }

    /// <summary>Plays <paramref name="sound"/> once over whatever else this source plays, at a share of its volume.</summary>
    public void PlayOneShot(AudioClip? sound, float volumeScale = 1f)
    {
        if (sound is null || !CanPlay()) return;
        if (!paused) oneShots.RemoveAll(o => !Output.IsPlaying(o.voice));
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add((Output.Play(sound, EffectiveVolume * scale, false), scale));
    }

    public void Stop()
    {
        StopVoice();
        foreach (var (v, _) in oneShots) Output.Stop(v);
        oneShots.Clear();
        paused = false;
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    void SetPaused(bool value)
    {
        paused = value;
        if (voice != 0) Output.SetPaused(voice, value);
        foreach (var (v, _) in oneShots) Output.SetPaused(v, value);
    }

    void StopVoice()
    {
        if (voice != 0) Output.Stop(voice);
        voice = 0;
        paused = false;
    }

    bool CanPlay()
    {
        if (awoken && IsActiveAndEnabled) return true;
        Log.Warning($"Cannot play a disabled sound source on '{Name}'.");
        return false;
    }

    // A copy made by cloning starts silent: the voices it was copied with belong to the original.
    protected internal override void Awake()
    {
        voice = 0;
        paused = false;
        oneShots = new();
        mix = AudioMix.Current;
        mix.Add(this);
    }

    protected internal override void OnDestroy() => mix?.Remove(this);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
}
