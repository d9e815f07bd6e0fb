using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Sounds through raylib's audio device. Voice timing (playing, paused, position, end) is kept by the same model
/// the silent output uses, against the real clock, so behaviours see identical timing with or without a sound
/// card; raylib only makes the sound heard. Each voice is an alias of its clip's sound so a clip can overlap itself.
/// </summary>
sealed class RaylibAudio : IAudioOutput, IDisposable
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly SilentAudioOutput timing;
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();

    sealed class Voice(Sound alias, bool loop)
    {
        public readonly Sound Alias = alias;
        public bool Loop = loop, Paused;
    }

    RaylibAudio() => timing = new SilentAudioOutput(() => clock.Elapsed.TotalSeconds);

    /// <summary>Opens the sound device; without one, a silent output that keeps the same timing.</summary>
    public static IAudioOutput Open()
    {
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("No sound device: sounds stay silent.");
        var clock = Stopwatch.StartNew();
        return new SilentAudioOutput(() => clock.Elapsed.TotalSeconds);
    }

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = timing.Play(clip, volume, loop);
        if (SoundOf(clip) is { } sound)
        {
            var alias = Rl.LoadSoundAlias(sound);
            Rl.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
            Rl.PlaySound(alias);
            voices[voice] = new Voice(alias, loop);
        }
        return voice;
    }

    Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        if (clip.FrameCount == 0) return null;
        s = Load(clip);
        if (s.FrameCount == 0)
        {
            Log.Warning($"Sound '{clip.Name}' could not be handed to the sound device.");
            return null;
        }
        sounds[clip] = s;
        return s;
    }

    static unsafe Sound Load(AudioClip clip)
    {
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Rl.LoadSoundFromWave(wave);
        }
    }

    public void Stop(int voice)
    {
        timing.Stop(voice);
        Release(voice);
    }

    public void SetPaused(int voice, bool paused)
    {
        bool live = timing.IsPlaying(voice) || voices.TryGetValue(voice, out var p) && p.Paused;
        timing.SetPaused(voice, paused);
        if (!live || !voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Rl.PauseSound(v.Alias); else Rl.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        timing.SetVolume(voice, volume);
        if (voices.TryGetValue(voice, out var v)) Rl.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public float GetVolume(int voice) => timing.GetVolume(voice);

    public void SetLoop(int voice, bool loop)
    {
        timing.SetLoop(voice, loop);
        if (voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public bool IsPlaying(int voice) => timing.IsPlaying(voice);

    public float GetTime(int voice) => timing.GetTime(voice);

    public void Update()
    {
        timing.Update();
        foreach (var (voice, v) in voices.ToArray())
        {
            if (v.Paused) continue;
            if (!timing.IsPlaying(voice)) Release(voice);
            // A looping voice's device sound ends after each pass; start the next one.
            else if (v.Loop && !Rl.IsSoundPlaying(v.Alias)) Rl.PlaySound(v.Alias);
        }
    }

    void Release(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Rl.StopSound(v.Alias);
        Rl.UnloadSoundAlias(v.Alias);
    }

    public void Dispose()
    {
        foreach (var voice in voices.Keys.ToArray()) Release(voice);
        foreach (var s in sounds.Values) Rl.UnloadSound(s);
        sounds.Clear();
        Rl.CloseAudioDevice();
    }
}
