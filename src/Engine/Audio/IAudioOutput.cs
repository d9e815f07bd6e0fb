namespace Vantrel.Engine;

/// <summary>A sound device. Voices are numbers handed out by <see cref="Play"/>.</summary>
public interface IAudioOutput
{
    /// <summary>False when there is no sound device: sounds are silent but keep their timing.</summary>
    bool IsAvailable { get; }
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Advances voices; called once a frame.</summary>
    void Update();
}

/// <summary>Plays nothing, but keeps each voice "playing" for its clip's length so behaviours see the same timing.</summary>
public sealed class SilentAudioOutput(Func<double> clock) : IAudioOutput
{
    sealed class Voice { public required AudioClip Clip; public double Started, PausedAt = -1; public bool Loop; }
    readonly Dictionary<int, Voice> voices = new();
    int next;

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        voices[++next] = new Voice { Clip = clip, Started = clock(), Loop = loop };
        return next;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (paused && v.PausedAt < 0) v.PausedAt = clock();
        else if (!paused && v.PausedAt >= 0) { v.Started += clock() - v.PausedAt; v.PausedAt = -1; }
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.PausedAt < 0;

    public void Update()
    {
        double now = clock();
        foreach (var (id, v) in voices.ToArray())
            if (!v.Loop && v.PausedAt < 0 && now - v.Started >= v.Clip.Length) voices.Remove(id);
    }
}
