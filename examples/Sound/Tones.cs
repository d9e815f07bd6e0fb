using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Sound clips made in code: struck bars, a purr, and a clip played back faster or slower.</summary>
static class Tones
{
    const int Rate = 22050;

    /// <summary>A struck bar: a sine with a little of its fourth and tenth partials, dying away over <paramref name="seconds"/>.</summary>
    public static AudioClip Bar(string name, float hertz, float seconds) => Make(name, seconds, t =>
    {
        float w = 2f * MathF.PI * hertz * t;
        float ring = MathF.Sin(w) + 0.25f * MathF.Sin(3.93f * w) * MathF.Exp(-t * 12f) + 0.08f * MathF.Sin(9.8f * w) * MathF.Exp(-t * 30f);
        return 0.55f * ring * MathF.Exp(-t * 4.5f / seconds) * MathF.Min(1f, t * 400f);
    });

    /// <summary>A low rumble swelling 25 times a second; whole cycles, so it loops without a click.</summary>
    public static AudioClip Purr(float seconds = 1f) => Make("Purr", seconds, t =>
    {
        float swell = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 25f * t);
        return 0.35f * swell * (MathF.Sin(2f * MathF.PI * 55f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 110f * t));
    });

    /// <summary>
    /// The same samples read out at <paramref name="pitch"/> times their rate: higher and shorter above 1, lower and
    /// longer below, as a tape played fast or slow.
    /// </summary>
    public static AudioClip AtPitch(AudioClip clip, float pitch)
        => new(string.Create(CultureInfo.InvariantCulture, $"{clip.Name} at {pitch:0.0}"), Math.Max(1, (int)MathF.Round(clip.SampleRate * pitch)), clip.Channels, clip.Samples);

    static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        var samples = new short[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(Math.Clamp(wave(i / (float)Rate), -1f, 1f) * short.MaxValue);
        return new AudioClip(name, Rate, 1, samples);
    }
}
