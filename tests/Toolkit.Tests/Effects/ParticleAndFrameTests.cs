/*
 * Tests a particle burst made of UI images and a player that shows sprites one after another. Both
 * are configured on an inactive object and then switched on, so that they wake with their final
 * settings. The world advances in steps of 1/64 s, and the tests turn step counts into lifetimes,
 * distances or frame numbers and compare those with the state of the items or the picture shown.
 * Log lines are the evidence for bad settings, so the log is cleared before each test.
 */
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests.Effects;

public class ParticleAndFrameTests
{
    /// <summary>
    /// A power of two is exact in binary, so adding steps gives exact times: 8 steps are 0.125 s
    /// and 16 are 0.25 s. Checks at the very step where something ends depend on this.
    /// </summary>
    const float Dt = 1f / 64f;

    readonly World world = World.NewHeadless(1280, 720, Dt);
    readonly Transform canvas;

    public ParticleAndFrameTests()
    {
        Log.Clear();
        canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
    }

    /// <summary>
    /// The object is inactive while setUp runs. Switching it on creates the items, so a caller can
    /// read items at once, before any step has passed.
    /// </summary>
    UIParticle Burst(Action<UIParticle> setUp)
    {
        var o = Ui.Element("burst", canvas).SceneObject;
        o.SetActive(false);
        var p = o.AddComponent<UIParticle>();
        p.sprite = Sprite.Create(new Texture2D(16, 16));
        setUp(p);
        o.SetActive(true);
        return p;
    }

    /// <summary>
    /// Counts items by whether their image object is switched on, which is what a viewer would see,
    /// and not by the item's own active flag.
    /// </summary>
    static int Shown(UIParticle p) => p.items!.Count(i => i.image.SceneObject.ActiveSelf);

    [Fact]
    public void A_looping_burst_keeps_its_count_and_restarts_each_item_from_the_centre_when_its_life_ends()
    {
        var p = Burst(b => b.count = 30);
        Assert.Equal(30, p.Transform.ChildCount);
        // Collects the items that have restarted at least once, so the test cannot pass without
        // seeing every one of them end.
        var seen = new HashSet<UIParticle.Item>();
        // The longest life is 0.5 s, or 32 frames, so 120 frames make each item end several times.
        for (int frame = 0; frame < 120; frame++)
        {
            // Timers are copied before the step because a restart overwrites them; the old value
            // tells whether the life ran out in this frame.
            var before = p.items!.Select(i => i.timer).ToArray();
            world.Step();
            Assert.Equal(30, p.Transform.ChildCount);
            for (int k = 0; k < 30; k++)
            {
                var item = p.items![k];
                Assert.True(item.active);
                Assert.InRange(item.timer, 0f, 0.5f);
                // A life that ran out this frame starts again: fresh life, back at the centre, no fall speed.
                if (before[k] - Dt > 0f) continue;
                seen.Add(item);
                Assert.Equal(Vector2.Zero, item.trans.AnchoredPosition);
                Assert.Equal(0f, item.gv);
                Assert.InRange(item.timer, 0.2f, 0.5f);
            }
        }
        Assert.Equal(30, seen.Count);

        // Playing again must reuse or replace the existing items and not add 30 more.
        p.Play();
        Assert.Equal(30, p.Transform.ChildCount);
        Assert.All(p.items!, i => Assert.Equal(Vector2.Zero, i.trans.AnchoredPosition));
    }

    [Fact]
    public void A_burst_that_does_not_loop_flies_falls_spins_grows_fades_and_vanishes_once()
    {
        // Each range has equal ends, which removes the randomness and lets the results be
        // calculated. Only the flight direction stays random, and it is read back from the item.
        var p = Burst(b =>
        {
            b.count = 12;
            b.loop = false;
            (b.leftTimeMin, b.leftTimeMax) = (0.25f, 0.25f);
            (b.startSpeedMin, b.startSpeedMax) = (10f, 10f);
            (b.angleAddMin, b.angleAddMax) = (4f, 4f);
            (b.scaleAddMin, b.scaleAddMax) = (0.1f, 0.1f);
            (b.startColor, b.endColor) = (Color.White, new Color(1f, 0f, 0f, 0f));
        });
        // Read before the first step, since the start angle comes from a range this test leaves
        // alone.
        var start = p.items!.Select(i => i.angle).ToArray();
        world.Run(8);
        for (int k = 0; k < 12; k++)
        {
            var i = p.items![k];
            // 8 frames of 1/64 s are 4 thirtieths of a second: 40 units out, pulled down by gravity, turned and grown.
            var flight = new Vector2(MathF.Cos(i.radian), MathF.Sin(i.radian)) * 10f * (8 * Dt * 30f);
            Assert.True(i.trans.AnchoredPosition.Y < flight.Y - 1f, "gravity pulls the item down");
            // Only y is affected by gravity, so x can be compared with straight flight. Rates
            // count per thirtieth of a second: 8/64 s times 30 is 3.75, which gives 37.5 units
            // along the heading.
            Assert.Equal(flight.X, i.trans.AnchoredPosition.X, 0.01f);
            // With the same factor of 3.75, the angle grows by 15 degrees and the scale reaches
            // 1.375.
            Assert.Equal(start[k] + 4f * 8 * Dt * 30f, i.angle, 0.01f);
            Assert.Equal(1f + 0.1f * 8 * Dt * 30f, i.trans.LocalScale.X, 0.001f);
            // The colour of a step is taken before that step's time is spent: 7/64 s of 1/4 s.
            Assert.Equal(1f - 7f / 16f, i.image.Color.A, 0.001f);
        }
        // Seventeen steps in all, one more than the 16 that make up the life of 0.25 s.
        world.Run(9);
        Assert.Equal(0, Shown(p));
        Assert.All(p.items!, i => Assert.False(i.active));
        // The extra wait shows that a finished burst does not start again by itself; only Play
        // brings the items back.
        world.Run(30);
        Assert.Equal(0, Shown(p));
        p.Play();
        Assert.Equal(12, Shown(p));
        p.DestroyAllItems();
        // The child count is read after a step, which gives the destroyed objects time to leave
        // the hierarchy.
        world.Step();
        Assert.Equal(0, p.Transform.ChildCount);
    }

