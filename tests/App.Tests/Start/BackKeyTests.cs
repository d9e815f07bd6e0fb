/*
 * Opens each overlay of a table over its screen, presses Escape through a script and checks that
 * only the overlay has closed. A case starts on the menu, moves to the overlay's scene, plays the
 * script that opens it and runs any code the script can't express. The same predicates are read
 * before and after the key, so a case proves both that the overlay was open and that it went. The
 * objects are found by static searches, which see the current world, so they work only while the
 * case's CardWorld is alive.
 */
using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Flow;
using Vantrel.App.Language;
using Vantrel.App.Net;
using Vantrel.App.Scenes;
using Vantrel.App.Script;
using Vantrel.App.Support;
using Vantrel.App.Tests.Cards;
using Vantrel.App.Tests.Placement;
using Vantrel.App.Tests.Support;
using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.App.Tests.Start;

/// <summary>
/// The back key on every panel and dialog that opens over a screen: it closes that one only, and the screen behind
/// neither leaves, nor brings the quit prompt, nor closes what lies under the overlay.
/// </summary>
public class BackKeyTests
{
    const int English = 2;
    const string Menu = AppScenes.Menu, Cards = ARMain.CardScene, Placement = ARMain.PlacementScene, Photos = PhotoBrowserScene.SceneName;
    /// <summary>
    /// Picks an animal and takes a photo; the last wait leaves time for the preview to appear
    /// before a case looks for it.
    /// </summary>
    const string Shutter = "click Animal_Lion\nwait 0.3\nclick BtnShutter\nwait 1.6\n";

    /// <summary>
    /// Where the overlay opens, how (a script, then code if any), whether it is open, and what of the screen behind
    /// must still be there once it has closed.
    /// </summary>
    sealed record Overlay(string Scene, string Script, Action? Then, Func<bool> IsOpen, Func<bool>? Behind = null);

    static SceneObject? Found(string path) => SceneObject.Find(path);
    /// <summary>
    /// Some overlays count as open when their object can be found, others stay in the scene and are
    /// judged by ActiveSelf. A new predicate must follow the way its overlay closes.
    /// </summary>
    static bool Gate() => GrownUpsGate.Showing is not null;
    static bool Volume() => SceneObject.FindFirst<VolumePanel>() is not null;
    static bool Languages() => SceneObject.FindFirst<LanguageSelect>() is not null;
    static bool Help() => SceneObject.FindFirst<DeskControls>()!.help!.ActiveSelf;
    /// <summary>
    /// With no panel in the scene the comparison is null == true, which is false, so an absent
    /// preview counts as closed.
    /// </summary>
    static bool Preview() => Found("PreviewPanel")?.ActiveSelf == true;
    /// <summary>
    /// The volume button brings up the gate first; the panel opens once the gate has its answer.
    /// </summary>
    static void OpenVolume() => GateAnswer.Give();

