/*
 * Shows the confirm, alert and message box dialogs in a headless world and checks their timing,
 * callbacks and effect on the game's time scale. A test loads a template, shows a dialog from it,
 * moves the clock on with RunFor or Step, then answers through UiPointer or by calling the
 * button's handler. The time scale, the log and the object searches are static, so a check sees
 * what earlier lines of its test left there. The dialogs need a canvas, which the constructor
 * makes before a test's body runs.
 */
using System.Numerics;
using Vantrel.App.Scenes;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Scenes;

public class DialogTests
{
    /// <summary>
    /// Seconds per step, so RunFor(0.6f) is about twelve steps.
    /// </summary>
    const float Frame = 0.05f;

    /// <summary>
    /// xUnit makes a new instance for each test case, and field initialisers run before the
    /// constructor's body, so this world exists by the time the canvas is made.
    /// </summary>
    readonly World world = World.NewHeadless(1280, 720, Frame);

    public DialogTests() => ScreenKit.Canvas();

    static SceneObject Template(string resource) => DialogTemplates.Load(resource);

    static Transform Button(DialogConfirm d, string name) => d.SceneObject.Transform.Find("Box/" + name)!;

    [Theory]
    [InlineData("BtnYes", 1, 0)]
    [InlineData("BtnNo", 0, 1)]
    public void A_pausing_confirm_stops_the_game_once_shown_and_its_answer_gives_the_time_scale_back(string button, int yes, int no)
    {
        // Half speed rather than 1, so that a dialog which simply set the scale to 1 on closing
        // would fail here.
        Time.TimeScale = 0.5f;
        int yesCalls = 0, noCalls = 0;
        var d = DialogConfirm.Show(Template(DialogTemplates.ConfirmResource), "Leave the game?", true, () => yesCalls++, () => noCalls++)!;
        Assert.Equal("Leave the game?", d.text!.Value);
        // Showing alone must not pause: the scale drops to 0 only once the pop-in has run, or the
        // pop-in would have no time to move in.
        Assert.Equal(0.5f, Time.TimeScale);
        world.RunFor(0.6f);
        Assert.Equal(Vector3.One, d.dialog!.LocalScale);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0.5f, DialogConfirm.timeScale);