    [Fact]
    public void Items_take_their_start_values_from_the_ranges()
    {
        var p = Burst(b =>
        {
            b.count = 200;
            (b.startAngleMin, b.startAngleMax) = (10, 13);
            (b.startScaleMin, b.startScaleMax) = (0.5f, 2f);
            (b.leftTimeMin, b.leftTimeMax) = (1f, 2f);
        });
        Assert.All(p.items!, i =>
        {
            // The angle range is made of whole numbers and its upper end is excluded, so 10 to 13
            // can give only 10, 11 or 12. The float ranges are checked with both ends included.
            Assert.Contains(i.angle, new[] { 10f, 11f, 12f });
            Assert.InRange(i.trans.LocalScale.X, 0.5f, 2f);
            Assert.InRange(i.timer, 1f, 2f);
            Assert.InRange(i.radian, 0f, 2f * MathF.PI);
            Assert.InRange(i.speed, 0f, 50f);
        });
    }

    [Theory]
    [InlineData(-3, 0f, 0f)]
    [InlineData(4, 0f, 0f)]
    public void A_bad_count_or_no_life_gives_a_burst_without_errors_or_broken_numbers(int count, float lifeMin, float lifeMax)
    {
        var p = Burst(b =>
        {
            b.count = count;
            (b.leftTimeMin, b.leftTimeMax) = (lifeMin, lifeMax);
        });
        world.Run(5);
        // A negative count acts as zero: -3 gives an empty array, not null.
        Assert.Equal(Math.Max(0, count), p.items!.Length);
        // The colour depends on the share of life that is left, which for a life of zero would be
        // 0 / 0. NaN would show up here in the colour or the position.
        Assert.All(p.items!, i => Assert.True(float.IsFinite(i.image.Color.R) && float.IsFinite(i.trans.AnchoredPosition.X)));
    }

    [Fact]
    public void A_burst_without_a_picture_says_so_and_still_flies()
    {
        var p = Burst(b => b.sprite = null);
        world.Run(3);
        Assert.Contains(Log.Lines, l => l.Contains("no sprite or material"));
        Assert.All(p.items!, i => Assert.Null(i.image.Sprite));
        Assert.Contains(p.items!, i => i.trans.AnchoredPosition != Vector2.Zero);
    }

    /// <summary>
    /// The fields are set before the object is switched on, because autoPlay acts at that moment.
    /// Each frame is its own sprite object, which lets ShownFrame tell them apart.
    /// </summary>
    FramesPlayer Player(int frames, int fps = 8, bool loop = false, bool autoPlay = false)
    {
        var o = new SceneObject("flipbook");
        o.SetActive(false);
        var r = o.AddComponent<SpriteRenderer>();
        var player = o.AddComponent<FramesPlayer>();
        player.sprites = Enumerable.Range(0, frames).Select(k => (Sprite?)Sprite.Create(new Texture2D(4 + k, 4))).ToArray();
        player.fps = fps;
        player.loop = loop;
        player.autoPlay = autoPlay;
        o.SetActive(true);
        return player;
    }

    /// <summary>
    /// Finds the index of the sprite on the renderer by looking it up in the array; it is -1 when
    /// the renderer shows none of them.
    /// </summary>
    int ShownFrame(FramesPlayer p) => Array.IndexOf(p.sprites, p.spriteRenderer!.Sprite);

