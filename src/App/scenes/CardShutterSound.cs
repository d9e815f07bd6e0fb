/*
 * Synthesises 0.14 seconds of mono noise on the first call and returns that same clip afterwards.
 */
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>The camera's shutter click: two short decaying bursts of noise, made once.</summary>
public static class ShutterSound
{
    const int Rate = 22050;
    static AudioClip? clip;

    public static AudioClip Create()
    {
        if (clip is not null) return clip;
        var samples = new short[Rate * 14 / 100];
        // The fixed seed gives the same click on every run.
        var random = new Random(5);
        foreach (int start in new[] { 0, Rate * 6 / 100 })
            for (int i = 0; i < Rate * 5 / 100 && start + i < samples.Length; i++)
            {
                // Falls to about 0.002 by the burst's end at 0.05 seconds, before the second
                // starts at 0.06.
                double envelope = Math.Exp(-i / (Rate * 0.008));
                samples[start + i] = (short)((random.NextDouble() * 2 - 1) * envelope * 20000);
            }
        return clip = new AudioClip("Shutter", Rate, 1, samples);
    }
}
