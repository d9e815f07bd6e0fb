/*
 * Checks three small display components in a headless world: a value bar with an optional trailing
 * shadow, a minutes and seconds clock, and a frame counter. The bar is stepped in game time, 0.125
 * s a frame. The clock and the counter run on real time, so their tests feed it in through a
 * replaced elapsed function or the backend's frame time, and change the game's time scale to show
 * that it has no effect. Each test gets its own world and canvas from the field initialisers.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;
using Timer = Vantrel.Toolkit.Timer;

namespace Vantrel.Toolkit.Tests;

public class DisplayTests
{
    const float Frame = 0.125f;

    readonly World world = World.NewHeadless(640, 480, Frame);
    readonly Transform canvas = Ui.Canvas("Canvas").Transform;

    /// <summary>
    /// value0X and value1X are the ends that values 0 and 1 map to: fill amounts for Fill, local x
    /// positions for Move. Without a shadow, fillShadow stays null.
    /// </summary>
    BSlider Slider(BSlider.Method method, float value0X, float value1X, bool shadow)
    {
        var o = new SceneObject("slider");
        // Set up before it wakes, as a template would be.
        o.SetActive(false);
        var slider = o.AddComponent<BSlider>();
        (slider.method, slider.value0X, slider.value1X) = (method, value0X, value1X);
        slider.fill = Ui.Image("Fill", canvas, Color.White);
        slider.fill.Type = ImageType.Filled;
        if (shadow)
        {
            slider.fillShadow = Ui.Image("Shadow", canvas, Color.Red);
            slider.fillShadow.Type = ImageType.Filled;
        }
        o.SetActive(true);
        return slider;
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_fill_slider_shows_its_value_clamped_to_the_bar(float asked, float shown)
    {
        var slider = Slider(BSlider.Method.Fill, 0f, 1f, false);
        // Out-of-range input is clamped before it is stored, so the value and the picture agree.
        // NaN needs its own care, as comparisons with it are false and a plain clamp would let it
        // through; it ends up as 0.
        slider.SetValue(asked);
        Assert.Equal((shown, shown), (slider.value, slider.fill!.FillAmount));
    }

    [Fact]
    public void A_sliding_bar_maps_its_value_onto_x_between_its_two_ends()
    {
        var slider = Slider(BSlider.Method.Move, -200f, 100f, false);
        // -200 + 0.5 * 300 = -50.
        slider.SetValue(0.5f);
        Assert.Equal(-50f, slider.fill!.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_shadow_follows_a_rise_at_once_and_trails_a_drop_for_half_a_second_then_rests_on_the_bar()
    {
        var slider = Slider(BSlider.Method.Fill, 0f, 1f, true);
        slider.SetValue(1f);
        world.Step();
        Assert.Equal(1f, slider.fillShadow!.FillAmount);

        // The drop of 0.5 is spread over 0.5 s, four frames of 0.125 each. The first step already
        // moves the shadow, and after the fourth it stays on the bar.
        slider.SetValue(0.5f);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            world.Step();
            seen.Add(slider.fillShadow.FillAmount);
        }
        Assert.Equal([0.875f, 0.75f, 0.625f, 0.5f, 0.5f, 0.5f], seen);

        // A rise from 0.5 to 0.8 does not trail: the shadow is level with the bar after a single
        // step.
        slider.SetValue(0.8f);
        world.Step();
        Assert.Equal(0.8f, slider.fillShadow.FillAmount);
    }

    [Fact]
    public void A_value_set_while_the_scene_is_built_before_the_bar_wakes_still_shows()
    {
        var o = new SceneObject("slider");
        o.SetActive(false);
        var slider = o.AddComponent<BSlider>();
        (slider.value0X, slider.value1X, slider.fill) = (0f, 0.5f, Ui.Image("Fill", canvas, Color.White));
        // The object is still inactive and no step is run, so SetValue has to write to the image
        // itself. Value 1 maps to value1X, which is 0.5.
        slider.SetValue(1f);
        Assert.Equal(0.5f, slider.fill.FillAmount);
    }

    [Fact]
    public void A_mirrored_sliding_bar_mirrors_the_shadow()
    {
        // The end for value 1 lies left of the end for value 0, which turns isLeftToRight off.
        var slider = Slider(BSlider.Method.Move, 100f, -100f, true);
        Assert.False(slider.isLeftToRight);
        slider.SetValue(1f);
        world.Step();
        Assert.Equal(-100f, slider.fillShadow!.Transform.LocalPosition.X);
        slider.SetValue(0f);
        world.Step();
        // The bar jumps from -100 to 100 and the shadow covers those 200 units in four frames, 50
        // each: -100 + 50 = -50. Its direction has to follow the bar's ends, or it would run away
        // from the bar.
        Assert.Equal(-50f, slider.fillShadow.Transform.LocalPosition.X);
        world.Run(5);
        Assert.Equal(100f, slider.fillShadow.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_timer_reads_wall_clock_minutes_and_seconds_and_a_stop_holds_until_the_hour_wraps()
    {
        var label = Ui.Label("Time", canvas, "", 20f, Color.White);
        var timer = label.SceneObject.AddComponent<Timer>();
        // The lambda below captures this variable, so assigning to it moves the clock without any
        // waiting.
        var now = TimeSpan.FromSeconds(65);
        timer.elapsed = () => now;
        // Game time does not move the wall clock.
        Time.TimeScale = 0f;
        world.Step();
        Assert.Equal("01:05", label.Value);
        now = TimeSpan.FromSeconds(75);
        world.Step();
        Assert.Equal("01:15", label.Value);

        timer.OnStop();
        // Half an hour passes but the label keeps the moment of the stop.
        now = TimeSpan.FromMinutes(30);
        world.Step();
        Assert.Equal("01:15", label.Value);
        // 3601 s is one hour and one second. Hours are not shown, so the reading wraps to 00:01,
        // and that wrap also ends the stop.
        now = TimeSpan.FromSeconds(3601);
        world.Step();
        Assert.Equal("00:01", label.Value);
        // Shows that the clock is running again and did not just refresh once at the wrap.
        now = TimeSpan.FromSeconds(3605);
        world.Step();
        Assert.Equal("00:05", label.Value);
    }

    [Fact]
    public void The_frame_counter_is_hidden_until_shown_and_shows_the_frames_of_each_real_second()
    {
        var backend = (HeadlessBackend)world.Backend;
        // Real time per frame, which the counter measures; the world's own step stays at 0.125 s.
        backend.FrameTime = 1f / 30f;
        var label = Ui.Label("Fps", canvas, "", 20f, Color.White);
        var fps = label.SceneObject.AddComponent<FPS>();
        fps.text = label;
        // The instance is set as soon as the component is added and remains reachable while its
        // object is hidden, so other code can show it.
        Assert.Same(fps, FPS.instance);
        Assert.False(label.SceneObject.ActiveSelf);

        FPS.instance!.Show(true);
        Time.TimeScale = 0.5f;
        // Thirty frames of 1/30 s fill one real second. At half time scale a counter on game time
        // would not have finished its second yet.
        world.Run(30);
        Assert.Equal("FPS:30", label.Value);
        backend.FrameTime = 1f / 20f;
        // The count has to restart for each second, or the frames of the first would be added to
        // these 20.
        world.Run(20);
        Assert.Equal("FPS:20", label.Value);
        fps.Show(false);
        Assert.False(label.SceneObject.ActiveSelf);
    }
}
