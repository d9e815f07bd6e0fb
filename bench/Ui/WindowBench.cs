using Vantrel.Bench;
using Vantrel.Engine.Raylib;
using Vantrel.Engine;

namespace Vantrel.UiBench;

/// <summary>Frame cost of the heavy canvas drawn in a 1280 x 720 window, as fast as it can go.</summary>
static class WindowBench
{
    public static double MillisecondsPerFrame(double seconds)
    {
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false });
        var world = World.MakeCurrent(new World(backend));
        HeavyCanvas.Build();
        return FrameClock.MillisecondsPerFrame(world, seconds, 30);
    }
}
