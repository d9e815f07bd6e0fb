using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Tweening.Tests;

/// <summary>A fresh headless world stepping 0.02 s frames, with the log cleared, for every test.</summary>
public abstract class Fixture
{
    protected const float Frame = 0.02f;
    protected readonly World World;

    protected Fixture()
    {
        World = World.NewHeadless(frameTime: Frame);
        Log.ToConsole = false;
        Log.Clear();
    }

    protected void Run(int frames) => World.Run(frames);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; the positions of the object after each.</summary>
    protected List<Vector3> Record(Transform t, Func<bool> done, int limit = 5000)
    {
        var seen = new List<Vector3>();
        for (int i = 0; i < limit && !done(); i++)
        {
            World.Step();
            seen.Add(t.Position);
        }
        return seen;
    }

    protected static Transform Thing(Vector3 position = default)
    {
        var t = new SceneObject("Thing").Transform;
        t.Position = position;
        return t;
    }

    protected static IReadOnlyList<string> Warnings => Log.Lines.Where(l => l.StartsWith("Warning: Tweening:")).ToArray();

    /// <summary>Eight points round a wobbly loop of radius about <paramref name="radius"/> around <paramref name="centre"/>, near and far ones alternating.</summary>
    protected static Vector3[] Loop(Vector3 centre, float radius = 3f) => Enumerable.Range(0, 8).Select(i =>
    {
        float a = i * MathF.PI / 4f, r = radius * (i % 2 == 0 ? 1f : 0.55f);
        return centre + new Vector3(MathF.Cos(a) * r, 0.3f * MathF.Sin(3f * a), MathF.Sin(a) * r);
    }).ToArray();
}