    [Fact]
    public void Frame_k_shows_at_k_over_the_rate_and_a_play_that_does_not_loop_ends_once_on_its_last_frame()
    {
        var p = Player(3);
        Assert.False(p.IsPlaying);
        int ended = 0;
        p.Play(() => ended++);
        // The first picture must appear inside Play, without waiting for a step.
        Assert.Equal(0, ShownFrame(p));
        var shown = new List<int>();
        for (int step = 1; step <= 40; step++)
        {
            world.Step();
            shown.Add(ShownFrame(p));
        }
        // 8 frames a second at 64 steps a second: each picture for 8 steps, then it rests on the last.
        Assert.Equal(Enumerable.Repeat(0, 7).Concat(Enumerable.Repeat(1, 8)).Concat(Enumerable.Repeat(2, 25)), shown);
        Assert.Equal(1, ended);
        Assert.False(p.IsPlaying);

        // A play without a callback drops the earlier one.
        p.Play();
        world.Run(40);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_looping_play_keeps_its_pace_over_a_long_run_at_an_uneven_frame_time()
    {
        // The player is built after this world, and stepping this world is what advances it. At 60
        // steps and 7 pictures a second, a picture lasts about 8.57 steps, so a player that
        // dropped the remainder would fall behind within the 100 s.
        var w = World.NewHeadless(1280, 720, 1f / 60f);
        var p = Player(5, fps: 7, loop: true, autoPlay: true);
        for (int step = 1; step <= 6000; step++)
        {
            w.Step();
            double t = step / 60.0;
            // Where time times rate is a whole number, rounding may put the change one step either
            // way, so both neighbours are accepted. At t = 1 s, 7 ± 0.0001 gives picture 2 or 1 of
            // the five.
            int expected = (int)Math.Floor(t * 7 + 1e-4) % 5;
            int early = (int)Math.Floor(t * 7 - 1e-4) % 5;
            Assert.Contains(ShownFrame(p), new[] { expected, early });
        }
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Pause_keeps_the_frame_and_time_stop_clears_the_time_the_rate_is_read_once_and_the_toolkit_switch_holds_it()
    {
        var p = Player(4);
        // The number is the picture to start from. Three steps are less than the 8 that one
        // picture lasts, so index 1 is still showing, with some time on the timer.
        p.Play(1);
        world.Run(3);
        p.fps = 1000;
        p.Pause();
        var (frame, timer) = (ShownFrame(p), p.timer);
        world.Run(20);
        Assert.Equal((1, frame, timer), (p.currIndex, ShownFrame(p), p.timer));
        p.Stop();
        Assert.Equal(0f, p.timer);
        // The toolkit's switch is static and affects more than this player, so it is turned on
        // again before the run that expects the next picture.
        p.Play(2);
        // The toolkit's switch holds it where it is.
        BBehaviour.canUpdate = false;
        world.Run(20);
        Assert.Equal(2, ShownFrame(p));
        BBehaviour.canUpdate = true;
        world.Run(8);
        Assert.Equal(3, ShownFrame(p));
    }

    [Theory]
    [InlineData(0, 6, "no frames to play")]
    [InlineData(3, 0, "holds the first frame")]
    [InlineData(3, -2, "holds the first frame")]
    public void No_frames_or_a_rate_of_zero_is_logged_and_plays_nothing_further(int frames, int fps, string line)
    {
        var p = Player(frames, fps: fps, autoPlay: true);
        world.Run(30);
        Assert.Contains(Log.Lines, l => l.Contains(line));
        // Without pictures the player must not count as playing. With pictures but no usable rate,
        // it must stay on the first one for the whole run.
        Assert.True(frames == 0 ? !p.IsPlaying : ShownFrame(p) == 0);
    }

    [Fact]
    public void Each_start_plays_the_sound_once_on_one_source_of_the_object()
    {
        var p = Player(3);
        // 500 samples at 1000 a second last 0.5 s, or 32 steps, so the sound has ended by the time
        // 40 have passed.
        p.sound = new AudioClip("flap", 1000, 1, new short[500]);
        p.soundVolume = 0.4f;
        p.Play();
        var source = Assert.Single(p.SceneObject.GetComponents<AudioSource>());
        Assert.Equal(("flap", 0.4f, false), (source.Clip!.Name, source.Volume, source.Loop));
        Assert.True(source.IsPlaying);
        world.Run(40);
        Assert.False(source.IsPlaying);
        p.Play();
        // The second start must find the source made by the first one; adding another would make
        // this fail.
        Assert.Single(p.SceneObject.GetComponents<AudioSource>());
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_ui_image_plays_when_there_is_no_sprite_renderer_and_takes_the_alpha()
    {
        var o = Ui.Element("flip", canvas).SceneObject;
        var image = o.AddComponent<Image>();
        var p = o.AddComponent<FramesPlayer>();
        p.sprites = [Sprite.Create(new Texture2D(2, 2)), Sprite.Create(new Texture2D(3, 3))];
        p.Play();
        // Eleven steps are about 0.17 s, in which the default rate must reach the second picture.
        world.Run(11);
        Assert.Same(p.sprites[1], image.Sprite);
        p.SetAlpha(0.25f);
        Assert.Equal(0.25f, image.Color.A);
    }
}
