/*
 * Checks how tweens end: by the destruction of their object, refused input, a duration of zero or
 * less, an exception in a callback, or a step function that returns false. Fixture gives each test
 * a fresh world with frames of 0.02 s and an empty log, so Run(50) is one second. The tests build
 * tweens, run frames, then look at IsAlive, the completion count and the log. Several also require
 * the TweenManager count to be 0, so that no ended tween stays registered.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Tweening.Tests;

public class LifetimeTests : Fixture
{
    [Fact]
    public void An_object_destroyed_mid_tween_ends_its_tweens_without_a_log_line()
    {
        var t = Thing();
        var image = Ui.Image("Image", Ui.Canvas("Canvas").Transform, Color.White);
        int completed = 0;
        var walk = t.TweenPath([new(3f, 0f, 0f), new(3f, 0f, 3f)], 2f).SetLookAt(0.1f).OnComplete(() => completed++);
        var fade = image.TweenAlpha(0f, 2f).SetAutoKill(false).OnComplete(() => completed++);
        // After 20 frames, 0.4 s of the 2 s have passed, so both tweens are under way. Destroy and
        // DestroyImmediate are each tried on one of them.
        Run(20);
        EngineObject.Destroy(t.SceneObject);
        EngineObject.DestroyImmediate(image.SceneObject);
        // These 4 s outlast both tweens, so a survivor would have completed and been counted.
        Run(200);
        // Calls on an object already destroyed must do nothing, and even complete: true must not
        // fire on-complete.
        t.SceneObject.PlayTweens();
        t.SceneObject.KillTweens(complete: true);

        Assert.Empty(Log.Lines);
        Assert.False(walk.IsAlive || fade.IsAlive);
        Assert.Equal(0, completed);
        Assert.Equal(0, TweenManager.Of(World).Count);
    }

    /// <summary>
    /// Each row holds a label, a call that makes the tween, and a part of the expected warning. The
    /// speed rows can be judged only once SetSpeedBased is known, since the same 0 or -2 as a plain
    /// duration jumps to the end instead.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, string> Refused => new()
    {
        { "one point", t => t.TweenPath([new(1f, 0f, 0f)], 1f), "two points or more, and has 1" },
        { "no points", t => t.TweenPath([], 1f), "two points or more, and has 0" },
        { "NaN point", t => t.TweenPath([new(1f, 0f, 0f), new(float.NaN, 0f, 0f)], 1f), "point 1 is" },
        { "NaN target", t => t.TweenPosition(new(0f, float.NaN, 0f), 1f), "not a number" },
        { "infinite alpha", t => t.SceneObject.AddComponent<SpriteRenderer>().TweenAlpha(float.PositiveInfinity, 1f), "not a number" },
        { "anchored without a rect transform", t => t.TweenAnchoredPositionY(5f, 1f), "has no rect transform" },
        { "zero speed", t => t.TweenPath([new(1f, 0f, 0f), new(2f, 0f, 0f)], 0f).SetSpeedBased(), "speed of 0" },
        { "negative speed", t => t.TweenPositionX(4f, -2f).SetSpeedBased(), "speed of -2" },
        { "destroyed object", t => { EngineObject.DestroyImmediate(t.SceneObject); return t.TweenScale(2f, 1f); }, "its object is destroyed" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_input_is_refused_with_a_warning_and_changes_nothing(string name, Func<Transform, Tween> make, string why)
    {
        var t = Thing(new Vector3(0f, 0f, 7f));
        int completed = 0;
        // A refused call still returns a tween, dead but not null, so chained calls such as
        // OnComplete work.
        var tween = make(t).OnComplete(() => completed++);
        Run(80);

        var warning = Assert.Single(Warnings);
        Assert.Contains(why, warning);
        Assert.Contains("'Thing'", warning);
        Assert.False(tween.IsAlive, name);
        Assert.Equal(0, completed);
        Assert.Equal(new Vector3(0f, 0f, 7f), t.Position);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(0, TweenManager.Of(World).Count);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-3f, 1)]
    [InlineData(float.NaN, 1)]
    public void A_duration_of_zero_or_less_sets_the_end_at_once_and_completes(float duration, int warnings)
    {
        var t = Thing();
        int completed = 0;
        // Even with SetLoops(-1), a tween without length completes exactly once.
        t.TweenPositionX(4f, duration).SetLoops(-1).OnComplete(() => completed++);
        Run(1);
        Assert.Equal(4f, t.Position.X);
        Assert.Equal(1, completed);
        Assert.Equal(warnings, Warnings.Count);
        Assert.Equal(0, TweenManager.Of(World).Count);
    }

    [Fact]
    public void A_faulty_on_complete_is_logged_and_the_other_tweens_go_on()
    {
        var a = Thing();
        var b = Thing();
        a.TweenPositionX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.TweenPositionX(1f, 0.5f);
        // The faulty tween ends after about 5 frames and the other needs about 25, so the latter
        // must outlive the exception to reach 1.
        Run(40);
        Assert.Equal(1f, b.Position.X);
        Assert.Contains(Log.Lines, l => l.Contains("on-complete of the position tween of 'Thing'") && l.Contains("boom"));
    }

    [Fact]
    public void A_stepped_tween_gets_the_scaled_frame_time_only_while_its_object_is_active_and_ends_when_its_owner_says()
    {
        var t = Thing();
        var frames = new List<float>();
        var stepped = t.SceneObject.TweenSteps(dt => { frames.Add(dt); return frames.Count < 5; });
        // Throwing ends a stepped tween at once, which is why just one log line is expected
        // although many frames follow.
        var faulty = Thing().SceneObject.TweenSteps(_ => throw new InvalidOperationException("boom"));
        var mover = Thing().TweenPositionX(1f, 0.5f);
        Run(2);
        t.SceneObject.SetActive(false);
        Run(3);
        t.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
        Run(1);
        Time.TimeScale = 1f;
        t.SceneObject.PauseTweens();
        Run(2);
        t.SceneObject.PlayTweens();
        Run(20);

        // Two frames run, three are skipped while inactive, one arrives as 0 under zero time
        // scale, two are skipped while paused, and two more bring the count to 5, where the
        // function returns false.
        Assert.Equal([Frame, Frame, 0f, Frame, Frame], frames);
        Assert.False(stepped.IsAlive);
        Assert.False(faulty.IsAlive);
        Assert.Single(Log.Lines, l => l.Contains("the stepped tween of 'Thing'") && l.Contains("boom"));
        // The mover is untouched by the other object's pause: 2 + 3 + 2 + 20 scaled frames make
        // 0.54 s, just past its 0.5 s.
        Assert.Equal(1f, mover.Target.Transform.Position.X);
        Assert.Equal(0, TweenManager.Of(World).Count);
    }
}
