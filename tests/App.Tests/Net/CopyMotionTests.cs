using System.Numerics;
using Vantrel.App.Net;

namespace Vantrel.App.Tests.Net;

public class CopyMotionTests
{
    const float Interval = 0.25f, Step = 0.02f;

    /// <summary>A copy fed a controller that walks at 1 unit a second along X for <paramref name="walking"/> s, then stands; where it is shown at the end.</summary>
    static (List<float> shown, float truth) Follow(float walking, float total, float startX = 0)
    {
        var motion = new CopyMotion(Interval);
        motion.Reset(new Vector3(startX, 0, 0));
        var shown = new List<float>();
        double nextTick = 0;
        float x = startX;
        for (double t = 0; t < total; t += Step)
        {
            x = startX + (float)Math.Min(t, walking);
            if (t >= nextTick - 1e-9)
            {
                nextTick += Interval;
                motion.Arrive(new Vector3(x, 0, 0), t);
            }
            shown.Add(motion.Advance(t, Step, 10).X);
        }
        return (shown, x);
    }

    [Fact]
    public void A_copy_of_a_steady_walker_is_not_behind_and_one_that_stops_settles_where_it_stopped()
    {
        var (walking, truth) = Follow(walking: 5, total: 4);
        // Once two positions have come, the copy keeps up with the walker within a step's worth.
        Assert.InRange(walking[^1], truth - Step, truth + Step);

        var (stopping, stoppedAt) = Follow(walking: 1.1f, total: 3);
        Assert.InRange(stopping[^1], stoppedAt - 0.01f, stoppedAt + 0.01f);
        // It runs past the stop by at most the distance of an interval and a quarter, and never jumps.
        Assert.True(stopping.Max() <= stoppedAt + 1.25f * Interval + 0.01f);
        Assert.All(stopping.Zip(stopping.Skip(1)), p => Assert.True(MathF.Abs(p.Second - p.First) < 0.1f, $"{p.First} to {p.Second}"));
    }

    [Fact]
    public void A_position_after_a_long_pause_is_eased_to_without_flinging_on()
    {
        var motion = new CopyMotion(Interval);
        motion.Reset(Vector3.Zero);
        motion.Arrive(Vector3.Zero, 0);
        motion.Arrive(new Vector3(3, 0, 0), 5);
        float last = 0;
        for (double t = 5; t < 7; t += Step) last = motion.Advance(t, Step, 10).X;
        Assert.InRange(last, 2.99f, 3.01f);
    }
}
