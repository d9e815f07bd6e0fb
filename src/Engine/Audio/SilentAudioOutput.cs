/*
 * Times voices against the supplied clock: a voice's position is the clock reading, or its pause
 * time, minus Started. Resuming, or switching looping off, moves Started forward so that this
 * subtraction stays right. Queries test Ended themselves, so a finished voice reads as over even
 * before Update drops it.
 */
namespace Vantrel.Engine;

/// <summary>Plays nothing, but keeps each voice "playing" for its clip's length so behaviours see the same timing.</summary>
public sealed class SilentAudioOutput(Func<double> clock) : IAudioOutput
{
    sealed class Voice { public required AudioClip Clip; public double Started, PausedAt = -1; public float Volume; public bool Loop; }
    readonly Dictionary<int, Voice> voices = new();
    int next;

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Numbers start at 1, leaving 0 free for AudioSource to mean no voice.
        voices[++next] = new Voice { Clip = clip, Started = clock(), Volume = volume, Loop = loop };
        return next;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || Ended(v, clock())) return;
        // A negative PausedAt means running. Paused at 3 and resumed at 10, a voice has Started
        // moved 7 later.
        if (paused && v.PausedAt < 0) v.PausedAt = clock();
        else if (!paused && v.PausedAt >= 0) { v.Started += clock() - v.PausedAt; v.PausedAt = -1; }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public float GetVolume(int voice) => voices.TryGetValue(voice, out var v) && !Ended(v, clock()) ? v.Volume : 0f;

    public void SetLoop(int voice, bool loop)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Loop == loop) return;
        // Drops the finished passes while Loop is still set, because GetTime wraps only then: 5
        // seconds into a 2-second clip, Started moves 4 later and 1 second remains.
        if (!loop) v.Started += Elapsed(v) - GetTime(voice);
        v.Loop = loop;
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.PausedAt < 0 && !Ended(v, clock());

    public float GetTime(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || Ended(v, clock())) return 0f;
        double elapsed = Elapsed(v);
        // An empty clip skips the remainder, which would be NaN.
        return v.Loop && v.Clip.Length > 0 ? (float)(elapsed % v.Clip.Length) : (float)elapsed;
    }

    double Elapsed(Voice v) => (v.PausedAt >= 0 ? v.PausedAt : clock()) - v.Started;

    public void Update()
    {
        double now = clock();
        foreach (var (id, v) in voices.ToArray())
            if (Ended(v, now)) voices.Remove(id);
    }

    // The engine clock sums float frame times; a tenth of a millisecond absorbs their rounding.
    const double ClockSlack = 1e-4;

    // A paused voice never ends; a looping one ends only when stopped.
    static bool Ended(Voice v, double now) => !v.Loop && v.PausedAt < 0 && now - v.Started >= v.Clip.Length - ClockSlack;
}
