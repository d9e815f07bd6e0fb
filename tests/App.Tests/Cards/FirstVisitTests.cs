/*
 * Runs the card scene in a CardWorld made for a first visit and checks when the walkthrough
 * overlay shows, what it says and how it gives way to other speech. The evidence is the overlay's
 * active flag, the "say: " lines in Log and, for lines being cut off, the clip on the SpokenLines
 * audio source. A test that stores a language number does so before OpenCards, since without one
 * the scene opens a LanguageSelect dialog and the walkthrough waits for it. Buttons are pressed by
 * invoking OnClick directly, so no pointer input is involved.
 */
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>The first visit's walkthrough: shown and said once, skippable, brought back by the help button.</summary>
public class FirstVisitTests
{
    const int English = 2;

    /// <summary>
    /// Looked up afresh on each call, because a test may load the scene twice and a kept reference
    /// would belong to the earlier load.
    /// </summary>
    static FirstVisit Visit() => SceneObject.FindFirst<FirstVisit>()!;
    static SceneObject Overlay() => Visit().overlay!;
    static void Click(string path) => SceneObject.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();
    /// <summary>
    /// The prefix leaves out card.instructions and language.name, and the order of the log is kept,
    /// so a test can compare the exact sequence of walkthrough lines.
    /// </summary>
    static string[] Said() => [.. Log.Lines.Where(l => l.StartsWith("say: intro.", StringComparison.Ordinal))];

    static void OpenCards(CardWorld w)
    {
        w.World.Scenes.LoadNow(Flow.ARMain.CardScene);
        w.World.Step();
    }

    [Fact]
    public void The_first_visit_shows_and_says_each_step_once_and_the_next_visit_does_not_until_the_help_asks()
    {
        using var w = new CardWorld(firstVisit: true);
        Prefs.SetInt("MobravaLanguageIndex", English);
        OpenCards(w);
        Assert.True(Overlay().ActiveSelf);
        Assert.True(w.StepUntil(() => !Overlay().ActiveSelf, 900), "the walkthrough never ended");
        // Equality with the whole Steps list proves that no step is missing or repeated and that
        // the order is kept. A step added there is expected here too, but the walkthrough must
        // still end within the limit above.
        Assert.Equal(FirstVisit.Steps.Select(k => "say: " + k), Said());
        // Once out of the way, the scene's own instructions are said again.
        Assert.Equal("say: card.instructions", Log.Lines.Last(l => l.StartsWith("say: ", StringComparison.Ordinal)));

        // Without clearing, the lines of the first visit would still be in Said() below. The
        // preferences stay, and with them the mark that the walkthrough was seen.
        Log.Clear();
        OpenCards(w);
        w.World.RunFor(1f);
        Assert.False(Overlay().ActiveSelf);
        Assert.Empty(Said());

        Click("Canvas/PanelMain/BtnHelp");
        Assert.True(Overlay().ActiveSelf);
        Assert.Equal(["say: intro.layCard"], Said());
    }

    [Fact]
    public void Skip_ends_it_at_once_silences_its_line_and_counts_as_seen()
    {
        using var w = new CardWorld(firstVisit: true);
        Prefs.SetInt("MobravaLanguageIndex", English);
        OpenCards(w);
        // Gives the first line time to start sounding, so that Skip has something to cut off.
        w.World.RunFor(0.5f);
        var voice = SceneObject.Find("SpokenLines")!.GetComponent<AudioSource>()!;
        Assert.True(voice.IsPlaying);
        Click("Canvas/FirstVisit/Overlay/BtnSkip");
        Assert.False(Overlay().ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(FirstVisit.SeenKey));
        // Its line is cut off for the scene's own instructions.
        Assert.Equal("card_instructions", voice.Clip!.Name);
        // Long enough to show a later step that kept running after the skip: Said() would then
        // hold a second line.
        w.World.RunFor(3f);
        Assert.Equal(["say: intro.layCard"], Said());
    }

