namespace Vantrel.Toolkit.Effects;

/// <summary>The random draws the effects make: floats with both ends possible, integers with the upper end excluded.</summary>
static class EffectRandom
{
    // 2^24 steps: every float of [0, 1] a single-precision step can tell apart, 1 included.
    const int Steps = 1 << 24;

    public static float Range(float min, float max) => min + (max - min) * (Random.Shared.Next(Steps + 1) / (float)Steps);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? Random.Shared.Next(min, max) : min;
}
