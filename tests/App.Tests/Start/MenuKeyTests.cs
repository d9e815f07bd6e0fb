/*
 * Sends Escape to the loaded menu and reads the outcome from the panel's ActiveSelf,
 * QuitTip.isShowing and the world's QuitRequested. The language index is set before the menu
 * loads, because the prompt is compared with its English words. Panels are opened by invoking
 * their buttons, so Escape is the only input sent.
 */
using Vantrel.App.Flow;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Start;

/// <summary>The back key on the mode menu: the topmost panel closes first, then the quit prompt comes.</summary>
public class MenuKeyTests
{
    /// <summary>
    /// Holds the key for one frame and frees it for the next, so that two calls in a row count as
    /// two presses.
    /// </summary>
    static void Escape(CardWorld w)
    {
        w.Backend.SetKey(Key.Escape, true);
        w.World.Step();
        w.Backend.SetKey(Key.Escape, false);
        w.World.Step();
    }

    [Fact]
    public void Escape_brings_the_quit_prompt_which_goes_by_itself_and_a_second_escape_in_its_time_quits()
    {
        using var w = new CardWorld();
        Prefs.SetInt("MobravaLanguageIndex", 2);
        w.World.Scenes.LoadNow(AppScenes.Menu);
        w.World.Step();

        Escape(w);
        Assert.True(QuitTip.isShowing);
        Assert.Equal("Press back again to quit", SceneObject.FindFirst<QuitTip>()!.GetComponentInChildren<Text>()!.Value);
        // Runs just past the prompt's time, so the next Escape only brings it back and the one
        // after that quits.
        w.World.RunFor(QuitTip.ShowSeconds + 0.1f);
        Assert.False(QuitTip.isShowing);
        Assert.False(w.World.QuitRequested);

        Escape(w);
        Assert.True(QuitTip.isShowing);
        Escape(w);
        Assert.True(w.World.QuitRequested);
    }

    [Theory]
    [InlineData("Canvas/BtnCards", "Canvas/WarningPanel")]
    [InlineData("Canvas/BtnAbout", "Canvas/VantrelLinkPanel")]
    public void Escape_closes_an_open_panel_before_it_brings_the_prompt(string button, string panel)
    {
        using var w = new CardWorld();
        Prefs.SetInt("MobravaLanguageIndex", 2);
        w.World.Scenes.LoadNow(AppScenes.Menu);
        w.World.Step();
        SceneObject.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        w.World.Step();
        var open = SceneObject.Find(panel)!;
        Assert.True(open.ActiveSelf);

        Escape(w);
        Assert.False(open.ActiveSelf);
        Assert.False(QuitTip.isShowing);
        Escape(w);
        Assert.True(QuitTip.isShowing);
    }
}
