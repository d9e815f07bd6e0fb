using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>The click of the app's buttons: a short high blip dying away fast, made once a world.</summary>
public static class ButtonClickSound
{
    const int Rate = 22050;
    static readonly PerWorld<AudioClip> clip = new(() => Blip("Click", 1400f, 0.06f));

    public static AudioClip Create() => clip.Value;

    /// <summary>A sine of <paramref name="hertz"/> that fades out over <paramref name="seconds"/>.</summary>
    public static AudioClip Blip(string name, float hertz, float seconds)
    {
        var samples = new short[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            samples[i] = (short)(0.5f * MathF.Sin(2f * MathF.PI * hertz * t) * MathF.Exp(-t * 6f / seconds) * short.MaxValue);
        }
        return new AudioClip(name, Rate, 1, samples);
    }
}
