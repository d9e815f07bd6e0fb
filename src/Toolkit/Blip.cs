using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>Short clicks and ticks made in code, for buttons and pickers that have no recorded sound.</summary>
public static class Blip
{
    const int Rate = 22050;

    /// <summary>A sine of <paramref name="hertz"/> that fades out over <paramref name="seconds"/>.</summary>
    public static AudioClip Make(string name, float hertz, float seconds)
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
