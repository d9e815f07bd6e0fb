/*
 * Checks a date picker made of three scrolling wheels, for year, month and day, in a headless 1280
 * by 720 world. The constructor builds the picker anew for each test and only then activates it,
 * which creates the wheels from their template labels. Tests set a wheel through SetCurr or drag
 * it with a simulated mouse, then read the date and the label states back. The wheels depend on
 * each other: the chosen year and month decide how many days are offered, and a day that no longer
 * fits is pulled back.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests;

public class DateSelectorTests
{
    /// <summary>
    /// Distance between neighbouring labels on a wheel. Drags are written as multiples of it, and a
    /// wheel settles on the nearest label.
    /// </summary>
    const float Space = 90f;

    readonly World world = World.NewHeadless(1280, 720, 0.05f);
    readonly HeadlessBackend backend;
    readonly DateSelector picker;

    public DateSelectorTests()
    {
        backend = (HeadlessBackend)world.Backend;
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
        var o = Ui.Element("Picker", canvas, Vector2.Zero, new Vector2(600f, 400f)).SceneObject;
        // Kept inactive until the sound and the three templates are in place. A picker that wakes
        // without its templates switches itself off.
        o.SetActive(false);
        picker = o.AddComponent<DateSelector>();
        // 8000 samples at 8000 Hz last one second, which is longer than the few 0.05 s steps
        // between a tick and the check that it is playing.
        picker.sound = new AudioClip("tick", 8000, 1, new short[8000]);
        picker.textYear = Wheel(o.Transform, "Year", -200f, picker.OnYearPress);
        picker.textMonth = Wheel(o.Transform, "Month", 0f, picker.OnMonthPress);
        picker.textDay = Wheel(o.Transform, "Day", 200f, picker.OnDayPress);
        o.SetActive(true);
    }

    /// <summary>
    /// Builds one column, 160 wide, whose pointer-down event tells the picker which wheel was
    /// grabbed; without that entry a drag would move nothing. Returns the label that serves as the
    /// wheel's template.
    /// </summary>
    static Text Wheel(Transform parent, string name, float x, Action press)
    {
        var wheel = Ui.Image(name, parent, Color.White, new Vector2(x, 0f), new Vector2(160f, 400f));
        wheel.SceneObject.AddComponent<Mask>();
        var trigger = wheel.SceneObject.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { EventId = EventTriggerType.PointerDown };
        entry.Callback.AddListener(_ => press());
        trigger.Triggers.Add(entry);
        return Ui.Label("Label", wheel.Transform, "", 40f, Color.Black, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(160f, 80f));
    }

    (int, int, int) Date => (picker.yearScroll!.GetCurr(), picker.monthScroll!.GetCurr(), picker.dayScroll!.GetCurr());

    /// <summary>
    /// Days beyond the month have their objects deactivated, while labels too far from the centre
    /// only have their text component disabled. Counting active objects therefore gives the length
    /// of the month, wherever the wheel stands.
    /// </summary>
    static int ActiveDays(DateSelector p) => p.dayScroll!.texts.Count(t => t.SceneObject.ActiveSelf);

    [Fact]
    public void A_new_picker_shows_the_twenty_ninth_of_october_2015_centred_and_hides_far_labels()
    {
        world.Step();
        Assert.Equal((2015, 10, 29), Date);
        var year = picker.yearScroll!;
        // 21 labels for 2000 to 2020, so the index is the year less 2000: 2015 sits at 15.
        Assert.Equal(21, year.texts.Length);
        Assert.Equal("year2003", year.texts[3].SceneObject.Name);
        var chosen = year.texts[15];
        Assert.Equal(("2015", 0f, Vector3.One), (chosen.Value, chosen.Transform.LocalPosition.Y, chosen.Transform.LocalScale));
        Assert.Equal(new Color(0.9f, 0.6f, 0.1f, 1f), chosen.Color);
        // Looks depend on the distance from the centre: one label away is smaller and grey, two
        // away is paler, three away is not drawn.
        Assert.Equal((new Color(0.5f, 0.5f, 0.5f, 1f), new Vector3(0.7f)), (year.texts[14].Color, year.texts[14].Transform.LocalScale));
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), year.texts[13].Color);
        Assert.True(year.texts[13].Enabled);
        Assert.False(year.texts[12].Enabled);
    }

    [Theory]
    [InlineData(2016, 2, 29)]
    [InlineData(2017, 2, 28)]
    [InlineData(2020, 2, 29)]
    [InlineData(2000, 2, 29)]
    [InlineData(2019, 4, 30)]
    [InlineData(2019, 12, 31)]
    public void The_day_wheel_shows_the_days_of_the_chosen_month_and_a_31st_becomes_its_last_day(int year, int month, int days)
    {
        // Set first, while the month is still October with its 31 days. The later changes of year
        // and month then have to pull the 31st back.
        picker.dayScroll!.SetCurr(31);
        picker.yearScroll!.SetCurr(year);
        picker.monthScroll!.SetCurr(month);
        world.Step();
        Assert.Equal(days, ActiveDays(picker));
        Assert.Equal((year, month, days), Date);
    }

    [Fact]
    public void Days_of_a_month_follow_the_calendar_beyond_the_wheel()
    {
        // Covers the century rule, under which 1900 is no leap year and 2400 is one. A month of 13
        // gets 31 days instead of an exception.
        Assert.Equal([29, 28, 28, 29, 31], new[] { (2024, 2), (2023, 2), (1900, 2), (2400, 2), (2023, 13) }
            .Select(d => DateSelector.Scoll.GetCurrDaysCount(d.Item1, d.Item2)));
    }

    [Fact]
    public void Impossible_dates_are_clamped_to_the_wheels()
    {
        picker.yearScroll!.SetCurr(1990);
        picker.monthScroll!.SetCurr(13);
        picker.dayScroll!.SetCurr(40);
        Assert.Equal((2000, 12, 31), Date);
        picker.monthScroll.SetCurr(-5);
        // The extreme integers check that clamping holds where a sum or difference with the
        // wheel's first value could overflow.
        picker.yearScroll.SetCurr(int.MaxValue);
        Assert.Equal((2020, 1, 31), Date);
        picker.monthScroll.SetCurr(9);
        picker.dayScroll.SetCurr(int.MinValue);
        Assert.Equal((2020, 9, 1), Date);
    }

    /// <summary>
    /// Moves the mouse dy units from mid-screen in equal steps over the wheel at offset x, then
    /// lets go. A positive dy raises the value. The start is 360 above the lower edge, so longer
    /// drags must be split.
    /// </summary>
    void Drag(float x, float dy, int steps)
    {
        // One step with the pointer already over the wheel and the button still up, so that the
        // press lands on it.
        backend.MoveMouse(new Vector2(640f + x, 360f));
        world.Step();
        backend.SetButton(MouseButton.Left, true);
        world.Step();
        for (int i = 1; i <= steps; i++)
        {
            backend.MoveMouse(new Vector2(640f + x, 360f + dy * i / steps));
            world.Step();
        }
        backend.SetButton(MouseButton.Left, false);
        // One step for the release, and another before the result is read.
        world.Step();
        world.Step();
    }

    [Fact]
    public void Dragging_a_little_over_half_a_spacing_picks_the_next_label_and_ticks_as_labels_pass_the_centre()
    {
        // 0.6 of 90 is 54, past the halfway mark of 45, so the wheel goes on to the 30th instead
        // of falling back to the 29th.
        Drag(200f, 0.6f * Space, 3);
        Assert.Equal(30, picker.dayScroll!.GetCurr());
        Assert.Equal(0f, picker.dayScroll.texts[29].Transform.LocalPosition.Y, 3);
        Assert.True(picker.audioSource!.IsPlaying);

        // Up the month wheel by two and a bit: November, then December; the 30th fits both.
        Drag(0f, 2.2f * Space, 6);
        Assert.Equal((2015, 12, 30), Date);
        Assert.Same(picker.monthScroll!.texts[11], picker.monthScroll.textPrevious);

        // Down ten to February: the 30th becomes the 28th.
        Drag(0f, -3.4f * Space, 4);
        Drag(0f, -3.4f * Space, 4);
        // 3.4 spacings settle on 3 and 3.6 on 4, so December goes to September, June and February:
        // 12 - 3 - 3 - 4 = 2.
        Drag(0f, -3.6f * Space, 4);
        Assert.Equal((2015, 2, 28), Date);
        Assert.Equal(28, ActiveDays(picker));
    }

    [Fact]
    public void A_picker_without_its_templates_says_so_and_stays_off()
    {
        var o = new SceneObject("Broken");
        o.SetActive(false);
        var broken = o.AddComponent<DateSelector>();
        o.SetActive(true);
        world.Step();
        Assert.False(broken.Enabled);
        Assert.Contains(Log.Lines, l => l.StartsWith("DateSelector Broken: a wheel has no template label", StringComparison.Ordinal));
        // A press on a picker that has switched itself off has no wheel to grab and must not
        // throw.
        broken.OnDayPress();
    }
}
