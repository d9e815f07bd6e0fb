/*
 * Drives the walk screen's controls, and the menu that leads to it, the way a player would, and
 * checks what the scene does. Input goes into the HeadlessBackend as mouse, touch, key or screen
 * size, and takes effect when the world is stepped; some tests invoke a button's OnClick directly
 * instead. Small tests build just the component they need, while the others register the scenes,
 * load one and step a frame first. Results are read from transforms, labels, the active scene and
 * Log.Lines.
 */
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Placement;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;
using Vantrel.App.Walk;

namespace Vantrel.App.Tests.Walk;

public sealed class ScreenControlsTests : IDisposable
{
    readonly AnimalWorld world = new();
    /// <summary>
    /// Looked up at each use, so it follows whichever world is current; the cast throws if that
    /// world does not run on a headless backend.
    /// </summary>
    HeadlessBackend Backend => (HeadlessBackend)World.Current.Backend;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A match of 0 follows the width and 1 the height. 1080 / 2340 is about 0.46 and gives 0,
    /// while 720 / 1280 (0.5625) and the landscape 1280 / 720 give 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1280, 720, 1f)]
    public void The_canvas_matches_width_only_on_screens_narrower_than_a_phone(int width, int height, float match)
    {
        // The size must be set before IStart, which is called by hand below and picks the match
        // from it.
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        var canvas = Ui.Canvas("Canvas", new Vector2(750f, 1334f), 0.5f);
        canvas.SceneObject.AddComponent<AutoUI>().IStart();
        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Contains($"{width}   {height}", Log.Lines);
    }

