/*
 * Checks the two motions of Fish in a headless world with a fixed frame of 0.01 s. xUnit makes a
 * new instance of the class for each test, so the constructor gives each one its own world.
 * MakeFish must run after that, and the tests then step the world and read the fish's local
 * transform.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

public class ModelFishTests
{
    const float Frame = 0.01f;

    public ModelFishTests() => World.NewHeadless(frameTime: Frame);

    /// <summary>
    /// The settings go in while the object is inactive, because waking derives values such as kb
    /// from them.
    /// </summary>
    static Fish MakeFish(Action<Fish> settings)
    {
        var o = new SceneObject("fish");
        o.SetActive(false);
        settings(o.AddComponent<Fish>());
        o.SetActive(true);
        return o.GetComponent<Fish>()!;
    }

    [Fact]
    public void Up_and_down_swings_between_its_heights_with_a_period_of_two_pi_over_one_and_a_half()
    {
        var fish = MakeFish(f => { f.method = Fish.Method.UpAndDown; f.heightMin = 0f; f.heightMax = 0.1f; });
        // Half the span is (0.1 - 0) / 2 = 0.05 and the middle is (0.1 + 0) / 2 = 0.05, giving a
        // swing from 0 to 0.1.
        Assert.Equal(0.05f, fish.kb.k, 5);
        Assert.Equal(0.05f, fish.kb.b, 5);

        float period = 2f * MathF.PI / 1.5f, low = float.MaxValue, high = float.MinValue;
        World.Current.Step();
        float first = fish.Transform.LocalPosition.Y;
        // The period is about 4.19 s, or 419 frames.
        int frames = (int)MathF.Round(period / Frame);
        for (int i = 0; i < frames; i++)
        {
            World.Current.Step();
            var p = fish.Transform.LocalPosition;
            Assert.Equal(0f, p.X);
            Assert.Equal(0f, p.Z);
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        Assert.Equal(0f, low, 3);
        Assert.Equal(0.1f, high, 3);
        Assert.Equal(first, fish.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Move_round_closes_on_its_circle_and_turns_along_it()
    {
        var fish = MakeFish(f => { f.method = Fish.Method.MoveRound; f.radius = 0.4f; f.height = 0.2f; });
        World.Current.Run(3000);
        var p = fish.Transform.LocalPosition;
        Assert.Equal(0.2f, p.Y, 2);
        // The position trails the moving target a little, so it lies just inside the circle.
        Assert.InRange(new Vector2(p.X, p.Z).Length(), 0.37f, 0.401f);

        // The heading falls as radian grows and is not wrapped to one turn, so DeltaAngle does the
        // comparison.
        float heading = fish.angleOffset - fish.radian * Rotation.Rad2Deg;
        float yaw = fish.Transform.LocalEulerAngles.Y;
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(yaw, heading)), 0f, 20f);
    }
}
