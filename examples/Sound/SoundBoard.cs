using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>A xylophone bar: plays its tone when struck, jiggles while it sounds, and tells its panel line about its clip.</summary>
sealed class Bar : Component
{
    public string Note = "";
    public float Hertz;
    public Text? Label;
    Vector3 rest;
    Color colour;
    float glow;

    public AudioSource Source => GetComponent<AudioSource>()!;

    public void Strike() => Source.Play();

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        colour = GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
    }

    protected override void Update()
    {
        var s = Source;
        float t = s.Time;
        float shake = s.IsPlaying ? 0.035f * MathF.Exp(-t * 5f) * MathF.Sin(t * 60f) : 0f;
        Transform.LocalPosition = rest + new Vector3(0f, shake, 0f);
        // Lit up while it sounds, fading as the tone dies away.
        float now = s.IsPlaying ? 0.5f * MathF.Exp(-t * 2f) : 0f;
        if (now != glow) GetComponent<MeshRenderer>()!.SharedMaterial!.Color = Color.Lerp(colour, Color.White, glow = now);
        Label!.Value = string.Create(CultureInfo.InvariantCulture,
            $"{Note,-2}  {Hertz,4:0} Hz · clip {s.Clip!.Length:0.00} s · {SoundBoard.Playing(s)}");
    }
}

/// <summary>
/// Plays the sources: the bars from keys 1 to 8, clicks on them and the tune; the purr paused and resumed; the lion's
/// call at the pitch the slider chooses (its clip read out faster or slower); every source at the slider's volume.
/// </summary>
sealed class SoundBoard : Component
{
    const float MinPitch = 0.5f, MaxPitch = 2f;

    // Twinkle, twinkle: bar numbers and beats.
    static readonly (int bar, int beats)[] Tune =
        [(0, 1), (0, 1), (4, 1), (4, 1), (5, 1), (5, 1), (4, 2), (3, 1), (3, 1), (2, 1), (2, 1), (1, 1), (1, 1), (0, 2)];

    public readonly List<Bar> Bars = new();
    public AudioSource? Purr, Lion;
    public AudioClip? LionCall;
    public Text? Device, PurrLine, PurrState, LionLine, LionState, PitchLine, VolumeLine, PurrButton;
    public Slider? PitchSlider, VolumeSlider;

    readonly Dictionary<int, AudioClip> pitched = new();
    bool purrPaused;
    float pitch = 1f;
    Sequence? tune;

    protected override void Start()
    {
        PitchSlider!.OnValueChanged.AddListener(v => SetPitch(Mathf.Lerp(MinPitch, MaxPitch, v)));
        PitchSlider.Value = Mathf.InverseLerp(MinPitch, MaxPitch, 1.5f);
        VolumeSlider!.OnValueChanged.AddListener(SetVolume);
        VolumeSlider.Value = 0.8f;
        PlayTune();
    }

    public void PlayTune()
    {
        StopSequence(tune);
        tune = StartSequence(PlayNotes());
    }

    IEnumerator PlayNotes()
    {
        foreach (var (bar, beats) in Tune)
        {
            Bars[bar].Strike();
            yield return Wait.Seconds(0.3f * beats);
        }
    }

    public void TogglePurr()
    {
        purrPaused = !purrPaused;
        if (purrPaused) Purr!.Pause(); else Purr!.Play();
    }

    public void Roar() => Lion!.Play();

    /// <summary>A tenth of a step at a time, each pitch's clip made once: the sound device keeps a copy of every clip it is given.</summary>
    void SetPitch(float value)
    {
        int tenths = (int)MathF.Round(value * 10f);
        pitch = tenths / 10f;
        if (LionCall is null) return;
        if (!pitched.TryGetValue(tenths, out var clip)) pitched[tenths] = clip = Tones.AtPitch(LionCall, pitch);
        Lion!.Clip = clip;
    }

    void SetVolume(float volume)
    {
        foreach (var b in Bars) b.Source.Volume = volume;
        Purr!.Volume = volume;
        Lion!.Volume = volume;
    }

    protected override void Update()
    {
        for (int i = 0; i < Bars.Count; i++)
            if (Input.GetKeyDown(Key.Alpha1 + i)) Bars[i].Strike();
        if (Input.Pointer.WentDown && Camera.Main is { } cam && Physics.Raycast(cam.ScreenPointToRay(Input.Pointer.Position), out var hit))
            hit.Collider.GetComponent<Bar>()?.Strike();
        if (Input.GetKeyDown(Key.T)) PlayTune();
        if (Input.GetKeyDown(Key.Space)) TogglePurr();
        if (Input.GetKeyDown(Key.R)) Roar();
        Show();
    }

    void Show()
    {
        var c = CultureInfo.InvariantCulture;
        Device!.Value = SceneObject.World.Backend.Audio.IsAvailable
            ? "Sound device: ready"
            : "No sound device: all is silent, but every clip keeps time";
        PurrLine!.Value = string.Create(c, $"Purr, made in code, looping: clip {Purr!.Clip!.Length:0.00} s");
        PurrState!.Value = "  " + (purrPaused ? "paused" : Playing(Purr));
        LionLine!.Value = LionCall is null
            ? "Lion call: Sounds/Calls/Lion is not among the resources"
            : string.Create(c, $"Lion call, Sounds/Calls/Lion (Ogg): clip {LionCall.Length:0.00} s");
        LionState!.Value = Lion!.Clip is { } clip ? string.Create(c, $"  at pitch {pitch:0.0}: clip {clip.Length:0.00} s · {Playing(Lion)}") : "";
        PitchLine!.Value = string.Create(c, $"Pitch {pitch:0.0}");
        VolumeLine!.Value = string.Create(c, $"Volume {VolumeSlider!.Value * 100f:0} %");
        PurrButton!.Value = purrPaused ? "Go on purring" : "Pause the purr";
    }

    public static string Playing(AudioSource s)
        => s.IsPlaying ? string.Create(CultureInfo.InvariantCulture, $"playing, {s.Time:0.00} s in") : "not playing";
}
