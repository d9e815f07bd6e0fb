/*
 * Drives two UI components with a simulated mouse and Escape key in a headless world:
 * ButtonChange, which gives an ordinary button its press feedback, and ButtonEvent, which raises
 * events by name. The world advances only when a test steps it, so delays and sounds can be
 * checked frame by frame. Elements sit in the middle of the 1280 by 720 canvas, which is why the
 * pointer goes to (640, 360). ButtonEvent's listeners are static and not tied to one element.
 */
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.Toolkit;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Tests.Language;

public class ButtonTests
{
    /// <summary>
    /// A power of two, so frame times add up exactly in floating point; a delay of 0.5 seconds is
    /// four frames.
    /// </summary>
    const float Frame = 0.125f;

    readonly World world = World.NewHeadless(1280, 720, Frame);
    readonly HeadlessBackend backend;
    readonly Transform canvas;
    /// <summary>
    /// 8000 samples at 8000 Hz last one second, or eight frames, long enough to be still playing
    /// when Playing counts it.
    /// </summary>
    readonly AudioClip click = new("click", 8000, 1, new short[8000]);

    public ButtonTests()
    {
        backend = (HeadlessBackend)world.Backend;
        canvas = Ui.Canvas("Canvas").Transform;
        BSound.PlayClipAtPoint = SoundPlayer.PlayClipAtPoint;
    }

    static int Playing(string clip) => SceneObject.FindAll<AudioSource>().Count(s => s.Clip?.Name == clip && s.IsPlaying);

    /// <summary>
    /// The key is held for one frame and let go for another, so that a later call is seen as a new
    /// press.
    /// </summary>
    void BackKey()
    {
        backend.SetKey(Key.Escape, true);
        world.Step();
        backend.SetKey(Key.Escape, false);
        world.Step();
    }

    [Fact]
    public void A_pressed_button_is_tinted_enlarged_and_swapped_and_its_release_puts_all_back_and_clicks()
    {
        var pressed = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
        int clicks = 0;
        var button = Ui.Button("Btn", canvas, "Go", Color.White, Color.Black, 20f, Vector2.Zero, new Vector2(200f, 80f), () => clicks++);
        var change = button.SceneObject.AddComponent<ButtonChange>();
        (change.color, change.texture, change.spriteChange, change.sound, change.keyBack) = (true, true, pressed, click, true);
        world.Step();
        var image = change.image!;
        var original = image.Sprite;

        backend.MoveMouse(new Vector2(640f, 360f));
        UiPointer.Press();
        Assert.Equal((new Color(0.7f, 0.7f, 0.7f, 1f), new Vector3(1.05f), pressed), (image.Color, image.Transform.LocalScale, image.Sprite));
        // ButtonChange sounds on the release, not on the press; ButtonEvent, tested below, sounds
        // on the press.
        Assert.Equal(0, Playing("click"));
        UiPointer.Release();
        Assert.Equal((Color.White, Vector3.One, original), (image.Color, image.Transform.LocalScale, image.Sprite));
        Assert.Equal(1, Playing("click"));
        Assert.Equal(1, clicks);

        BackKey();
        Assert.Equal(2, clicks);

        // A button that cannot be pressed gives no feedback.
        button.Interactable = false;
        UiPointer.Press();
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        UiPointer.Release();
        Assert.Equal(1, Playing("click"));
    }

    static ButtonEvent Element(Transform canvas, string down = "", string up = "", string click = "", string param = "", float delay = 0f)
    {
        var e = Ui.Image("Element", canvas, Color.White, Vector2.Zero, new Vector2(200f, 80f)).SceneObject.AddComponent<ButtonEvent>();
        (e.pointerDown, e.pointerUp, e.pointerClick, e.stringParam, e.triggerDelay) = (down, up, click, param, delay);
        return e;
    }

    [Fact]
    public void Named_events_reach_only_the_listener_of_their_name_and_table_and_the_latest_of_a_name_wins()
    {
        var heard = new List<string>();
        // Listeners outlive a test, so those left by others are removed first.
        ButtonEvent.ClearAllEventListener();
        ButtonEvent.AddEventListener("go", () => heard.Add("go first"));
        ButtonEvent.AddEventListener("go", () => heard.Add("go"));
        ButtonEvent.AddEventListener("up", () => heard.Add("up"));
        ButtonEvent.AddEventListener("other", () => heard.Add("other"));
        ButtonEvent.AddEventListener("go", p => heard.Add("go:" + p));
        var plain = Element(canvas, down: "go", up: "up", click: "nobody");

        UiPointer.Tap(new Vector2(640f, 360f));
        Assert.Equal(["go", "up"], heard);
        Assert.Contains("ButtonEvent: nobody listens to 'nobody'.", Log.Lines);

        // With a stringParam the event goes to the table of listeners that take a parameter. That
        // table has a "go" but no "up", so only go:lion is heard, and the plain listeners stay
        // silent.
        heard.Clear();
        plain.stringParam = "lion";
        UiPointer.Tap(new Vector2(640f, 360f));
        Assert.Equal(["go:lion"], heard);

        heard.Clear();
        // The lambda passed here is not the one that was added, so the name alone decides what is
        // removed. The plain "go" listener is still there but does not step in for the missing
        // one.
        ButtonEvent.RemoveEventListener("go", p => { });
        UiPointer.Tap(new Vector2(640f, 360f));
        Assert.Empty(heard);
    }

    [Fact]
    public void A_delayed_event_sounds_on_the_press_and_arrives_after_its_delay_of_game_time()
    {
        int heard = 0;
        ButtonEvent.AddEventListener("later", () => heard++);
        var e = Element(canvas, down: "later", delay: 0.5f);
        e.sound = click;
        backend.MoveMouse(new Vector2(640f, 360f));
        UiPointer.Press();
        Assert.Equal((1, 0, new Vector3(1.05f)), (Playing("click"), heard, e.Transform.LocalScale));
        UiPointer.Release();
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
        // Two more frames still fall short of the delay, and the next one reaches it.
        world.Run(2);
        Assert.Equal(0, heard);
        world.Step();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void An_inactive_element_ignores_the_pointer_but_its_back_key_fires_all_three_names_in_order()
    {
        var heard = new List<string>();
        foreach (var name in new[] { "d", "u", "c" }) ButtonEvent.AddEventListener(name, () => heard.Add(name));
        var e = Element(canvas, "d", "u", "c");
        e.isActive = false;
        e.keyBack = true;
        e.sound = click;
        backend.MoveMouse(new Vector2(640f, 360f));
        UiPointer.Press();
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
        UiPointer.Release();
        Assert.Empty(heard);

        BackKey();
        Assert.Equal(["d", "u", "c"], heard);
        // The back key works although isActive is false, and each of the three events plays its
        // own click.
        Assert.Equal(3, Playing("click"));
    }
}
