/*
 * Runs the real card scene through a small wrapper and checks which names are shown and spoken,
 * who holds the walking point, and how the name box, 3D name buttons and eyewear sight are placed.
 * A test builds a Scene, finds cards by hand, steps the world or taps, then reads the outcome from
 * shared statics such as UIMain, MoveTarget, Btn3D and LanguageManager. NamesHeard.Clips lets time
 * pass and returns the clips heard meanwhile, so a call whose result is dropped serves to let
 * earlier speech run out. Since the state is static, a test's expectations hold for the one scene
 * it has open, which its using statement disposes at the end.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// Whose names a child hears and reads in the real card scene (German chosen, cards found by hand): a tapped
/// animal's own, two cards found together each their own once, and what a left scene leaves behind.
/// </summary>
public class CardNamesTests
{
    sealed class Scene : IDisposable
    {
        /// <summary>
        /// The 4 selects German as the local language, so a card speaks its _de clip first and its
        /// _en clip second.
        /// </summary>
        readonly OpenCardScene scene = new(4);
        public CardWorld W => scene.W;

        public static TargetInfo Card(string name) => OpenCardScene.Card(name);
        public static UIMain Ui => OpenCardScene.Ui;

        public TargetInfo Found(string name, float x) => OpenCardScene.Found(name, x);

        /// <summary>A short tap on the middle of the animal's collider.</summary>
        public void Tap(TargetInfo card) => Tap(card.modelControl!.SceneObject);

        public void Tap(SceneObject o) => scene.Tap(o);

        public void Dispose() => scene.Dispose();
    }

    /// <summary>
    /// Reads the animator's pose flag, so the card's animal must already be loaded: modelControl
    /// and anim are taken as not null.
    /// </summary>
    static bool Posing(TargetInfo card) => card.modelControl!.anim!.GetBool(Model.PoseParameter);

    [Fact]
    public void A_tap_on_each_of_two_animals_speaks_and_shows_that_animals_names()
    {
        using var s = new Scene();
        var lion = s.Found("Lion", -0.9f);
        var tiger = s.Found("Tiger", 0.9f);
        // Both finds speak their names. Letting eight seconds pass here keeps those clips out of
        // the lists checked after the taps.
        NamesHeard.Clips(8f, 1f / 30f);
        // Before any tap the card found last is the current one; the tap on the lion below has to
        // overrule that order.
        Assert.Same(tiger, Scene.Ui.currTargetInfo);

        s.Tap(lion);
        Assert.True(Posing(lion));
        Assert.False(Posing(tiger));
        Assert.Same(lion, Scene.Ui.currTargetInfo);
        Assert.Equal(("Löwe", "Lion"), (Scene.Ui.text1!.Value, Scene.Ui.text2!.Value));
        Assert.Equal(["Lion_de", "Lion_en"], NamesHeard.Clips(6f, 1f / 30f));

        s.Tap(tiger);
        Assert.Same(tiger, Scene.Ui.currTargetInfo);
        Assert.Equal(("Tiger", "Tiger"), (Scene.Ui.text1!.Value, Scene.Ui.text2!.Value));
        Assert.Equal(["Tiger_de", "Tiger_en"], NamesHeard.Clips(6f, 1f / 30f));

        // The tapped card is the most recent: when the tiger goes, the lion's names come back.
        s.Tap(lion);
        tiger.OnTrackingLost();
        Assert.Same(lion, Scene.Ui.currTargetInfo);
    }

    [Fact]
    public void Two_cards_found_in_one_frame_speak_both_names_once_each_in_order()
    {
        using var s = new Scene();
        // No step runs between the two finds, so both fall in one frame. The clips keep the order
        // of the finds, with the local name before the English one for each card.
        s.Found("Lion", -0.9f);
        s.Found("Elephant", 0.9f);
        Assert.Equal(["Lion_de", "Lion_en", "Elephant_de", "Elephant_en"], NamesHeard.Clips(12f, 1f / 30f));
    }

    [Fact]
    public void A_card_that_does_not_walk_lost_beside_a_walking_one_hands_the_point_back()
    {
        using var s = new Scene();
        var lion = s.Found("Lion", -0.9f);
        // The fish is found after the lion and does not walk, so the walking point is hidden even
        // though the lion could use it.
        var fish = s.Found("Fish", 0.9f);
        s.W.World.Step();
        var point = MoveTarget.instance!;
        Assert.False(point.SceneObject.ActiveSelf);

        // No step follows the loss: the point must be shown, given to the lion and put under its
        // offset within this very call.
        fish.OnTrackingLost();
        Assert.True(point.SceneObject.ActiveSelf);
        Assert.Same(lion, point.currTargetInfo);
        Assert.Same(lion.TransformOffset, point.Transform.Parent);
    }

    [Fact]
    public void A_left_scene_hears_no_language_change_and_logs_each_cards_unload()
    {
        using var s = new Scene();
        // The unload lines counted below need their prints loaded first; the Butterfly's load line
        // is the sign the test waits for.
        Assert.True(s.W.StepUntil(() => CardWorld.Logged("name = Butterfly, size"), 5000));
        s.Found("Lion", 0f);
        s.W.World.Step();

        s.W.World.Scenes.LoadNow(AppScenes.Menu);
        // A delegate whose last handler is removed becomes null, so null here means that nothing
        // from the left scene still listens.
        Assert.Null(LanguageManager.Instance.OnLanguageChange);
        Assert.True(CardWorld.Logged("Unload target {id = 1, name = Lion} => True"));
        // Every print of every card: sixteen cards in eight languages.
        Assert.Equal(16 * 8, Log.Lines.Count(l => l.StartsWith("Unload target", StringComparison.Ordinal)));

        s.W.World.Scenes.LoadNow(ARMain.CardScene);
        s.W.World.Step();
        // Target is the object behind the last handler added, so this shows that the newly loaded
        // screen has subscribed, not the old one.
        Assert.Same(Scene.Ui, LanguageManager.Instance.OnLanguageChange!.Target);
    }

    /// <summary>
    /// Language 4 has a local name of its own, so both buttons show and the local one speaks
    /// Tiger_de. Language 2 is English itself, so the local button is hidden and the test taps only
    /// the English one.
    /// </summary>
    [Theory]
    [InlineData(4, true, "Tiger_de", false)]
    [InlineData(4, true, "Tiger_de", true)]
    [InlineData(2, false, "Tiger_en", false)]
    public void The_3d_name_buttons_answer_a_tap_and_the_local_one_is_never_blank(int language, bool localShown, string localSpeaks, bool fromAbove)
    {
        using var s = new Scene();
        // The scene opened in German; the language is switched before the tiger is found, so that
        // its names and buttons come up in the wanted one.
        LanguageManager.Instance.SelectLanguage(language);
        var tiger = s.Found("Tiger", 0f);
        NamesHeard.Clips(6f, 1f / 30f);
        // Inactive buttons are included because the local one is hidden for language 2, and Single
        // would throw without it.
        var buttons = SceneObject.FindAll<Btn3D>(true);
        var local = buttons.Single(b => b.type == Btn3D.Type.Local);
        var english = buttons.Single(b => b.type == Btn3D.Type.English);
        if (fromAbove)
        {
            // Straight above the card, looking down on it: the buttons turn their faces up to the camera.
            var group = english.Transform.Parent!;
            var camera = Camera.Main!.Transform;
            camera.Position = group.Position + group.Up * 2.5f;
            // The group's forward axis serves as the up hint, since its own up axis lies along the
            // line of sight and could not settle the camera's roll.
            camera.LookAt(group.Position, group.Forward);
            s.W.World.Step();
            // Guards the set-up: stepping the world might move the camera, and the facing checks
            // below would then test another view. A dot product of 0.99 allows about eight
            // degrees.
            Assert.True(Vector3.Dot(camera.Forward, -group.Up) > 0.99f, "the camera was moved off the card's top");
            foreach (var b in new[] { local, english })
            {
                var toCamera = Vector3.Normalize(camera.Position - b.Transform.Position);
                // A button's readable side looks against its forward axis, so one turned to the
                // camera gives a dot product near -1.
                Assert.True(Vector3.Dot(b.Transform.Forward, toCamera) < -0.99f, $"{b.Name} faces {b.Transform.Forward}");
            }
        }
        Assert.Equal(localShown, local.SceneObject.ActiveInHierarchy);
        Assert.True(english.SceneObject.ActiveInHierarchy);
        if (localShown)
        {
            Assert.Equal("Deutsch", Scene.Ui.btn3DLocalText!.Text);
            s.Tap(local.SceneObject);
            Assert.Equal([localSpeaks], NamesHeard.Clips(2f, 1f / 30f));
        }
        s.Tap(english.SceneObject);
        // Checked before time runs on for the clip, while the button is still held at its pressed
        // size.
        Assert.Equal(new Vector3(Btn3D.PressedScale), english.Transform.LocalScale);
        Assert.Equal(["Tiger_en"], NamesHeard.Clips(2f, 1f / 30f));
        Assert.Same(tiger, Btn3D.targetInfo);
    }

    [Fact]
    public void In_eyewear_mode_the_sight_is_drawn_in_the_middle_of_each_eye()
    {
        using var s = new Scene();
        s.Found("Lion", 0f);
        s.W.World.Step();
        var main = SightRay.instance!.sight!.GetComponent<Image>()!;
        Scene.Ui.TurnToEyewearMode();
        s.W.World.Step();
        // The marks for the eyes carry the main sight's name with something added, so the exact
        // name is left out to count just the copies.
        var marks = SceneObject.FindAll<Image>().Where(i => i.Name.StartsWith(SightRig.MarkName, StringComparison.Ordinal) && i.Name != SightRig.MarkName).ToList();
        Assert.Equal(2, marks.Count);
        // The view is 1280 wide and each eye gets half: the middles lie at 1280 / 4 = 320 and 3 *
        // 1280 / 4 = 960.
        Assert.Equal([320f, 960f], marks.Select(m => m.Transform.Position.X).Order());
        Assert.False(main.Enabled);
        Scene.Ui.QuitEyewearMode();
        s.W.World.Step();
        Assert.True(main.Enabled);
    }

    [Fact]
    public void The_name_box_waits_for_a_name_and_keeps_one_size_with_its_labels_inside_it_wherever_the_card_stands()
    {
        using var s = new Scene();
        var area = SceneObject.FindFirst<NameArea>()!;
        Assert.False(area.area!.SceneObject.ActiveSelf);

        var lion = s.Found("Lion", 0f);
        s.W.World.Step();
        Assert.True(area.area.SceneObject.ActiveSelf);
        // Measured once with the card at its first place; the box must match this rectangle
        // exactly after each move.
        var box = ScreenRect("NameBox");
        foreach (var at in new[] { new Vector3(0f, 1.1f, 3f), new Vector3(0f, -0.3f, 3f), new Vector3(1.5f, 1.3f, 3f) })
        {
            lion.Transform.Position = at;
            // Gives the name area frames to follow the card before it is measured.
            s.W.World.Run(2);
            Assert.Equal(Vector3.One, area.area.LocalScale);
            Assert.Equal(box, ScreenRect("NameBox"));
            foreach (var button in new[] { "BtnLocal", "BtnEnglish" })
            {
                var label = ScreenRect(button + "/Text");
                // The intersection equals the label only when the whole label lies inside the box;
                // any part sticking out would be cut off and make the two differ.
                Assert.True(label.Intersect(box) == label, $"the label of {button} at {label} leaves the name box {box}");
            }
        }
    }

    /// <summary>
    /// Gives the rectangle of an element named by its path below NameArea. Corners 0 and 2 lie
    /// opposite each other, so they serve as minimum and maximum as long as the element is not
    /// rotated; depth is dropped.
    /// </summary>
    static Rect ScreenRect(string path)
    {
        var o = SceneObject.Find("NameArea")!.Transform.Find(path)!;
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)o).GetWorldCorners(c);
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }
}
