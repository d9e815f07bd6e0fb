using System.Diagnostics;
using Vantrel.Engine;

namespace Vantrel.Bench;

/// <summary>What a frame of a world costs, after 30 frames of warm-up: milliseconds and bytes allocated, on average.</summary>
static class FrameCost
{
    public static (double ms, double bytes) Measure(World world, int frames, Action? before = null)
    {
        world.Run(30);
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            before?.Invoke();
            world.Step();
        }
        return (watch.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - alloc) / (double)frames);
    }
}
