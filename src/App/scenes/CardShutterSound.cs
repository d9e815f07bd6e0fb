/*
 * Synthesises a mono click of 3087 samples (0.14 s) in Make, which Create reaches through the
 * per-world holder.
 */
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>The camera's shutter click: two short decaying bursts of noise, made once a world.</summary>
public static class ShutterSound
{
    const int Rate = 22050;
    static readonly PerWorld<AudioClip> clip = new(Make);

    public static AudioClip Create() => clip.Value;

    static AudioClip Make()
    {
        var samples = new short[Rate * 14 / 100];
        // The fixed seed gives the same noise each time Make runs.
        var random = new Random(5);
        foreach (int start in new[] { 0, Rate * 6 / 100 })
            for (int i = 0; i < Rate * 5 / 100 && start + i < samples.Length; i++)
            {
                // Falls to 1/e every 8 ms, so about 0.002 remains when the burst ends at 50 ms.
                double envelope = Math.Exp(-i / (Rate * 0.008));
                samples[start + i] = (short)((random.NextDouble() * 2 - 1) * envelope * 20000);
            }
        return new AudioClip("Shutter", Rate, 1, samples);
    }
}
