/*
 * Fills a headless world with spinning objects, times each step on its own after a warm-up, then
 * sorts the times to print and return the median.
 */
using System.Diagnostics;

namespace Vantrel.Engine.Bench;

/// <summary>Per-frame cost of stepping many scene objects, each with one component that moves it (headless).</summary>
static class StepBench
{
    sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, 90f * Time.DeltaTime);
    }

    public static double MillisecondsPerFrame(int objects, int frames)
    {
        var world = World.NewHeadless(1280, 720, 1f / 60f);
        for (int i = 0; i < objects; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        // These 60 untimed frames keep first-call costs such as JIT compilation out of the
        // figures.
        world.Run(60);
        var times = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // The indexes below need ascending order: with 600 frames the median is item 300 and the
        // 95th percentile item 570. At least one frame is required.
        Array.Sort(times);
        double median = times[frames / 2];
        Console.WriteLine($"step {objects} objects: median {median:F3} ms, mean {times.Average():F3} ms, 95th {times[frames * 95 / 100]:F3} ms over {frames} frames");
        return median;
    }
}