    /// <summary>
    /// The table is built once, before a case has a world, so whatever touches the scene sits
    /// inside a lambda and runs later. In the cases with a Behind check, one overlay lies over
    /// another panel, and Escape must take the upper one only.
    /// </summary>
    static readonly Dictionary<string, Overlay> Overlays = new()
    {
        ["gate over the maker's panel"] = new(Menu, "click BtnAbout\nclick BtnVisit\nwait 0.2\n", null, Gate, () => Found("Canvas/VantrelLinkPanel")!.ActiveSelf),
        ["volume panel on the menu"] = new(Menu, "click BtnVolume\nwait 0.2\n", OpenVolume, Volume),
        ["language dialog on the menu"] = new(Menu, "click BtnLanguage\nwait 0.2\n", null, Languages),
        ["gate on the card screen"] = new(Cards, "wait 0.2\n", () => GrownUpsGate.Ask(() => { }), Gate),
        ["volume panel on the card screen"] = new(Cards, "click BtnVolume\nwait 0.2\n", OpenVolume, Volume),
        ["language dialog on the card screen"] = new(Cards, "click BtnLanguage\nwait 0.2\n", null, Languages),
        ["first visit's walkthrough"] = new(Cards, "wait 0.2\n", () => SceneObject.FindFirst<FirstVisit>()!.Show(), () => SceneObject.FindFirst<FirstVisit>()!.Showing),
        ["desk help"] = new(Cards, "key H\nwait 0.2\n", null, Help),
        ["\"Play together\" panel"] = new(Placement, "click BtnTogether\nwait 0.2\n", null, () => SceneObject.FindFirst<LanRoomPanel>()!.panel!.ActiveSelf),
        ["placement help"] = new(Placement, "key H\nwait 0.2\n", null, Help),
        ["photo preview"] = new(Placement, Shutter, null, Preview),
        ["gate over the photo preview"] = new(Placement, Shutter + "click BtnShare\nwait 0.2\n", null, Gate, Preview),
        ["delete question in the photo browser"] = new(Photos, "wait 0.2\n",
            () => DialogConfirm.Show(DialogTemplates.Load(DialogTemplates.ConfirmResource), UiText.Get("photo.deleteAsk"), () => { }),
            () => SceneObject.FindFirst<DialogConfirm>() is not null),
        ["gate in the photo browser"] = new(Photos, "wait 0.2\n", () => GrownUpsGate.Ask(() => { }), Gate),
    };

    /// <summary>
    /// Only the names go to the theory, which gives each case a readable title; the test looks the
    /// record up again by its name.
    /// </summary>
    public static TheoryData<string> Names => new(Overlays.Keys);

    static void Play(CardWorld w, string lines)
    {
        var runner = ScriptRunner.StartText(lines);
        // Scripts advance only as the world is stepped. The limit of 3000 steps turns a script
        // that hangs into a failure with a message.
        Assert.True(w.StepUntil(() => runner.Finished, 3000), "the script did not finish");
        // One more step lets what the last action set off take effect before the caller looks.
        w.World.Step();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Escape_closes_the_overlay_only_and_the_screen_behind_stays(string name)
    {
        var overlay = Overlays[name];
        using var w = new CardWorld();
        StandInAnimals.Register();
        // Set before the menu loads, so that the first screen already comes up in this language.
        Prefs.SetInt("MobravaLanguageIndex", English);
        w.World.Scenes.LoadNow(Menu);
        w.World.Step();
        // The placement scene loads through its loading screen, as from the menu's buttons.
        Play(w, overlay.Scene == Placement ? PlacementVisit.OpenPlacement : "");
        // The menu is already loaded and the placement scene was reached by the script above; the
        // other scenes are loaded directly.
        if (overlay.Scene is not (Menu or Placement)) w.World.Scenes.LoadNow(overlay.Scene);
        Play(w, overlay.Script);
        overlay.Then?.Invoke();
        w.World.Step();
        // These checks come before the key: without them, a case whose overlay failed to open
        // would pass the checks below for nothing.
        Assert.Equal(overlay.Scene, w.World.Scenes.ActiveSceneName);
        Assert.True(overlay.IsOpen(), "the overlay opened");
        Assert.True(overlay.Behind?.Invoke() ?? true, "what lies under the overlay is open");

        // The wait gives the overlay time to go, and gives a wrong reaction of the screen behind,
        // such as leaving or the quit prompt, time to show.
        Play(w, "key Escape\nwait 0.3\n");
        Assert.False(overlay.IsOpen(), "the back key closed the overlay");
        Assert.Equal(overlay.Scene, w.World.Scenes.ActiveSceneName);
        Assert.False(QuitTip.isShowing, "the screen behind brought the quit prompt");
        Assert.False(w.World.QuitRequested);
        // A case with no Behind check gives null here, which counts as true.
        Assert.True(overlay.Behind?.Invoke() ?? true, "what lies under the overlay stayed open");
    }
}
