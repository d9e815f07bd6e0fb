using System.Numerics;
using Vantrel.Engine;
using Vantrel.Toolkit;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The toolkit demo under a scripted mouse: a pausing question over the game, and the bar's shadow lagging behind a drop.</summary>
[Collection(WindowCollection.Name)]
public class ToolkitWindowTests(WindowFixture window)
{
    /// <summary>A canvas point of the demo's 1280 × 720 canvas on the 1280 × 720 window.</summary>
    static Vector2 At(float x, float y) => new(640f + x, 360f + y);

    static Vector2 Tab(int index) => At(-500f + 200f * index, 270f);

    /// <summary>The demo loaded and settled, with a scripted mouse.</summary>
    static ScriptedPointer Open(World world) => ScriptedPointer.Open(world, ToolkitScene.Name, ToolkitScene.Build);

    static bool Red(Rgb c) => c.R > 200 && c.G < 120 && c.B < 120;

    /// <summary>The screen rectangle (left, bottom, right, top) of a canvas element.</summary>
    static (float L, float B, float R, float T) Bounds(Transform element)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(c);
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    static (float L, float B, float R, float T) Bounds(string name) => Bounds(SceneObject.Find(name)!.Transform);

    static bool Apart((float L, float B, float R, float T) a, (float L, float B, float R, float T) b)
        => a.R <= b.L || b.R <= a.L || a.T <= b.B || b.T <= a.B;
    static bool Cream(Rgb c) => c.R > 235 && c.G > 230 && c.B > 210;

    [WindowFact]
    public void A_pausing_question_shows_over_a_shaded_screen_stops_time_and_yes_gives_it_back()
    {
        var (paused, shown, yes, after, clear) = window.Run((world, backend) =>
        {
            var pointer = Open(world);
            pointer.Click(Tab(1));
            pointer.Click(At(-460f, -90f));
            world.RunFor(0.5f);
            float paused = Time.TimeScale;
            var frame = Pixels.Frame(world, backend);
            // What shows the pause stays beside the question, not under it.
            var box = Bounds(SceneObject.FindFirst<DialogConfirm>()!.dialog!);
            bool clear = Apart(box, Bounds("Wheel")) && Apart(box, Bounds("TimeScale"));
            var yes = SceneObject.FindFirst<DialogConfirm>()?.dialog?.Find("BtnYes/Text")?.SceneObject.GetComponent<Text>()?.Value;
            pointer.Click(At(-130f, -95f));
            return (paused, frame, yes, Time.TimeScale, clear);
        });

        Assert.Equal((0f, 1f), (paused, after));
        Assert.True(clear, "the question box covers the turning panda or the time scale");
        // In whichever language this computer's settings chose, but never the bare key.
        Assert.False(string.IsNullOrEmpty(yes) || yes.StartsWith("toolkit.", StringComparison.Ordinal), $"the yes button reads \"{yes}\"");
        // The question's cream box in the middle; the tab bar behind the shade is darker than it was.
        Assert.True(Pixels.Count(shown, At(0f, 120f), 20, Cream) > 1000, "the confirm box is drawn");
        Assert.True(Pixels.At(shown, Tab(1)).R < 150, "the shade dims the screen behind the question");
    }

    [WindowFact]
    public void A_drop_of_the_energy_bar_leaves_its_red_shadow_behind_for_half_a_second()
    {
        var (lagging, caught) = window.Run((world, backend) =>
        {
            var pointer = Open(world);
            pointer.Click(Tab(5));
            pointer.Click(At(-120f, -120f));
            var lagging = Pixels.Frame(world, backend);
            world.RunFor(1f);
            return (lagging, Pixels.Frame(world, backend));
        });

        // The bar runs from x −400 to 400 at y 110; after "Hurt" it ends at 0.75, and the shadow shows past it.
        var shadow = At(320f, 110f);
        Assert.True(Pixels.Count(lagging, shadow, 10, Red) > 300, "the shadow lags behind the bar");
        Assert.Equal(0, Pixels.Count(caught, shadow, 10, Red));
    }

    [WindowFact]
    public void Jumps_and_bounces_keep_the_panda_on_its_own_stretch_of_grass()
    {
        var clearOfTheOthers = window.Run((world, _) =>
        {
            var pointer = Open(world);
            var seen = new List<bool>();
            foreach (var button in new[] { At(-450f, -255f), At(-310f, -255f), At(-310f, -255f), At(-450f, -255f) })
            {
                pointer.Click(button);
                world.RunFor(4f);
                var panda = Bounds("Panda");
                seen.Add(Apart(panda, Bounds("Lion")) && Apart(panda, Bounds("Giraffe")) && panda.L >= Bounds("Field").L);
            }
            return seen;
        });
        Assert.All(clearOfTheOthers, Assert.True);
    }
}
