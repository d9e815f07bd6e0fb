using System.Diagnostics;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.UiBench;

/// <summary>Per-frame costs of the heavy canvas without a window: collecting its drawing commands, hit tests, whole frames.</summary>
static class HeadlessBench
{
    public static (double layoutMs, double hitUs, double frameMs, int commands) Run(int frames)
    {
        var world = World.NewHeadless(1280, 720);
        HeavyCanvas.Build();
        var backend = (HeadlessBackend)world.Backend;
        var list = new UiDrawList();
        for (int i = 0; i < 20; i++) UiFrame.Collect(world, list);

        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) UiFrame.Collect(world, list);
        double layout = clock.Elapsed.TotalMilliseconds / frames;

        var es = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        var rng = new Random(3);
        var probe = new PointerEventData(es);
        clock.Restart();
        int casts = frames * 10;
        for (int i = 0; i < casts; i++)
        {
            probe.Position = new Vector2(rng.Next(0, 1280), rng.Next(0, 720));
            es.RaycastAll(probe, hits);
        }
        double hit = clock.Elapsed.TotalMilliseconds * 1000.0 / casts;

        // Whole frames with the mouse moving over the canvas: event routing plus the collect a drawing backend does.
        clock.Restart();
        for (int i = 0; i < frames; i++)
        {
            backend.MoveMouse(new Vector2(i * 7 % 1280, i * 3 % 720));
            world.Step();
            UiFrame.Collect(world, list);
        }
        double frame = clock.Elapsed.TotalMilliseconds / frames;
        return (layout, hit, frame, list.Commands.Count);
    }
}