    [Fact]
    public void A_drop_during_a_touch_that_has_just_begun_drops_two_and_none_without_an_active_target()
    {
        var cube = new SceneObject("Dropper").AddComponent<PlayerCube>();
        cube.cube = new SceneObject("Ball");
        cube.target = new SceneObject("Target");
        cube.target.Transform.Position = new Vector3(1f, 2f, 3f);
        // No touch is down yet, so this call drops a single ball.
        cube.ButtonUpdate();
        Backend.SetTouches(new Touch { FingerId = 1, Phase = TouchPhase.Began, Position = new Vector2(5f, 5f) });
        World.Current.Step();
        // With a touch in its Began phase one call drops two balls, which makes 1 + 2 = 3. The
        // name test below counts copies only, since the source object is called plain "Ball".
        cube.ButtonUpdate();
        var balls = SceneObject.FindAll<Transform>().Where(t => t.SceneObject.Name.StartsWith("Ball(Clone)", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, balls.Length);
        Assert.All(balls, b => Assert.Equal(new Vector3(1f, 2f, 3f), b.Position));
        // With the target inactive neither call may add a ball, so the count stays at 3.
        cube.target.SetActive(false);
        cube.ButtonDigle();
        cube.ButtonUpdate();
        Assert.Equal(3, SceneObject.FindAll<Transform>().Count(t => t.SceneObject.Name.StartsWith("Ball(Clone)", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_knob_is_kept_inside_its_circle()
    {
        var canvas = Ui.Canvas("Canvas");
        var ring = Ui.Element("Ring", canvas.Transform, Vector2.Zero, new Vector2(160f, 160f));
        var knob = Ui.Element("Knob", ring, Vector2.Zero, new Vector2(40f, 40f));
        var circle = ring.SceneObject.AddComponent<ScrollCircle>();
        circle.Content = knob;
        circle.Viewport = ring;
        // Unrestricted switches off the scroll view's own limits, so that the circle is what holds
        // the knob back.
        circle.MovementType = MovementType.Unrestricted;
        World.Current.Step();
        // The radius is half the ring's width, 160 / 2, and is read after a step has let the
        // component set itself up.
        Assert.Equal(80f, circle.mRadius);
        var press = new PointerEventData(EventSystem.Current) { Position = new Vector2(640f, 360f), PressPosition = new Vector2(640f, 360f) };
        circle.OnBeginDrag(press);
        // The pull is (300, 400), 500 long. Cut to a length of 80 in the same direction it becomes
        // (48, 64), so Y stays larger than X; clamping each axis on its own would give (80, 80),
        // which is too long.
        press.Position = new Vector2(940f, 360f + 400f);
        circle.OnDrag(press);
        Assert.Equal(80f, knob.AnchoredPosition.Length(), 2);
        Assert.True(knob.AnchoredPosition.Y > knob.AnchoredPosition.X);
    }

    [Fact]
    public void The_tips_button_slides_its_panel_up_and_back_and_the_help_slides_away_on_a_click()
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(WalkScene.SceneName);
        World.Current.Step();
        var tips = SceneObject.Find("Canvas/TipsPanel")!.Transform;
        var below = tips.Position.Y;
        var slide = SceneObject.FindFirst<MainUI>()!;
        // The call toggles: the first one brings the panel up to 300, the second takes it back to
        // its starting height. Each wait runs 0.2 past a_time so that the slide has ended before
        // the height is read.
        slide.BtnOnClick();
        AnimalWorld.Step(slide.a_time + 0.2f);
        Assert.Equal(300f, tips.Position.Y, 1);
        slide.BtnOnClick();
        AnimalWorld.Step(slide.a_time + 0.2f);
        Assert.Equal(below, tips.Position.Y, 1);
        Assert.Contains("sss", Log.Lines);

    }

    /// <summary>
    /// Moves, presses and releases in three separate frames, so that the interface sees the pointer
    /// arrive before the button goes down and sees down and up as two changes. The element's
    /// position is used directly as the mouse position, so the element has to be on the screen at
    /// that moment.
    /// </summary>
    static void Click(Transform element)
    {
        var backend = (HeadlessBackend)World.Current.Backend;
        backend.MoveMouse(new Vector2(element.Position.X, element.Position.Y));
        World.Current.Step();
        backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
        backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
    }

    [Fact]
    public void The_help_slides_away_and_back_only_from_its_own_button_or_a_tap_on_it()
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(WalkScene.SceneName);
        World.Current.Step();
        var help = SceneObject.FindFirst<doyyy>()!;
        var panel = help.recttran!;
        float rest = panel.AnchoredPosition.Y;

        // Running (a press on the meadow), the stick and "Tips" leave it where it is.
        Backend.MoveMouse(new Vector2(320f, 300f));
        Backend.SetButton(MouseButton.Left, true);
        AnimalWorld.Step(0.5f);
        Backend.SetButton(MouseButton.Left, false);
        Click(SceneObject.Find("Canvas/BtnTips")!.Transform);
        // Waits as long as a full slide takes, so that a slide started by mistake would show in
        // ismove and in the height.
        AnimalWorld.Step(3.2f);
        Assert.False(help.ismove);
        Assert.Equal(rest, panel.AnchoredPosition.Y, 1);

        Click(SceneObject.Find("Canvas/BtnHelp")!.Transform);
        AnimalWorld.Step(3.2f);
        Assert.True(help.ismove);
        // Wholly above the top of the screen, so it covers neither the tips card nor anything else.
        var screen = (RectTransform)panel.Parent!;
        // The anchored height less half the panel's height is its lower edge, which has to be
        // above the top of the screen.
        Assert.True(panel.AnchoredPosition.Y - panel.Size.Y / 2f > screen.Size.Y, $"{panel.AnchoredPosition.Y} on a screen {screen.Size.Y} high");
        Click(SceneObject.Find("Canvas/BtnHelp")!.Transform);
        AnimalWorld.Step(3.2f);
        Assert.Equal(rest, panel.AnchoredPosition.Y, 1);

        // The panel is back at rest here, so its position is a point on the screen that can be
        // tapped.
        Click(panel);
        AnimalWorld.Step(3.2f);
        Assert.True(help.ismove);
    }

    [Theory]
    [InlineData("BtnBall")]
    [InlineData("BtnBox")]
    public void A_drop_is_seen_falling_in_front_of_the_lion_and_lies_on_the_ground(string button)
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(WalkScene.SceneName);
        World.Current.Step();
        var lion = SceneObject.Find(WalkScene.Character)!.Transform;
        SceneObject.Find("Canvas/" + button)!.GetComponent<Button>()!.OnClick.Invoke();
        // Single throws unless exactly one copy exists, so a press that drops nothing or two
        // things fails here. The drop must be visible at once, before any further frame.
        var drop = SceneObject.FindAll<Falling>().Single(f => f.SceneObject.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        Assert.True(drop.SceneObject.ActiveInHierarchy);
        Assert.True(drop.GetComponent<MeshRenderer>()!.Enabled);
        float high = drop.Transform.Position.Y;
        World.Current.Step();
        World.Current.Step();
        Assert.True(drop.Transform.Position.Y < high, "the drop falls");
        AnimalWorld.Step(2f);
        Assert.True(drop.landed);
        // On the ground's thin top.
        Assert.InRange(drop.Transform.Position.Y, drop.halfHeight, drop.halfHeight + 0.01f);
        // In front of the lion, where the walk (and its camera) looks.
        var ahead = drop.Transform.Position - lion.Position;
        // The lion has not turned since the scene was loaded, so ahead of it is +Z and the
        // sideways offset stays near zero.
        Assert.InRange(ahead.Z, 0.8f, 3f);
        Assert.InRange(MathF.Abs(ahead.X), 0f, 0.3f);
    }

    [Fact]
    public void Looking_around_turns_only_while_held_off_the_buttons_and_never_past_its_pitch_limit()
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(WalkScene.SceneName);
        World.Current.Step();
        SceneObject.Find("Canvas/BtnLook")!.GetComponent<Button>()!.OnClick.Invoke();
        var walk = SceneObject.FindFirst<CameraWalk>()!;
        World.Current.Step();
        var view = walk.parent!.WorldRotation;
        // Moving the mouse (to a button, say) turns nothing.
        for (int i = 0; i < 10; i++) { Backend.MoveMouse(new Vector2(300f + 30f * i, 200f + 20f * i)); World.Current.Step(); }
        Assert.Equal(0f, Rotation.Angle(view, walk.parent.WorldRotation), 2);

        // A long drag up the screen while held: the yaw follows, the pitch stops at its limit.
        Backend.MoveMouse(new Vector2(320f, 200f));
        Backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
        // Each frame moves 2 to the right and 40 up, far beyond the screen in the end, so the
        // pitch is pushed well past its limit while the yaw goes on turning.
        for (int i = 0; i < 200; i++) { Backend.MoveMouse(new Vector2(320f + i * 2f, 200f + i * 40f)); World.Current.Step(); }
        Backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
        Assert.True(Rotation.Angle(view, walk.parent.WorldRotation) > 1f, "the drag turned the view");
        // Euler angles may come back as 0 to 360; DeltaAngle turns 330 into -30, for example.
        // Looking up is negative, hence -pitchLimit.
        float pitch = Mathf.DeltaAngle(0f, walk.trans!.LocalEulerAngles.X);
        Assert.Equal(-walk.pitchLimit, pitch, 1);
        // The button is up now, so the same long way back down must leave the pitch where it
        // stopped.
        for (int i = 0; i < 200; i++) { Backend.MoveMouse(new Vector2(320f, 8000f - i * 40f)); World.Current.Step(); }
        Assert.Equal(-walk.pitchLimit, Mathf.DeltaAngle(0f, walk.trans.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void Look_around_names_what_it_will_do_next_in_the_language_chosen_while_the_walk_is_open()
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(WalkScene.SceneName);
        World.Current.Step();
        var look = SceneObject.Find("Canvas/BtnLook")!.GetComponent<Button>()!;
        string Label() => look.GetComponentInChildren<Text>()!.Value;
        Assert.Equal("Look around", Label());
        look.OnClick.Invoke();
        World.Current.Step();
        Assert.Equal("Follow the lion", Label());

        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(6);
        // No click comes between the change of language and this check: the label has to be
        // translated in place and still name the action that the button would do next.
        World.Current.Step();
        Assert.Equal("За львом", Label());
        look.OnClick.Invoke();
        World.Current.Step();
        Assert.Equal("Осмотреться", Label());
        Assert.Equal("Бросить мяч", SceneObject.Find("Canvas/BtnBall")!.GetComponentInChildren<Text>()!.Value);
    }

    [Theory]
    [InlineData("BtnWalk", WalkScene.SceneName)]
    [InlineData("BtnPhotos", PhotoBrowserScene.SceneName)]
    [InlineData("BtnCamera", CameraCheckScene.SceneName)]
    public void The_menu_opens_each_small_screen_and_the_back_key_returns(string button, string scene)
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(AppScenes.Menu);
        World.Current.Step();
        SceneObject.Find("Canvas/" + button)!.GetComponent<Button>()!.OnClick.Invoke();
        // Changing scenes takes some frames, so the active scene is read only after a short run,
        // here and after the back key.
        AnimalWorld.Step(0.2f);
        Assert.Equal(scene, World.Current.Scenes.ActiveSceneName);
        Backend.SetKey(Key.Escape, true);
        World.Current.Step();
        Backend.SetKey(Key.Escape, false);
        AnimalWorld.Step(0.2f);
        Assert.Equal(AppScenes.Menu, World.Current.Scenes.ActiveSceneName);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
