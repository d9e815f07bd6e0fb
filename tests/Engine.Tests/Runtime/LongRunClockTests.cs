namespace Vantrel.Engine.Tests.Runtime;

/// <summary>A world that has run for days: its waits, calls and delayed destroys still end on time, and its clocks keep pace.</summary>
public class LongRunClockTests
{
    const float SixDays = 6 * 24 * 3600f;
    const float FrameTime = 1f / 120f;

    /// <summary>A fresh world whose clocks stand at <paramref name="seconds"/>, reached in one long frame.</summary>
    static World AgedWorld(float seconds)
    {
        var world = World.NewHeadless(frameTime: FrameTime);
        world.Clock.MaximumDeltaTime = seconds;
        world.Step(seconds);
        world.Clock.MaximumDeltaTime = 1f / 3f;
        return world;
    }

    sealed class Timers : Component
    {
        public string Kind = "";
        public int StartFrame, EndFrame = -1;
        SceneObject? doomed;

        protected internal override void Start()
        {
            StartFrame = Time.FrameCount;
            switch (Kind)
            {
                case "wait": StartSequence(Waiting(Wait.Seconds(0.5f))); break;
                case "real wait": StartSequence(Waiting(Wait.RealSeconds(0.5f))); break;
                case "invoke": Invoke(nameof(Ring), 0.5f); break;
                case "destroy":
                    doomed = new SceneObject("doomed");
                    Destroy(doomed, 0.5f);
                    break;
            }
        }

        protected internal override void Update()
        {
            if (doomed is not null && !doomed.Exists && EndFrame < 0) Ring();
        }

        System.Collections.IEnumerator Waiting(WaitInstruction wait)
        {
            yield return wait;
            Ring();
        }

        void Ring() => EndFrame = Time.FrameCount;
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("real wait")]
    [InlineData("invoke")]
    [InlineData("destroy")]
    public void Half_a_second_after_six_days_still_ends_after_sixty_frames(string kind)
    {
        var world = AgedWorld(SixDays);
        var timers = new SceneObject("timers").AddComponent<Timers>();
        timers.Kind = kind;
        for (int i = 0; i < 200 && timers.EndFrame < 0; i++) world.Step(FrameTime);
        Assert.InRange(timers.EndFrame - timers.StartFrame, 59, 62);
    }

    [Fact]
    public void After_four_and_a_half_hours_the_clocks_advance_by_the_frame_times_without_drift()
    {
        var world = AgedWorld(4.5f * 3600f);
        var before = (Time.TimeSinceStart, Time.UnscaledTime, Time.FixedTime);
        for (int i = 0; i < 1200; i++) world.Step(FrameTime);

        // The float views themselves are only good to a thousandth of a second at this age.
        Assert.Equal(10f, Time.TimeSinceStart - before.TimeSinceStart, 0.005f);
        Assert.Equal(10f, Time.UnscaledTime - before.UnscaledTime, 0.005f);
        Assert.Equal(10f, Time.FixedTime - before.FixedTime, 0.03f);
    }
}
