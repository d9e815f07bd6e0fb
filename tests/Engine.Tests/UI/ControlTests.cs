/*
 * Drives toggles, buttons, events, sliders, scroll views and input fields as a user would, and
 * checks their values and the order of their events. The kit feeds pointer and key input to a
 * headless screen and runs the frames that deliver it, so a control answers only once frames have
 * run. Positions given to Ui are offsets from the canvas centre, which lies at (400, 300) on the
 * default screen, while the kit's pointer takes screen pixels. Listeners write into local lists or
 * counters that the tests compare.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.UI;

public class ControlTests
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void Toggle_group_switches_the_old_toggle_off_before_the_new_one_on()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var events = new List<string>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            // The toggles sit at offsets 100, 0 and -100, which is y = 400, 300 and 200 on screen.
            var t = Ui.Toggle("T" + i, canvas.Transform, "t" + i, 20f, new Vector2(0f, 100f - 100f * i), new Vector2(200f, 40f), group);
            // A copy for the closure: all the listeners would share the loop variable and report
            // T3.
            int n = i;
            t.OnValueChanged.AddListener(on => events.Add($"T{n}:{(on ? "on" : "off")}"));
            toggles.Add(t);
        }
        toggles[0].IsOn = true;
        Assert.Equal(["T0:on"], events);

        events.Clear();
        kit.Click(new Vector2(400f, 200f)); // toggle 2, at y = 300 - 100
        // The old toggle goes off first, so no listener sees two toggles of the group on at once.
        Assert.Equal(["T0:off", "T2:on"], events);
        Assert.Equal([toggles[2]], group.ActiveToggles());

        // Clicking the toggle that is on keeps it on: the group does not allow switching all off.
        events.Clear();
        kit.Click(new Vector2(400f, 200f));
        Assert.Empty(events);
        Assert.True(toggles[2].IsOn);

        group.AllowSwitchOff = true;
        // The same click as before now switches the toggle off, since the group may be left with
        // none on.
        kit.Click(new Vector2(400f, 200f));
        Assert.Equal(["T2:off"], events);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_cloned_toggle_joins_its_group_and_gets_its_own_listeners()
    {
        new UiTestKit();
        var canvas = Ui.Canvas("C");
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var first = Ui.Toggle("T0", canvas.Transform, "a", 20f, Vector2.Zero, new Vector2(200f, 40f), group);
        int firstCalls = 0;
        first.OnValueChanged.AddListener(_ => firstCalls++);
        // Cloned after the listener was added, so the copy starts out with that listener too.
        var second = EngineObject.Instantiate(first.SceneObject, canvas.Transform).GetComponent<Toggle>()!;
        int secondCalls = 0;
        second.OnValueChanged.AddListener(_ => secondCalls++);

        first.IsOn = true;
        second.IsOn = true; // the group switches the first off
        Assert.False(first.IsOn);
        // The copy kept the (closure) listener it was cloned with and has its own besides.
        Assert.Equal((3, 1), (firstCalls, secondCalls));
        // The listener added to the copy didn't reach the original: the two lists are separate.
        Assert.Equal(1, first.OnValueChanged.ListenerCount);
    }

    sealed class Counter : Component
    {
        public int Count;
        public void Hit() => Count++;
    }

    [Fact]
    public void Cloned_button_listeners_point_into_the_copy()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var b = Ui.Button("B", canvas.Transform, "b", Grey, Color.Black, 20f, new Vector2(-200f, 0f), new Vector2(100f, 50f));
        var counter = b.SceneObject.AddComponent<Counter>();
        // The listener's target is a component on the cloned object itself, so it can be pointed
        // at the copy's Counter. A closure, as in the toggle test, keeps its old target.
        b.OnClick.AddListener(counter.Hit);
        var copy = EngineObject.Instantiate(b.SceneObject, canvas.Transform);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(200f, 0f);
        // The copy's centre is at 400 + 200 = 600; the original at 200 is not touched by this
        // click.
        kit.Click(new Vector2(600f, 300f));
        Assert.Equal(0, counter.Count);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Count);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        new UiTestKit();
        var e = new UiEvent();
        int after = 0;
        e.AddListener(() => throw new InvalidOperationException("boom"));
        // Added after the throwing listener, so it runs only if Invoke catches the exception and
        // goes on.
        e.AddListener(() => after++);
        e.Invoke();
        Assert.Equal(1, after);
        Assert.Contains(Log.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void Slider_clamps_and_shows_the_value_as_a_fill_and_follows_the_pointer()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var s = Ui.Slider("S", canvas.Transform, Vector2.Zero, new Vector2(400f, 40f), Grey, Color.White);
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        s.Value = 0.25f;
        // The fill is sized by its anchor: a value of 0.25 ends it at a quarter of the 400 units,
        // 100 wide.
        Assert.Equal(new Vector2(0.25f, 1f), s.FillRect!.AnchorMax);
        Assert.Equal(100f, s.FillRect.Rect.Width, 3);
        s.Value = 1.5f;
        Assert.Equal(1f, s.Value);
        s.Value = -1f;
        Assert.Equal(0f, s.Value);

        kit.Press(new Vector2(300f, 300f)); // slider spans x 200..600
        // (300 - 200) / 400 = 0.25: a press alone sets the value, before the pointer moves.
        Assert.Equal(0.25f, s.Value, 3);
        kit.MoveTo(new Vector2(500f, 300f));
        Assert.Equal(0.75f, s.Value, 3);
        kit.Release();
        // Listeners get the clamped values, 1 and 0, not the 1.5 and -1 that were assigned.
        // Rounding removes the pointer's float error.
        Assert.Equal([0.25f, 1f, 0f, 0.25f, 0.75f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Scroll_view_follows_the_drag_glides_on_and_springs_back_inside()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var scroll = Ui.ScrollView("S", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f), new Vector2(600f, 200f), Grey);
        scroll.Vertical = false;
        var content = scroll.Content!;

        // Dragged left by 150: the content follows one to one once the drag has begun.
        kit.Drag(new Vector2(450f, 300f), new Vector2(300f, 300f), 10, release: false);
        float atRelease = content.AnchoredPosition.X;
        // A little less than the full 150 is allowed, as the first pixels go into recognising the
        // drag.
        Assert.InRange(atRelease, -150f, -130f);
        kit.Release();
        kit.Frame(5);
        Assert.True(content.AnchoredPosition.X < atRelease, "inertia carries the content on");
        kit.Frame(300);
        Assert.True(scroll.Velocity == Vector2.Zero);
        // Content 600 wide in a view of 200 can move by 400, so it must come to rest between -400
        // and 0.
        Assert.InRange(content.AnchoredPosition.X, -400f, 0f);

        // Dragged past the start it meets resistance and is pulled back to the start.
        content.AnchoredPosition = Vector2.Zero;
        kit.Drag(new Vector2(300f, 300f), new Vector2(500f, 300f), 10, release: false);
        float pulled = content.AnchoredPosition.X;
        // The pointer went 200 to the right but the content follows by at most 150: past the edge
        // it gives way only in part.
        Assert.InRange(pulled, 0.1f, 150f);
        kit.Release();
        kit.Frame(120);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Input_field_takes_typed_text_backspace_and_enter()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var field = Ui.InputField("F", canvas.Transform, "name…", 20f, Vector2.Zero, new Vector2(300f, 40f));
        field.CharacterLimit = 5;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        // Typed before the field has focus, so the text must be dropped and not kept for later.
        kit.Backend.Type("ignored");
        kit.Frame();
        Assert.Equal("", field.Text);

        kit.Click(new Vector2(400f, 300f));
        Assert.True(field.IsFocused);
        kit.Backend.Type("熊猫 panda");
        kit.Frame();
        // The limit of 5 counts characters, not bytes: two Chinese characters, a space, "p" and
        // "a"; the rest is cut off.
        Assert.Equal("熊猫 pa", field.Text);
        // A frame with the key down and one with it up make a single press; without the release
        // the next press wouldn't be a new one.
        kit.Backend.SetKey(Key.Backspace, true); kit.Frame(); kit.Backend.SetKey(Key.Backspace, false); kit.Frame();
        Assert.Equal("熊猫 p", field.Text);
        kit.Backend.SetKey(Key.Enter, true); kit.Frame(); kit.Backend.SetKey(Key.Enter, false); kit.Frame();
        Assert.False(field.IsFocused);
        // Enter takes the focus away and hands the final text to OnEndEdit.
        Assert.Equal("熊猫 p", ended);
        Assert.Equal("熊猫 p", field.TextComponent!.Value);
    }
}
