/*
 * Clicks Pop's Sleep button and checks that Pop falls asleep while Pip keeps hopping. Inside
 * window.Run the test counts ink pixels above Pop, clicks, counts again and reads both animator
 * states; the assertions then work on the returned values.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The animation example under a scripted mouse: one bunny's button changes that bunny only, and its state shows.</summary>
[Collection(WindowCollection.Name)]
public class AnimationWindowTests(WindowFixture window)
{
    static Vector2 Centre(string path)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)SceneObject.Find(path)!.Transform).GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the centre: (100, 50) and
        // (180, 90) give (140, 70).
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    // The "Z z z" is dark blue ink; the sky behind it is pale.
    static bool Ink(Rgb c) => c.B > c.R + 60 && c.Luma < 110;

    [WindowFact]
    public void Sleep_button_sends_only_its_bunny_to_sleep_and_its_behaviour_shows_the_zzz()
    {
        var (before, after, popState, pipState, line) = window.Run((world, backend) =>
        {
            SceneManager.Register(AnimationScene.Name, AnimationScene.Build);
            world.Scenes.LoadNow(AnimationScene.Name);
            var pointer = new ScriptedPointer(world);
            var pop = SceneObject.Find("Pop")!.GetComponent<Animator>()!;
            var zzz = Camera.Main!.WorldToScreenPoint(pop.Transform.Position + new Vector3(0f, 1.3f, 0f));
            var over = new Vector2(zzz.X, zzz.Y);
            world.Run(3);
            // Has to be set before the step whose image ReadFrame is to return.
            backend.KeepNextFrame = true;
            world.Step();
            int before = Pixels.Count(backend.ReadFrame()!, over, 70, Ink);

            pointer.Click(Centre("Canvas/Pop Panel/Sleep"));
            world.Run(3);
            backend.KeepNextFrame = true;
            world.Step();
            int after = Pixels.Count(backend.ReadFrame()!, over, 70, Ink);
            var pip = SceneObject.Find("Pip")!.GetComponent<Animator>()!;
            return (before, after, pop.CurrentState.Name, pip.CurrentState.Name, SceneObject.Find("Canvas/Pop Panel/State")!.GetComponent<Text>()!.Value);
        });

        Assert.Equal(0, before);
        // A radius of 70 samples 141 × 141 = 19,881 pixels, so 300 asks for about 1.5 % ink, where
        // the awake bunny had none.
        Assert.True(after > 300, $"the Zzz above the sleeping bunny: {after} ink pixels");
        Assert.Equal("Sleep", popState);
        Assert.StartsWith("Pop · Sleep", line);
        // The controller is shared; the parameters are not.
        Assert.Equal("Hop", pipState);
    }
}
