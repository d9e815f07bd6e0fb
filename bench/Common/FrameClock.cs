using System.Diagnostics;
using Vantrel.Engine;

namespace Vantrel.Bench;

/// <summary>The frames a world steps in a stretch of wall-clock time, after a warm-up, as fast as it can go.</summary>
static class FrameClock
{
    public static (int frames, TimeSpan elapsed) Run(World world, double seconds, int warmupFrames)
    {
        world.Run(warmupFrames);
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            world.Step();
            frames++;
        }
        return (frames, clock.Elapsed);
    }

    public static double MillisecondsPerFrame(World world, double seconds, int warmupFrames)
    {
        var (frames, elapsed) = Run(world, seconds, warmupFrames);
        return elapsed.TotalMilliseconds / frames;
    }
}
