/*
 * Checks the easing curves of BTween by their end points, symmetry, halfway values and
 * characteristic shapes. A curve takes the elapsed time t, the start b, the change c and the
 * duration d, and returns the value at t. Families maps a name to a curve, and the theories look
 * curves up there by name. The last test ties the EaseType values to the ease objects that
 * MakeEase returns.
 */
using Vantrel.Toolkit;
namespace Vantrel.Toolkit.Tests;

public class BTweenEasingTests
{
    delegate double Curve(double t, double b, double c, double d);

    /// <summary>
    /// The keys appear as literals in the theories below, so renaming one here breaks the lookup
    /// there.
    /// </summary>
    static readonly Dictionary<string, Curve> Families = new()
    {
        ["Linear"] = new LinearEase().Linear,
        ["Quad.In"] = BTween.Quad.EaseIn, ["Quad.Out"] = BTween.Quad.EaseOut, ["Quad.InOut"] = BTween.Quad.EaseInOut,
        ["Cubic.In"] = BTween.Cubic.EaseIn, ["Cubic.Out"] = BTween.Cubic.EaseOut, ["Cubic.InOut"] = BTween.Cubic.EaseInOut,
        ["Quart.In"] = BTween.Quart.EaseIn, ["Quart.Out"] = BTween.Quart.EaseOut, ["Quart.InOut"] = BTween.Quart.EaseInOut,
        ["Quint.In"] = BTween.Quint.EaseIn, ["Quint.Out"] = BTween.Quint.EaseOut, ["Quint.InOut"] = BTween.Quint.EaseInOut,
        ["Sine.In"] = BTween.Sine.EaseIn, ["Sine.Out"] = BTween.Sine.EaseOut, ["Sine.InOut"] = BTween.Sine.EaseInOut,
        ["Expo.In"] = BTween.Expo.EaseIn, ["Expo.Out"] = BTween.Expo.EaseOut, ["Expo.InOut"] = BTween.Expo.EaseInOut,
        ["Circ.In"] = BTween.Circ.EaseIn, ["Circ.Out"] = BTween.Circ.EaseOut, ["Circ.InOut"] = BTween.Circ.EaseInOut,
        ["Elastic.In"] = BTween.Elastic.EaseIn, ["Elastic.Out"] = BTween.Elastic.EaseOut, ["Elastic.InOut"] = BTween.Elastic.EaseInOut,
        ["Back.In"] = BTween.Back.EaseIn, ["Back.Out"] = BTween.Back.EaseOut, ["Back.InOut"] = BTween.Back.EaseInOut,
        ["Bounce.In"] = BTween.Bounce.EaseIn, ["Bounce.Out"] = BTween.Bounce.EaseOut, ["Bounce.InOut"] = BTween.Bounce.EaseInOut,
    };

    /// <summary>
    /// Passing names instead of delegates lets a failing case be told by its curve.
    /// </summary>
    public static TheoryData<string> FamilyNames() => new(Families.Keys);

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void Every_curve_starts_at_b_and_ends_at_b_plus_c(string name)
    {
        var f = Families[name];
        // The three sets cover the unit case, a falling value with a short duration, and a large
        // change that magnifies small errors. Expo.In shows why: its 2^(10(t/d − 1)) is about
        // 0.001 at t = 0, not 0, so the curve must treat its start as a case of its own.
        foreach (var (b, c, d) in new[] { (0.0, 1.0, 1.0), (3.0, -7.5, 0.4), (-2.0, 250.0, 2.5) })
        {
            Assert.Equal(b, f(0, b, c, d), 9);
            Assert.Equal(b + c, f(d, b, c, d), 9);
        }
    }

    [Theory]
    [InlineData("Quad.InOut")] [InlineData("Cubic.InOut")] [InlineData("Quart.InOut")] [InlineData("Quint.InOut")]
    [InlineData("Sine.InOut")] [InlineData("Expo.InOut")] [InlineData("Circ.InOut")] [InlineData("Back.InOut")]
    [InlineData("Bounce.InOut")]
    public void In_out_curves_are_point_symmetric_about_their_middle(string name)
    {
        var f = Families[name];
        // With b = 3, c = 4 and d = 2 the middle is 3 + 4 / 2 = 5 at t = 1.
        Assert.Equal(5.0, f(1, 3, 4, 2), 9);
        // The distance risen from the start at t must equal the distance still missing from the
        // end at 2 − t. Steps of 0.125 are exact in binary, so the loop does reach t = 2.
        for (double t = 0; t <= 2; t += 0.125)
            Assert.Equal(f(t, 3, 4, 2) - 3, 4 - (f(2 - t, 3, 4, 2) - 3), 1e-9);
    }

