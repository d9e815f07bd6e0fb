namespace Vantrel.Engine;

/// <summary>
/// The listener's side of a world's sound: one volume over everything and a switch per <see cref="AudioCategory"/>.
/// Every <see cref="AudioSource"/> of the world sounds at its own volume times this mix, and a change here reaches
/// the sources already sounding at once.
/// </summary>
public sealed class AudioMix
{
    static readonly PerWorld<AudioMix> current = new(() => new AudioMix());

    readonly HashSet<AudioSource> sources = new();
    readonly bool[] muted = new bool[Enum.GetValues<AudioCategory>().Length];
    float volume = 1f;

    /// <summary>The mix of the running world.</summary>
    public static AudioMix Current => current.Value;

    /// <summary>0…1, over every category; a value that is not a number leaves it as it was.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value)) return;
            value = Math.Clamp(value, 0f, 1f);
            if (value == volume) return;
            volume = value;
            Reapply();
        }
    }

    public bool IsMuted(AudioCategory category) => muted[(int)category];

    public void SetMuted(AudioCategory category, bool value)
    {
        if (muted[(int)category] == value) return;
        muted[(int)category] = value;
        Reapply();
    }

    /// <summary>The share of its own volume a source of <paramref name="category"/> is heard at.</summary>
    public float GainOf(AudioCategory category) => IsMuted(category) ? 0f : volume;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    void Reapply()
    {
        foreach (var s in sources) s.ApplyVolume();
    }
}