    [Fact]
    public void A_card_laid_during_the_walkthrough_brings_its_hint_only_after_it()
    {
        using var w = new CardWorld(firstVisit: true);
        Prefs.SetInt("MobravaLanguageIndex", English);
        OpenCards(w);
        Assert.True(w.StepUntilCardsLoaded("name = Butterfly, size"));
        var runner = Vantrel.App.Script.ScriptRunner.StartText("key 1\nwait 1\n");
        Assert.True(w.StepUntil(() => runner.Finished, 200));
        Assert.True(Overlay().ActiveSelf);
        // The hint is held back, not dropped: once Skip closes the overlay, the same line has to
        // turn up in the log.
        Assert.DoesNotContain("say: " + CardScreen.FirstCardTip, Log.Lines);

        Click("Canvas/FirstVisit/Overlay/BtnSkip");
        Assert.True(w.StepUntil(() => Log.Lines.Contains("say: " + CardScreen.FirstCardTip), 60));
    }

    [Fact]
    public void On_a_first_start_it_waits_for_the_language_to_be_chosen()
    {
        using var w = new CardWorld(firstVisit: true);
        OpenCards(w);
        w.World.RunFor(1f);
        var dialog = SceneObject.FindFirst<LanguageSelect>();
        Assert.NotNull(dialog);
        Assert.False(Overlay().ActiveSelf);
        Assert.Empty(Said());

        // Removing the dialog is enough to release the walkthrough; no toggle is touched here.
        EngineObject.Destroy(dialog.SceneObject);
        w.World.RunFor(0.2f);
        Assert.True(Overlay().ActiveSelf);
        Assert.Equal(["say: intro.layCard"], Said());
    }

    [Fact]
    public void A_language_chosen_on_a_first_start_is_named_then_the_instructions_come_again_in_it_each_heard_to_its_end()
    {
        using var w = new CardWorld(firstVisit: true);
        OpenCards(w);
        w.World.RunFor(0.5f);
        var voice = SceneObject.Find("SpokenLines")!.GetComponent<AudioSource>()!;
        Assert.Equal("card_instructions", voice.Clip!.Name);
        // German, while the instructions sound in the system's language.
        SceneObject.FindFirst<LanguageSelect>()!.toggles[4].IsOn = true;

        // Every frame: which line sounds; one that gives way to the next before its end is cut off.
        var heard = new List<string>();
        string? last = null;
        // Time left on the sounding clip as of the previous frame. It has to be remembered,
        // because once a new clip is seen the old one can no longer be asked.
        float lastLeft = 0f;
        Assert.True(w.StepUntil(() =>
        {
            if (voice.Clip is { } clip && voice.IsPlaying && clip.Name != last)
            {
                // A clip of 2 s last seen at 1.95 s leaves 0.05 s and passes; one last seen at 1.2
                // s leaves 0.8 s and fails. The 0.1 s covers the gap between two frames, and a
                // silent frame in between sets the rest to 0.
                Assert.True(last is null || lastLeft < 0.1f, $"{last} was cut off {lastLeft:0.00} s before its end by {clip.Name}");
                heard.Add(clip.Name);
                last = clip.Name;
            }
            lastLeft = voice.IsPlaying ? voice.Clip!.Length - voice.Time : 0f;
            return heard.Contains("intro_layCard");
        }, 300), "the walkthrough never started");
        // The choice cuts the instructions in the system's language short; then the name, the instructions in German and the walkthrough.
        Assert.Equal(["language_name", "card_instructions", "intro_layCard"], heard);
        // SkipWhile drops the instructions already said in the system's language before the
        // choice, which would otherwise head the list.
        Assert.Equal(["say: language.name", "say: card.instructions", "say: intro.layCard"],
            Log.Lines.Where(l => l.StartsWith("say: ", StringComparison.Ordinal)).SkipWhile(l => l != "say: language.name").ToArray());
        Assert.Equal("de", LanguageManager.Instance.LocalTag);
    }
}
