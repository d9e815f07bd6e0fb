/*
 * Plays whole visits from the menu on, mostly through script lines that click buttons and press
 * keys, so that input, tracker, cards and screen are tested together. Visit loads the menu and
 * Play runs a script to its end; the tests then read the outcome from the cards, UIMain, the log
 * and other shared state. Cards are laid down only by key or name, and most tests first wait until
 * the card prints are loaded, since the tracker can find only what it has loaded. The drag goes
 * straight to the backend's mouse, and the sight is steered by turning the desk camera.
 */
using System.Numerics;
using StbImageSharp;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Photo;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;
using Vantrel.App.Script;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// A child's visit to the card scene on the headless backend, with the real tracker looking at the virtual desk:
/// the menu, the first-run language dialog, cards laid down and picked up with the number keys, the animal in
/// front of the camera turned by a drag, the sight resting on the 3D buttons and the walking point, eyewear mode,
/// a photo and the quit prompt.
/// </summary>
public class CardSessionTests
{
    sealed class Visit : IDisposable
    {
        public readonly CardWorld W = new();
        public ScriptRunner? Runner;

        public Visit()
        {
            // The animals are registered before the first scene loads, so that they are there when
            // a card asks for one.
            StandInAnimals.Register();
            W.World.Scenes.LoadNow(AppScenes.Menu);
        }

        /// <summary>Plays script lines and steps until they have all run.</summary>
        public void Play(string lines)
        {
            Runner = ScriptRunner.StartText(lines);
            // The limit of 2000 steps turns a script that hangs into a failed test. The extra step
            // afterwards lets the last line's input take effect before the test looks.
            Assert.True(W.StepUntil(() => Runner.Finished, 2000), "the script did not finish");
            W.World.Step();
        }

        /// <summary>
        /// Single throws unless exactly one card has the name, so a wrong name fails here and not
        /// later.
        /// </summary>
        public static TargetInfo Card(string name) => TargetInfo.TargetInfos.Single(t => t.Name == name);
        public static UIMain Ui => UIMain.instance!;
        public static DeskControls Desk => SceneObject.FindFirst<DeskControls>()!;

