using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

// Figures of the tween library, headless: the cost per frame of stepping many running tweens (moves, turns,
// scales of root objects) and of many path walks (closed eight-point Catmull-Rom loops, speed-based, looking along
// the path). The frame's own cost without tweens is taken off. The last line holds the figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;

double empty = Median("empty frame", 10_000, (_, _) => { });
double tweens = Median("10,000 tweens", 10_000, (t, i) =>
{
    switch (i % 3)
    {
        case 0: t.TweenPosition(new Vector3(i, 1f, 2f), 1000f).SetLoops(-1, LoopType.Yoyo); break;
        case 1: t.TweenLocalRotation(new Vector3(0f, 180f, 0f), 1000f).SetLoops(-1); break;
        default: t.TweenScale(2f, 1000f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
    }
});
double paths = Median("1,000 path walks", 1_000, (t, i) =>
{
    var points = Enumerable.Range(0, 8).Select(k => new Vector3(i + MathF.Cos(k * MathF.PI / 4f) * 3f, 0f, MathF.Sin(k * MathF.PI / 4f) * (2f + k % 2))).ToArray();
    t.TweenPath(points, 1.5f).SetClosed().SetResolution(4).SetEase(Ease.Linear).SetSpeedBased().SetLookAt(-1f).SetLoops(-1);
});
Console.WriteLine($"tweens10k_ms={tweens - empty:F3} paths1k_ms={paths - Median("empty frame", 1_000, (_, _) => { }):F3}");

static double Median(string name, int objects, Action<Transform, int> start)
{
    const int frames = 600;
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    for (int i = 0; i < objects; i++) start(new SceneObject("o" + i).Transform, i);
    world.Run(60);
    var times = new double[frames];
    for (int f = 0; f < frames; f++)
    {
        long begin = Stopwatch.GetTimestamp();
        world.Step();
        times[f] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
    }
    Array.Sort(times);
    Console.WriteLine($"{name} ({objects} objects): median {times[frames / 2]:F3} ms, 95th {times[frames * 95 / 100]:F3} ms a frame");
    world.Dispose();
    return times[frames / 2];
}
