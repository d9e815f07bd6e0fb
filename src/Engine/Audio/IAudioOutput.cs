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
    /// <summary>The volume a voice was last given; 0 for a voice that has ended.</summary>
    float GetVolume(int voice);
    /// <summary>Switching looping off lets a voice finish the pass it is in.</summary>
    void SetLoop(int voice, bool loop);
    /// <summary>True while a voice sounds: started, not paused, not stopped, and (unless looping) not past its clip's end.</summary>
    bool IsPlaying(int voice);
    /// <summary>Seconds into its clip of a playing or paused voice; 0 for a voice that has ended.</summary>
    float GetTime(int voice);
    /// <summary>Advances voices; called once a frame.</summary>
    void Update();
}