        UiPointer.Click(Button(d, button));
        Assert.Equal((yes, no), (yesCalls, noCalls));
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(d.SceneObject.Exists);
        // The dialog is already gone; a late call of either handler must not run a callback a
        // second time.
        d.BtnYesCli();
        d.BtnNoCli();
        Assert.Equal((yes, no), (yesCalls, noCalls));
    }

    [Fact]
    public void Overlapping_pausing_confirms_give_the_first_time_scale_back_only_when_the_last_closes()
    {
        // Two confirms start while the scale is 0.75 and a third joins at 0. The value to give
        // back must stay 0.75, not the 0 that the third one finds.
        var template = Template(DialogTemplates.ConfirmResource);
        Time.TimeScale = 0.75f;
        var a = DialogConfirm.Show(template, "first", true, null)!;
        var b = DialogConfirm.Show(template, "second", true, null)!;
        world.RunFor(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        // Shown while the game stands still: whole at once, and part of the pause.
        var c = DialogConfirm.Show(template, "third", true, null)!;
        Assert.Equal(Vector3.One, c.dialog!.LocalScale);

        // Two of the three holds on the pause are released by answers, and the scale stays 0. The
        // last is released by destroying b without an answer, which must count as closing too.
        a.BtnNoCli();
        c.BtnYesCli();
        Assert.Equal(0f, Time.TimeScale);
        b.Destroy();
        Assert.Equal(0.75f, Time.TimeScale);
    }

    [Fact]
    public void A_confirm_closed_before_its_pop_in_ends_or_shown_without_pause_leaves_the_time_scale_alone()
    {
        var template = Template(DialogTemplates.ConfirmResource);
        var early = DialogConfirm.Show(template, "quick", true, null)!;
        // One step of 0.05 s leaves the pop-in unfinished. The half second after the answer would
        // bring out a pause that was still waiting for the pop-in's end.
        world.Step();
        early.BtnYesCli();
        world.RunFor(0.5f);
        // No scale is set in this test, so it relies on starting at 1.
        Assert.Equal(1f, Time.TimeScale);

        var plain = DialogConfirm.Show(template, "no pause", null)!;
        world.RunFor(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        plain.BtnYesCli();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_timed_alert_pops_in_ignores_taps_fades_from_its_time_and_closes_once_a_second_later()
    {
        int closed = 0;
        // With a time of 3 s the waits below add up to 0.3, 2.8, 3.4 and 4.0 s: popped in, still
        // opaque, part faded, closed.
        DialogAlert.Show(Template(DialogTemplates.AlertResource), "Hello", "The lion is asleep", 3f, () => closed++);
        var alert = SceneObject.FindFirst<DialogAlert>()!;
        Assert.True(alert.texTitle!.SceneObject.ActiveSelf);
        world.RunFor(0.3f);
        Assert.Equal(Vector3.One, alert.dialog!.LocalScale);
        UiPointer.Tap(new Vector2(640f, 360f));
        world.RunFor(2.5f);
        Assert.Equal(1f, alert.texContent!.Color.A);
        world.RunFor(0.6f);
        Assert.InRange(alert.texContent.Color.A, 0.1f, 0.9f);
        Assert.Equal(0, closed);
        world.RunFor(0.6f);
        Assert.False(alert.SceneObject.Exists);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_alert_without_a_time_closes_on_the_next_release_even_after_a_timed_alert()
    {
        var template = Template(DialogTemplates.AlertResource);
        int closed = 0;
        DialogAlert.Show(template, "Tap to go on", () => closed++);
        // Looked up before the second alert exists, so the search can only give this one.
        var tapped = SceneObject.FindFirst<DialogAlert>()!;
        Assert.False(tapped.texTitle!.SceneObject.ActiveSelf);
        DialogAlert.Show(template, "timed", 5f);
        world.RunFor(0.3f);
        // A tap in the corner shows that the release need not hit the box. It closes the untimed
        // alert alone; the one left over is the timed one.
        UiPointer.Tap(new Vector2(10f, 10f));
        Assert.False(tapped.SceneObject.Exists);
        Assert.Equal(1, closed);
        Assert.Single(SceneObject.FindAll<DialogAlert>());
    }

    [Fact]
    public void A_message_box_is_dismissed_by_a_tap_unless_it_was_shown_for_a_time()
    {
        var template = Template(DialogTemplates.DialogResource);
        int dismissed = 0;
        var timed = Dialog.ShowDialog(template, "wait", 2f, () => dismissed++)!;
        UiPointer.Tap(new Vector2(640f, 360f));
        Assert.Equal(0, dismissed);
        timed.Dismiss();
        Assert.Equal(1, dismissed);
        // Dismissing runs the callback but need not remove the object, as the last check shows for
        // the second box, so the first is cleared away before the next tap.
        Destroy(timed);

        var tap = Dialog.ShowDialog(template, "tap me", 0f, () => dismissed++)!;
        Assert.Equal("tap me", tap.textContent!.Value);
        UiPointer.Tap(new Vector2(640f, 360f));
        Assert.Equal(2, dismissed);
        Assert.True(tap.SceneObject.Exists);
    }

    static void Destroy(Component c)
    {
        EngineObject.Destroy(c.SceneObject);
        World.Current.Step();
    }

    [Fact]
    public void Templates_that_cannot_make_their_dialog_are_refused_with_a_clear_line_and_leave_nothing_behind()
    {
        var noButtons = new SceneObject("noButtons", new RectTransform());
        noButtons.AddComponent<DialogConfirm>();
        // The template carries a DialogConfirm itself, so it is made inactive to keep it out of
        // the search for leftovers below.
        noButtons.SetActive(false);

        Assert.Null(DialogConfirm.Show(noButtons, "?", null));
        Assert.Contains("The confirm dialog template has no buttons; nothing is shown.", Log.Lines);
        // The alert and message box templates are swapped on purpose: each loads, but lacks the
        // component that the other dialog looks for.
        Assert.Null(Dialog.ShowDialog(Template(DialogTemplates.AlertResource), "x"));
        Assert.Contains("Failed to find Dialog component!", Log.Lines);
        DialogAlert.Show(Template(DialogTemplates.DialogResource), "x");
        Assert.Contains("The alert template has no DialogAlert; nothing is shown.", Log.Lines);
        DialogAlert.Show(null!, "x");
        Assert.Contains("The alert has no template; nothing is shown.", Log.Lines);
        world.Step();
        Assert.Empty(SceneObject.FindAll<DialogConfirm>());
        Assert.Empty(SceneObject.FindAll<Dialog>());
        Assert.Empty(SceneObject.FindAll<DialogAlert>());

        // The canvas goes last, because the refusals above must come from the template and not
        // from the lack of a canvas.
        EngineObject.Destroy(SceneObject.FindFirst<Canvas>()!.SceneObject);
        world.Step();
        Assert.Null(DialogConfirm.Show(Template(DialogTemplates.ConfirmResource), "?", null));
        Assert.Contains("There is no any canvas in the scene.", Log.Lines);
    }
}
