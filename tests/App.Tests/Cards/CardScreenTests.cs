/*
 * Checks the card scene's main screen without any camera tracking: the button handlers on UIMain
 * are called directly, while the back key goes through the backend as a real key press. Screen
 * opens the scene with a stored language, or with none for a first run. The tests then compare
 * StateManager's state with the panels that are active, because the two have to change together.
 * Timed parts such as the quit prompt, the photo preview and the cheer are checked by running the
 * world to just before or just after their end.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Tests.Cards;

/// <summary>The card scene's main screen: panels and screen states, the back key by state, the quit prompt, names.</summary>
public class CardScreenTests
{
    sealed class Screen : IDisposable
    {
        public readonly CardWorld W = new();
        /// <summary>
        /// The language has to be stored before the scene loads, since the scene decides at its
        /// start whether to open the language dialog. Null writes nothing and so gives a first run.
        /// The closing step lets the scene start up before a test looks at it.
        /// </summary>
        public Screen(int? language = 4)
        {
            if (language is { } index) Prefs.SetInt("MobravaLanguageIndex", index);
            StandInAnimals.Register();
            W.World.Scenes.LoadNow(ARMain.CardScene);
            W.World.Step();
        }
        public UIMain Ui => UIMain.instance!;
        public StateManager.State State => StateManager.Instance.state;
        /// <summary>
        /// Press and release each get a step of their own. Without the released step, two calls in
        /// a row would look like one long press, and the tests that need a second press would not
        /// get it.
        /// </summary>
        public void Back()
        {
            W.Backend.SetKey(Key.Escape, true);
            W.World.Step();
            W.Backend.SetKey(Key.Escape, false);
            W.World.Step();
        }
        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_language_dialog_s_panel_hides_the_card_screen_behind_it()
    {
        using var s = new Screen();
        s.Ui.OnBtnLanguageCli();
        s.W.World.Step();
        var dialog = SceneObject.FindFirst<LanguageSelect>(includeInactive: true);
        Assert.NotNull(dialog);
        var panel = dialog.Transform.Find("Dialog")!.SceneObject.GetComponent<Image>()!;
        // The image's own tint must be opaque as well as its texture, as either one could let the
        // screen behind show through.
        Assert.Equal(1f, panel.Color.A);
        var texture = Resources.Load<Sprite>("UI/Common/Panel")!.Texture;
        // Within its rounded border (a quarter of the sprite on each side) no pixel lets the screen behind show through.
        int border = texture.Width / 4;
        for (int y = border; y < texture.Height - border; y++)
            for (int x = border; x < texture.Width - border; x++)
                Assert.True(texture.GetPixel32(x, y).A == 255, $"pixel ({x}, {y}) of the panel is see-through");
    }

    [Fact]
    public void Panels_and_states_follow_the_buttons_and_the_back_key()
    {
        using var s = new Screen();
        var ui = s.Ui;
        Assert.Equal(StateManager.State.Lobby, s.State);
        Assert.True(ui.shuoming!.ActiveSelf);
        Assert.Equal((true, false, false, false), (ui.panelMain!.ActiveSelf, ui.panelEyewear!.ActiveSelf, ui.panelTakePhoto!.ActiveSelf, ui.panelShared!.ActiveSelf));

        ui.OnBtnVRModeCli();
        Assert.Equal((StateManager.State.Eyewear, false, true), (s.State, ui.panelMain.ActiveSelf, ui.panelEyewear.ActiveSelf));
        s.Back();
        Assert.Equal((StateManager.State.Lobby, true, false), (s.State, ui.panelMain.ActiveSelf, ui.panelEyewear.ActiveSelf));

        ui.OnBtnTakePhotoCli();
        Assert.Equal((StateManager.State.Camera, false, true), (s.State, ui.panelMain.ActiveSelf, ui.panelTakePhoto.ActiveSelf));
        s.Back();
        Assert.Equal((StateManager.State.Lobby, true, false), (s.State, ui.panelMain.ActiveSelf, ui.panelTakePhoto.ActiveSelf));

        // The state is set by hand, with no dialog open, to test the key alone: in this state it
        // neither changes the state nor brings up the quit prompt.
        StateManager.Instance.state = StateManager.State.LanguageSelect;
        s.Back();
        Assert.Equal(StateManager.State.LanguageSelect, s.State);
        Assert.False(QuitTip.isShowing);

        // Also entered by hand, since ShowPhoto puts up the shared panel but stays in the Camera
        // state. Back from here leads to the photo panel, one level up, and not to the lobby.
        StateManager.Instance.state = StateManager.State.Shared;
        ui.panelShared.SetActive(true);
        s.Back();
        Assert.Equal((StateManager.State.Camera, false, true), (s.State, ui.panelShared.ActiveSelf, ui.panelTakePhoto.ActiveSelf));
    }

    [Fact]
    public void A_back_key_on_the_main_screen_shows_the_prompt_for_two_seconds_and_a_second_one_quits()
    {
        using var s = new Screen();
        s.Back();
        Assert.True(QuitTip.isShowing);
        // Asking again while the prompt is up must not add a second one.
        QuitTip.Show();
        Assert.Single(SceneObject.FindAll<QuitTip>());
        Assert.Same(s.Ui.Transform, SceneObject.FindFirst<QuitTip>()!.Transform.Parent);

        // Just over the prompt's two seconds. The first press has then lapsed, so the next one
        // prompts afresh, and only the one after that quits.
        s.W.World.RunFor(2.1f);
        Assert.False(QuitTip.isShowing);
        Assert.False(s.W.World.QuitRequested);
        s.Back();
        Assert.True(QuitTip.isShowing);
        s.Back();
        Assert.True(s.W.World.QuitRequested);
    }

    [Fact]
    public void On_the_first_run_the_dialog_opens_without_its_close_button_yet_the_back_key_prompts()
    {
        using var s = new Screen(language: null);
        var dialog = SceneObject.FindFirst<LanguageSelect>()?.SceneObject;
        Assert.NotNull(dialog);
        Assert.Null(dialog!.Transform.Find(LanguageManager.CloseButtonPath));
        // The state stays Lobby although the dialog is open, which is why the back key prompts
        // here while it does nothing in the LanguageSelect state.
        Assert.Equal(StateManager.State.Lobby, s.State);
        s.Back();
        Assert.True(QuitTip.isShowing);
    }

    [Theory]
    [InlineData(4, "Löwe", "Lion", true)]
    [InlineData(2, "Lion", "Lion", false)]
    public void Names_follow_the_local_language_and_english_takes_the_local_buttons_place(int language, string local, string english, bool localShown)
    {
        using var s = new Screen(language);
        var ui = s.Ui;
        // Taken before a card is found, because the English button moves to this place when the
        // local button is hidden.
        var localPlace = ((RectTransform)ui.btnLocal!.Transform).AnchoredPosition;
        // A marker text: for English it must still be there at the end, which shows that the
        // hidden button's label was not written; for German it is replaced by DE.
        ui.btnLocalText!.Value = "untouched";
        var lion = TargetInfo.TargetInfos.Single(t => t.Name == "Lion");
        lion.OnTrackingFound();
        s.W.World.Step();

        Assert.Equal(local, ui.text1!.Value);
        Assert.Equal(english, ui.text2!.Value);
        Assert.Equal(localShown, ui.text2.SceneObject.ActiveSelf);
        Assert.Equal(localShown, ui.btnLocal.ActiveSelf);
        Assert.True(ui.btnEnglish!.ActiveSelf);
        var englishPlace = ((RectTransform)ui.btnEnglish.Transform).AnchoredPosition;
        // With German the English button keeps its own place, btnEnglishPos; with English it
        // stands where the local button was.
        Assert.Equal(localShown ? ui.btnEnglishPos : localPlace, englishPlace);
        Assert.Equal(localShown ? "DE" : "untouched", ui.btnLocalText.Value);
        if (localShown) Assert.Equal("Deutsch", ui.btn3DLocalText!.Text);
        Assert.Equal("English", ui.btn3DEnglishText!.Text);
        Assert.False(ui.shuoming!.ActiveSelf);
    }

    [Fact]
    public void A_language_change_with_no_names_shown_leaves_the_name_area_empty()
    {
        using var s = new Screen();
        // Moves from 4 to 0 with no card found. The change redraws the names, and must not make
        // any up or show the buttons.
        LanguageManager.Instance.SelectLanguage(0);
        Assert.Equal("", s.Ui.text1!.Value);
        Assert.False(s.Ui.btnEnglish!.ActiveSelf);
    }

    [Fact]
    public void The_photo_preview_lasts_a_second_and_a_back_key_meanwhile_leaves_one_panel()
    {
        using var s = new Screen();
        var ui = s.Ui;
        ui.OnBtnTakePhotoCli();
        var photo = Sprite.Create(new Texture2D(8, 8));
        ui.ShowPhoto(photo);
        Assert.Same(photo, ui.sharePhoto!.Sprite);
        // The preview swaps the panels but leaves the state at Camera, so the back key meanwhile
        // acts as it does on the photo panel.
        Assert.Equal((false, true, StateManager.State.Camera), (ui.panelTakePhoto!.ActiveSelf, ui.panelShared!.ActiveSelf, s.State));
        var frame = ui.sharePhoto.Transform.Parent!;
        s.W.World.RunFor(0.6f);
        // By 0.6 seconds the photo's frame has shrunk to 0.8 and tilted by 3.5 degrees; the angle
        // is compared to two decimals.
        Assert.Equal(new Vector3(0.8f), frame.LocalScale);
        Assert.Equal(3.5f, frame.LocalEulerAngles.Z, 2);

        s.Back();
        // Runs from 0.6 to 1.6 seconds, past the moment the preview would have ended. That ending
        // must not bring the photo panel back over the main one.
        s.W.World.RunFor(1f);
        Assert.Equal((StateManager.State.Lobby, true, false, false), (s.State, ui.panelMain!.ActiveSelf, ui.panelTakePhoto.ActiveSelf, ui.panelShared.ActiveSelf));

        ui.OnBtnTakePhotoCli();
        ui.ShowPhoto(photo);
        // The same preview left alone: after its second it returns to the photo panel, still in
        // the Camera state.
        s.W.World.RunFor(1.1f);
        Assert.Equal((StateManager.State.Camera, false, true, false), (s.State, ui.panelMain.ActiveSelf, ui.panelTakePhoto.ActiveSelf, ui.panelShared.ActiveSelf));
    }

    /// <summary>
    /// The rows cover a photo saved and one that failed, both answered during the preview, and a
    /// saved one whose answer comes after the preview has ended.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_saved_photo_is_cheered_with_its_thumbnail_after_the_preview_and_the_cheer_opens_the_photos(bool saved, bool answerAfterPreview)
    {
        using var s = new Screen();
        var ui = s.Ui;
        ui.OnBtnTakePhotoCli();
        var photo = Sprite.Create(new Texture2D(8, 8));
        ui.ShowPhoto(photo);
        if (!answerAfterPreview) ui.TakePhotoState(saved ? "true" : "false");
        s.W.World.RunFor(0.5f);
        // An answer that came early is held back: at half a second the preview is still up and the
        // cheer must wait.
        Assert.False(ui.photoCheer!.ActiveSelf);
        s.W.World.RunFor(0.6f);
        // By now 0.5 + 0.6 = 1.1 seconds have passed and the preview is over, so a late answer has
        // to show the cheer at once, with no step in between.
        if (answerAfterPreview) ui.TakePhotoState(saved ? "true" : "false");
        Assert.Equal(saved, ui.photoCheer.ActiveInHierarchy);
        if (!saved) return;
        Assert.Same(photo, ui.photoCheerThumbnail!.Sprite);
        s.W.World.RunFor(UIMain.CheerSeconds + 0.1f);
        Assert.False(ui.photoCheer.ActiveSelf);

        // The first cheer has gone by itself, so a second photo is needed to have one to tap.
        ui.ShowPhoto(photo);
        ui.TakePhotoState("true");
        s.W.World.RunFor(1.1f);
        ui.photoCheer.GetComponent<Button>()!.OnClick.Invoke();
        // The tap asks for the photo scene; the step lets the change of scene happen before the
        // active name is read.
        s.W.World.Step();
        Assert.Equal(PhotoBrowserScene.SceneName, s.W.World.Scenes.ActiveSceneName);
    }
}
