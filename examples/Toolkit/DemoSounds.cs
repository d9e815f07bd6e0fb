using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>The demo's sounds, made in code: a button click and the date wheels' tick.</summary>
static class DemoSounds
{
    const int Rate = 22050;

    public static readonly AudioClip Click = Blip("Click", 1400f, 0.06f);
    public static readonly AudioClip Tick = Blip("Tick", 2600f, 0.025f);

    /// <summary>A short sine dying away fast.</summary>
    static AudioClip Blip(string name, float hertz, float seconds)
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
