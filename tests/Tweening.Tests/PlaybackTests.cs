/*
 * Checks how tweens play over time: pausing, reversing, looping, time scale, the default ease and
 * the split between worlds. Each test starts tweens on fresh objects, runs a counted number of
 * frames and compares the values with those worked out by hand. A frame is 0.02 s, so 50 frames
 * are one second and 25 frames are the middle of a one-second tween.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Tweening.Tests;

public class PlaybackTests : Fixture
{
    [Fact]
    public void A_kept_tween_made_paused_plays_forwards_on_one_click_and_backwards_on_the_next()
    {
        // The sliding panel: the image's world Y to 300 over 5 s, linear, kept, paused at once.
        var image = Ui.Image("Panel", Ui.Canvas("Canvas").Transform, Color.White);
        var t = image.Transform;
        float startY = t.Position.Y, startX = t.Position.X;
        int completed = 0, rewound = 0;
        var slide = t.TweenPositionY(300f, 5f).SetEase(Ease.Linear).SetAutoKill(false).Paused()
            .OnComplete(() => completed++).OnRewind(() => rewound++);
        Run(50);
        Assert.Equal(startY, t.Position.Y);

        slide.PlayForward();
        // 125 frames are 2.5 s, half of the 5 s slide.
        Run(125);
        Assert.Equal(startY + (300f - startY) / 2f, t.Position.Y, 1f);
        // Brings the total to 255 frames, five more than the slide needs, so it has surely reached
        // its end.
        Run(130);
        Assert.Equal(300f, t.Position.Y);
        Assert.Equal(startX, t.Position.X);
        // Without SetAutoKill(false) the finished tween would be gone, and the later PlayBackwards
        // would have nothing to play.
        Assert.True(slide.IsAlive && slide.IsComplete);
        // Playing at the end, as a per-frame "play all" would, calls nothing again.
        for (int i = 0; i < 10; i++) { t.PlayTweens(); World.Step(); }
        Assert.Equal(1, completed);

        slide.PlayBackwards();
        Run(125);
        Assert.Equal(startY + (300f - startY) / 2f, t.Position.Y, 1f);
        Run(130);
        Assert.Equal(startY, t.Position.Y, 3);
        // Coming back to the start counts as a rewind and not as a second completion.
        Assert.Equal((1, 1), (completed, rewound));
        Assert.True(slide.IsAlive);

        slide.PlayForward();
        Run(260);
        Assert.Equal(300f, t.Position.Y);
        // Each full forward run calls OnComplete again, so the count follows arrivals at the end
        // and not the tween's lifetime.
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Pause_resume_and_play_all_every_frame_keep_the_position_continuous()
    {
        var t = Thing();
        var walk = t.TweenPath([new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 4f)], 1f).SetClosed().SetSpeedBased().SetEase(Ease.Linear);
        var move = t.TweenScale(3f, 4f).SetEase(Ease.Linear);
        Run(20);
        t.PauseTweens();
        // Position and scale are taken together, so one comparison shows that both tweens stood
        // still.
        var paused = (t.Position, t.LocalScale);
        Run(20);
        Assert.Equal(paused, (t.Position, t.LocalScale));

        var seen = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            t.PlayTweens();
            World.Step();
            seen.Add(t.Position);
        }
        Assert.True(Vector3.Distance(paused.Position, seen[0]) < 1.1f * Frame, "play goes on from where the walk was paused");
        // At speed 1 each frame moves 0.02 units. Were the per-frame PlayTweens call to restart
        // the walk, the steps would not stay within a tenth of that.
        Assert.All(seen.Zip(seen.Skip(1), Vector3.Distance), d => Assert.InRange(d, 0.9f * Frame, 1.1f * Frame));
        // Only the 20 frames before the pause and the 40 after it count: 60 frames are 1.2 s of 4,
        // so the scale is 1 + 2 * 0.3 = 1.6.
        Assert.Equal(1f + 2f * 60 * Frame / 4f, t.LocalScale.X, 3);
        Assert.True(walk.IsPlaying && move.IsPlaying);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_every_tween_and_one_lets_them_go_on()
    {
        var t = Thing();
        var sprite = t.SceneObject.AddComponent<SpriteRenderer>();
        t.TweenPath([new(3f, 0f, 0f), new(3f, 0f, 3f)], 2f);
        sprite.TweenAlpha(0f, 2f);
        t.TweenLocalRotation(new Vector3(0f, 90f, 0f), 2f);
        Run(10);
        var before = (t.Position, t.LocalRotation, sprite.Color);

        // The scale is static and holds for position, rotation and colour tweens alike; it has to
        // go back to 1 before they can finish.
        Time.TimeScale = 0f;
        Run(50);
        Assert.Equal(before, (t.Position, t.LocalRotation, sprite.Color));

        Time.TimeScale = 1f;
        // The 2 s tweens have used 10 of their 100 frames, so 200 more end them all and leave the
        // manager empty.
        Run(200);
        Assert.Equal(new Vector3(3f, 0f, 3f), t.Position);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 3);
        Assert.Equal(0, TweenManager.Of(World).Count);
    }

    [Fact]
    public void The_default_curve_is_out_quad()
    {
        var t = Thing();
        t.TweenPositionX(8f, 1f);
        Run(25);
        Assert.Equal(Easing.Default, Ease.OutQuad);
        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, which puts the object at 6, where a
        // linear move would be at 4.
        Assert.Equal(8f * 0.75f, t.Position.X, 3);
    }

    [Fact]
    public void Loops_restart_or_go_back_and_forth_and_an_endless_one_never_completes()
    {
        var a = Thing();
        var b = Thing();
        var c = Thing();
        a.TweenPositionX(1f, 1f).SetEase(Ease.Linear).SetLoops(3);
        b.TweenPositionX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var endless = c.TweenPositionX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // At 1.5 s the restarting tween is halfway through its second run, and the yoyo one
        // halfway back, so both read 0.5.
        Run(75);
        Assert.Equal(0.5f, a.Position.X, 3);
        Assert.Equal(0.5f, b.Position.X, 3);
        Run(50);
        // Two yoyo loops are one trip out and one back, so after 2 s the value rests at its start
        // and not at its target.
        Assert.Equal(0f, b.Position.X, 3);
        Run(50);
        Assert.Equal(1f, a.Position.X, 3);
        Run(5000);
        Assert.True(endless.IsAlive && !endless.IsComplete);
        Assert.InRange(c.Position.X, 0f, 1f);
    }

    [Fact]
    public void Each_world_steps_its_own_tweens()
    {
        var here = Thing();
        here.TweenPositionX(1f, 1f).SetEase(Ease.Linear);
        var other = World.NewHeadless(frameTime: Frame);
        // Created after the second world, this object belongs to that one, so only other.Run moves
        // it.
        var there = Thing();
        there.TweenPositionX(1f, 1f).SetEase(Ease.Linear);
        other.Run(25);
        // The second world has run 25 frames and the first none.
        Assert.Equal((0f, 0.5f), (here.Position.X, there.Position.X));
        Assert.NotSame(TweenManager.Of(World), TweenManager.Of(other));
        Assert.Single(World.Systems.OfType<TweenManager>());
    }
}