    /// <summary>
    /// The call uses t = 1 of d = 2, so x = 0.5: Cubic.In gives 0.5³ = 0.125, Expo.In 2^−5 =
    /// 0.03125, Sine.In 1 − cos 45° and Circ.In 1 − √0.75. The Out values are one minus the In
    /// values.
    /// </summary>
    [Theory]
    [InlineData("Quad.In", 0.25)] [InlineData("Cubic.In", 0.125)] [InlineData("Quart.In", 0.0625)] [InlineData("Quint.In", 0.03125)]
    [InlineData("Quad.Out", 0.75)] [InlineData("Cubic.Out", 0.875)] [InlineData("Quart.Out", 0.9375)] [InlineData("Quint.Out", 0.96875)]
    [InlineData("Expo.In", 0.03125)] [InlineData("Expo.Out", 0.96875)] [InlineData("Linear", 0.5)]
    [InlineData("Sine.In", 0.29289321881345254)] [InlineData("Sine.Out", 0.70710678118654757)]
    [InlineData("Circ.In", 0.1339745962155614)] [InlineData("Circ.Out", 0.8660254037844386)]
    [InlineData("Bounce.Out", 0.765625)] [InlineData("Bounce.In", 0.234375)]
    public void Halfway_values_follow_the_shape_of_each_curve(string name, double expected)
        => Assert.Equal(expected, Families[name](1, 0, 1, 2), 12);

    [Fact]
    public void Back_overshoots_by_about_five_percent_and_dips_below_the_start_going_in()
    {
        double max = 0, min = 0;
        // Samples 0.001 apart come close enough to the smooth peak for four decimals.
        for (int i = 0; i <= 1000; i++)
        {
            max = Math.Max(max, BTween.Back.EaseOut(i / 1000.0, 0, 1, 1));
            min = Math.Min(min, BTween.Back.EaseIn(i / 1000.0, 0, 1, 1));
        }
        // Overshoot 1.2: the peak of w²(2.2w + 1.2) + 1 is at w = −12/33.
        Assert.Equal(1.0529, max, 4);
        // Going in mirrors going out, so the dip below 0 is as deep as the overshoot above 1.
        Assert.Equal(-0.0529, min, 4);
        Assert.True(max < 1.09, "the usual overshoot of 1.70158 would peak near 1.10");
    }

    [Fact]
    public void Elastic_swings_through_its_target_with_a_period_of_three_tenths()
    {
        // The sine's zeros sit at u·d − p/4 = k·p/2 with p = 0.3·d (in-out: p = 0.45·d over half the time).
        foreach (var u in new[] { 0.075, 0.225, 0.375, 0.525 })
            Assert.Equal(1.0, BTween.Elastic.EaseOut(u * 2, 0, 1, 2), 9);
        // Going in mirrors going out, so the zero at 0.075 appears at 1 − 0.075 = 0.925.
        Assert.Equal(0.0, BTween.Elastic.EaseIn(0.925 * 2, 0, 1, 2), 9);
        // A quarter of the period 0.45 is 0.1125, halved to 0.05625 because each half runs in half
        // the time: the crossings lie at 0.5 ∓ 0.05625.
        Assert.Equal(0.0, BTween.Elastic.EaseInOut(0.44375 * 2, 0, 1, 2), 9);
        Assert.Equal(1.0, BTween.Elastic.EaseInOut(0.55625 * 2, 0, 1, 2), 9);
        // The first crest lies midway between the crossings at 0.075 and 0.225, where the value is
        // 1 + 2^−1.5, about 1.35.
        Assert.True(BTween.Elastic.EaseOut(0.15 * 2, 0, 1, 2) > 1.2, "the first swing overshoots by a fifth or more");
    }

    [Fact]
    public void Bounce_touches_the_target_at_the_end_of_each_hop()
    {
        // These are the moments of contact; the first follows from 7.5625 = 2.75², since 7.5625 ×
        // (1 / 2.75)² = 1.
        foreach (var u in new[] { 1 / 2.75, 2 / 2.75, 2.5 / 2.75 })
            Assert.Equal(1.0, BTween.Bounce.EaseOut(u, 0, 1, 1), 12);
        // Midway between the first two contacts the hop is at its furthest from the target, a
        // quarter of the way back.
        Assert.Equal(0.75, BTween.Bounce.EaseOut(1.5 / 2.75, 0, 1, 1), 12);
    }

    [Fact]
    public void Ease_types_make_the_ease_object_of_their_name_and_unknown_values_ease_out_on_a_sine()
    {
        // The expected class name is built from the enum name, so a new EaseType needs an ease
        // class of the same name; Linear is the one exception.
        foreach (var type in Enum.GetValues<BTween.EaseType>())
        {
            var ease = BTween.MakeEase(type);
            var expected = type == BTween.EaseType.Linear ? nameof(LinearEase) : type.ToString();
            Assert.Equal(expected, ease.GetType().Name);
        }
        foreach (var value in new[] { -1, 16, 99, int.MaxValue })
            Assert.IsType<SineEaseOut>(BTween.MakeEase((BTween.EaseType)value));
        // The base class's own Ease returns 0 whatever the curve values, so a useful result needs
        // one of the derived ease objects.
        Assert.Equal(0, new BTween().Ease(0.5, 1, 2, 1));
        Assert.Equal(BTween.Bounce.EaseInOut(0.3, 1, 2, 1), BTween.MakeEase(BTween.EaseType.BounceEaseInOut).Ease(0.3, 1, 2, 1));
    }
}