        /// <summary>Turns the desk camera until <paramref name="target"/> sits in the middle of the view.</summary>
        public void Aim(Transform target)
        {
            // Each round measures the target in the camera's own axes and turns by what is left.
            // The pitch is taken from Y and Z alone, which is exact only once X is near zero, so
            // one round may not do.
            for (int i = 0; i < 6; i++)
            {
                var eye = Camera.Main!.Transform;
                var d = eye.InverseTransformDirection(target.Position - eye.Position);
                var v = Desk.view;
                // A target at X = 1, Z = 1 is 45 degrees to the right and adds 45 to the yaw. One
                // above the middle has a positive Y and lowers the pitch, so pitch grows
                // downwards.
                Desk.SetView(v with { Yaw = v.Yaw + Math.Atan2(d.X, d.Z) * 180 / Math.PI, Pitch = v.Pitch - Math.Atan2(d.Y, d.Z) * 180 / Math.PI });
                // Lets the view settle on the new angles before the next round measures it.
                W.World.Run(8);
            }
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Goes from the menu into the card scene. Inside this class the name means this string and not
    /// the helper class other tests use. It ends in a line break, so more lines can be added
    /// straight after it.
    /// </summary>
    const string OpenCardScene = "click BtnCards\nwait 0.2\nclick BtnStart\nwait 0.5\n";

    /// <summary>
    /// Gives the first log line holding the text, or -1 if there is none, so callers must rule out
    /// -1 before they compare positions.
    /// </summary>
    static int IndexOfLine(string text) => Log.Lines.ToList().FindIndex(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void First_card_on_the_first_run()
    {
        using var v = new Visit();
        v.Play(OpenCardScene);
        Assert.Equal(ARMain.CardScene, v.W.World.Scenes.ActiveSceneName);
        // No language is stored in this test, so the dialog opens by itself; the other visits
        // store one before entering the scene to keep it away.
        Assert.NotNull(SceneObject.FindFirst<LanguageSelect>());
        v.Play("click ToggleItem_4\nwait 0.3\n");
        Assert.Null(SceneObject.FindFirst<LanguageSelect>());
        // The default of -1 tells a stored choice from none at all.
        Assert.Equal(4, Prefs.GetInt("MobravaLanguageIndex", -1));

        Assert.True(v.W.StepUntilCardsLoaded("name = Butterfly, size"));
        v.Play("key 1\nwait 0.5\n");
        var lion = Visit.Card("Lion");
        Assert.True(lion.isTracking);
        int load = IndexOfLine("Load target {id = 1, name = Lion, size = (1, 1.4)} into ImageTracker => True");
        int found = IndexOfLine("Found target {id = 1, name = Lion}");
        int screen = IndexOfLine("found===lion");
        // Checking load against -1 is enough, as the other two must be greater still: the print is
        // loaded, then the tracker finds it, then the screen hears of it.
        Assert.True(load >= 0 && load < found && found < screen, $"{load} {found} {screen}");
        Assert.Same(lion.TransformOffset, lion.go!.Transform.Parent);
        Assert.Equal(("Löwe", "Lion"), (Visit.Ui.text1!.Value, Visit.Ui.text2!.Value));
        Assert.False(Visit.Ui.shuoming!.ActiveSelf);
        // The name player is made again in this scene when the first name is spoken.
        Assert.True(v.W.StepUntil(() => SceneObject.Find(LanguageManager.SoundPlayerName)?.GetComponent<AudioSource>()?.Clip?.Name == "Lion_de", 120));
        Assert.NotNull(lion.effect);
        v.W.World.RunFor(2f);
        // The effect that came up with the find has to remove itself within two seconds.
        Assert.True(lion.effect == null);
    }

    [Fact]
    public void Cards_come_and_go_and_the_last_animal_stays_to_be_turned()
    {
        using var v = new Visit();
        Prefs.SetInt("MobravaLanguageIndex", 4);
        v.Play(OpenCardScene);
        Assert.True(v.W.StepUntilCardsLoaded("name = Butterfly, size"));
        v.Play("key 1\nwait 0.5\nkey 2\nwait 0.5\n");
        var (lion, tiger) = (Visit.Card("Lion"), Visit.Card("Tiger"));
        Assert.True(lion.isTracking && tiger.isTracking);
        Assert.Equal("Tiger", Visit.Ui.text2!.Value);

        var lionAnimal = lion.go;
        // The tiger's card is still in view, so the lion's animal goes with its card and the
        // walking point passes to the tiger.
        v.Play("pick 1\nwait 0.5\n");
        // The local still holds its reference, so it can equal null only through the engine's own
        // operator, which treats a destroyed object as null. Assert.Null would look at the
        // reference.
        Assert.True(lionAnimal == null);
        Assert.Contains("Lost target {id = 1, name = Lion}", Log.Lines);
        Assert.Same(tiger, MoveTarget.instance!.currTargetInfo);

        var tigerAnimal = tiger.go!;
        // This takes the last card away: with no other in view its animal is kept and moved in
        // front of the camera.
        v.Play("pick Tiger\nwait 0.5\n");
        Assert.True(TargetInfo.isScreenCenterMode);
        Assert.Equal(new Vector3(0f, -0.2f, 2f), tiger.goParent!.Transform.Position);
        Assert.Equal("Tiger", Visit.Ui.text2.Value);
        float before = tigerAnimal.Transform.LocalEulerAngles.Y;
        var b = v.W.Backend;
        b.MoveMouse(new Vector2(600f, 360f));
        // Places the pointer with the button still up, so that the press begins at 600 and the
        // jump to that spot is no part of the drag.
        v.W.World.Step();
        b.SetButton(MouseButton.Left, true);
        v.W.World.Step();
        // Ten moves of 10 pixels, 610 to 700, make a drag of 100 pixels to the right. It turns the
        // animal by -30 degrees, which is 0.3 degrees a pixel.
        for (int x = 610; x <= 700; x += 10) { b.MoveMouse(new Vector2(x, 360f)); v.W.World.Step(); }
        b.SetButton(MouseButton.Left, false);
        v.W.World.Step();
        Assert.Equal(before - 30f, tigerAnimal.Transform.LocalEulerAngles.Y, 0.5f);

        v.Play("lay Tiger\nwait 0.5\n");
        // Laying the card down again takes the kept animal back under the card instead of loading
        // a new one.
        Assert.Same(tigerAnimal, tiger.go);
        Assert.Same(tiger.TransformOffset, tigerAnimal.Transform.Parent);
        Assert.False(TargetInfo.isScreenCenterMode);
    }

    [Fact]
    public void Resting_the_sight_on_a_3d_button_speaks_and_on_the_walking_point_walks()
    {
        using var v = new Visit();
        Prefs.SetInt("MobravaLanguageIndex", 4);
        v.Play(OpenCardScene);
        Assert.True(v.W.StepUntilCardsLoaded("name = Butterfly, size"));
        v.Play("key 1\nwait 2\n");
        var lion = Visit.Card("Lion");
        Assert.True(SightRay.instance!.isSightShowing);

        var english = Visit.Ui.buttons3D!.GetComponentsInChildren<Btn3D>().Single(b => b.type == Btn3D.Type.English);
        // The sight is fixed to the middle of the view, so the camera is turned to bring the
        // button under it; resting there then stands in for a tap.
        v.Aim(english.Transform);
        Assert.True(v.W.StepUntil(() => english.hasPlay, 60), "the sight never rested on the English button");
        var voice = SceneObject.Find(LanguageManager.SoundPlayerName)!.GetComponent<AudioSource>()!;
        Assert.Equal("Lion_en", voice.Clip!.Name);

        var point = MoveTarget.instance!;
        // The spot is random; one between the camera and the animal keeps the animal's collider out of the sight line.
        point.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        v.Aim(point.Transform);
        Assert.True(v.W.StepUntil(() => point.hasSetTarget, 90), "the sight never rested on the walking point");
        var walker = lion.go!.GetComponent<StateController>()!;
        // Any state but None shows that the lion has been sent off; where it goes is random and
        // not checked.
        Assert.NotEqual(StateController.State.None, walker.moveObjs[0].state);
    }

    [Fact]
    public void Eyewear_photo_and_the_quit_prompt()
    {
        using var v = new Visit();
        Prefs.SetInt("MobravaLanguageIndex", 4);
        v.Play(OpenCardScene + "key 1\nwait 1\nclick BtnEyewear\nwait 0.2\n");
        Assert.Equal(StateManager.State.Eyewear, StateManager.Instance.state);
        v.Play("key Escape\nwait 0.2\nclick BtnTakePhoto\nwait 0.2\nclick BtnDoTakePhoto\nwait 0.2\n");
        Assert.Equal(StateManager.State.Camera, StateManager.Instance.state);
        Assert.True(Visit.Ui.panelShared!.ActiveSelf);
        Assert.True(Visit.Ui.canvas!.Enabled);
        var copy = Screenshot.screenshotFilePath;
        // The picture is written some steps after the click, so the test waits for a file before
        // it reads any.
        Assert.True(v.W.StepUntil(() => Directory.EnumerateFiles(EngineSettings.Current.PicturesFolder).Any(), 60));
        // Both the app's own copy and the one in the pictures folder must be full-size images;
        // Single also makes sure that one shot saved one picture there.
        foreach (var file in new[] { copy, Directory.EnumerateFiles(EngineSettings.Current.PicturesFolder).Single() })
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file));
            Assert.Equal((1280, 720), (image.Width, image.Height));
        }
        v.W.World.RunFor(1f);
        Assert.False(Visit.Ui.panelShared.ActiveSelf);
        Assert.True(Visit.Ui.panelTakePhoto!.ActiveSelf);

        // The first Escape leaves the photo panel for the lobby and the second brings the prompt.
        // The third, below, has to come while the prompt is still up to quit.
        v.Play("key Escape\nwait 0.2\nkey Escape\n");
        Assert.True(QuitTip.isShowing);
        v.Play("key Escape\n");
        Assert.True(v.W.World.QuitRequested);
    }
}
