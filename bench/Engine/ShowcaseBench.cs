using System.Diagnostics;
using Vantrel.App;
using Vantrel.Engine.Raylib;

namespace Vantrel.Engine.Bench;

/// <summary>Frames per second of the showcase scene in a 1280 x 720 window, drawing as fast as it can.</summary>
static class ShowcaseBench
{
    public static double FramesPerSecond(double seconds)
    {
        AppScenes.RegisterAll();
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false });
        var world = World.MakeCurrent(new World(backend));
        world.Scenes.LoadNow(AppScenes.Showcase);
        world.Run(60);
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            world.Step();
            frames++;
        }
        double fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine($"showcase at {backend.ScreenWidth} x {backend.ScreenHeight}: {fps:F1} fps over {frames} frames");
        return fps;
    }
}
