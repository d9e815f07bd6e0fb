using System.Numerics;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The effects example as a child sees it: an unbroken landscape, a shower of stars, a flowing river.</summary>
[Collection(WindowCollection.Name)]
public class EffectsWindowTests(WindowFixture window)
{
    /// <summary>
    /// Frames of tab <paramref name="tab"/> after <paramref name="frames"/> steps, a second of play apart, and the main
    /// camera's screen point of each world point.
    /// </summary>
    (FrameImage[] frames, Vector3[] points) Shoot(int tab, int frames, int shots, params Vector3[] world) => window.Run((w, backend) =>
    {
        string name = EffectsScene.Name + tab;
        SceneManager.Register(name, () => EffectsScene.Build(tab));
        w.Scenes.LoadNow(name);
        w.Run(frames);
        var taken = new FrameImage[shots];
        for (int i = 0; i < shots; i++)
        {
            if (i > 0) w.RunFor(1f);
            backend.KeepNextFrame = true;
            w.Step();
            taken[i] = backend.ReadFrame()!;
        }
        return (taken, world.Select(p => Camera.Main!.WorldToScreenPoint(p)).ToArray());
    });

    static bool Sky(Rgb c) => c.B > 200 && c.R < 190 && c.G > 180;

    [WindowFact]
    public void The_landscape_scrolls_as_three_unbroken_layers_under_the_clouds()
    {
        // A row through the meadow above its flowers, and one through the hills' lower band; the sky is behind both.
        var (frames, points) = Shoot(1, 150, 2, new Vector3(0f, -3.4f, 0f), new Vector3(0f, -2.85f, 0f));
        foreach (var f in frames)
        {
            foreach (var row in points)
            {
                var gaps = Enumerable.Range(0, f.Width).Where(x => Sky(Pixels.At(f, new Vector2(x, row.Y)))).ToArray();
                Assert.True(gaps.Length == 0, $"sky shows through the strip at row {row.Y} at x = {string.Join(", ", gaps.Take(10))}");
            }
            var meadow = Pixels.At(f, new Vector2(640f, points[0].Y));
            Assert.True(meadow.G > meadow.R + 50 && meadow.G > meadow.B + 50, $"meadow: {meadow}");
        }
        // White clouds somewhere in the sky above the mountains.
        int white = Enumerable.Range(0, 128).Sum(i => Pixels.Count(frames[0], new Vector2(i * 10f + 5f, 470f), 4, c => c.R > 240 && c.G > 240 && c.B > 240));
        Assert.True(white > 100, $"{white} cloud pixels");
    }

    [WindowFact]
    public void The_particle_tab_showers_golden_stars_round_the_middle()
    {
        var (frames, _) = Shoot(4, 40, 1);
        int golden = Pixels.Count(frames[0], new Vector2(640f, 420f), 150, c => c.R > 200 && c.G > 150 && c.B < 140);
        Assert.True(golden > 2000, $"{golden} golden pixels round the middle");
    }

    [WindowFact]
    public void The_river_texture_moves_from_frame_to_frame()
    {
        var (frames, points) = Shoot(6, 20, 2, new Vector3(0f, -1.3f, 0f), new Vector3(0f, -3.9f, 0f));
        // Across the river's rows of ripples (left of the readout and the waterfall), they are somewhere else a second later.
        var spots = (from y in Enumerable.Range((int)points[1].Y, (int)(points[0].Y - points[1].Y))
                     from x in Enumerable.Range(0, 120)
                     select new Vector2(x * 8 + 4, y)).Where(p => p.X < 1000f && (p.X > 740f || p.Y > 180f)).ToArray();
        int changed = spots.Count(p => Pixels.At(frames[0], p) != Pixels.At(frames[^1], p));
        Assert.True(changed > spots.Length / 50, $"{changed} of {spots.Length} river pixels changed");
        Assert.All(spots, p => Assert.True(Pixels.At(frames[0], p).B > 150, $"the river is not blue at {p}"));
    }
}
