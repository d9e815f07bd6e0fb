using System.Diagnostics;
using Vantrel.App.Scenes;
using Vantrel.Engine.Raylib;

namespace Vantrel.Engine.Bench;

/// <summary>
/// Frames per second of the showcase scene in a 1280 x 720 window, drawing as fast as it can. Without a graphics
/// card the picture is rasterised in software, where multisampling costs about half the frame rate; both are measured.
/// </summary>
static class ShowcaseBench
{
    public static double FramesPerSecond(double seconds, bool msaa)
    {
        AppScenes.RegisterAll();
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false, Msaa = msaa });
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
        Console.WriteLine($"showcase at {backend.ScreenWidth} x {backend.ScreenHeight}, multisampling {(msaa ? "on" : "off")}: {fps:F1} fps over {frames} frames");
        return fps;
    }
}
