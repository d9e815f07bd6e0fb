/*
 * Exercises the text components: sprite digits, a typewriter, a dragged label and typed words
 * turned into 3D meshes. Every test hangs its elements on one shared canvas and advances a
 * headless world in steps of 0.05 s, so timed effects land on known frames. Pointer input takes
 * two routes: the scroll test calls the component's touch methods itself, while the 3D tests click
 * and tap through UiPointer. The 3D path runs from the input field through the Ok button to a new
 * object, which is then selected by a tap.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;
using Vantrel.Gestures;
using TextWriter = Vantrel.Toolkit.TextWriter;

namespace Vantrel.Toolkit.Tests;

public class TextEffectTests
{
    const float Frame = 0.05f;

    readonly World world = World.NewHeadless(1280, 720, Frame);
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the canvas is created.
    /// Keep this order.
    /// </summary>
    readonly Transform canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;

    /// <summary>
    /// Returns a new sprite on each call, so that comparing by reference shows which digit a glyph
    /// was given.
    /// </summary>
    static Sprite Digit() => Sprite.Create(new Texture2D(4, 4));

    /// <summary>
    /// Index n of the array holds the picture for digit n; other characters are looked up in
    /// extras, which here knows only the colon.
    /// </summary>
    BText Digits(Sprite?[] sprites)
    {
        var row = Ui.Element("Score", canvas);
        var glyph = Ui.Image("Glyph", row, Color.White).SceneObject;
        glyph.SetActive(false);
        var text = glyph.AddComponent<BText>();
        text.zeroToNine = sprites;
        text.extras = [new BText.Extra { text = ":", sprite = Digit() }];
        // Set before it wakes, as a scene being built may.
        text.SetText("0");
        glyph.SetActive(true);
        return text;
    }

    [Fact]
    public void Sprite_digits_centre_on_the_row_reuse_their_glyphs_and_grow_the_pool_by_cloning()
    {
        var sprites = Enumerable.Range(0, 10).Select(_ => (Sprite?)Digit()).ToArray();
        var score = Digits(sprites);
        score.SetText("42", Color.Red);
        var pool = score.reusePool!;
        // Glyphs stand 50 apart and the row is centred on zero, so two of them sit at -25 and 25.
        Assert.Equal([-25f, 25f], pool.Select(g => g.Transform.LocalPosition.X));
        Assert.Same(sprites[2], pool[1].image!.Sprite);
        Assert.False(pool[1].isMain);

        score.SetText("7");
        // A shorter text keeps the pool at two and switches the spare glyph off. The first glyph
        // is the component itself, which moves to the centre when it stands alone.
        Assert.Equal((2, 0f), (pool.Count, score.Transform.LocalPosition.X));
        Assert.False(pool[1].SceneObject.ActiveSelf);
        Assert.Same(sprites[7], score.image!.Sprite);

        score.SetText("1:05");
        // Four characters need two more glyphs than the pool has, and the one that was switched
        // off must come back on.
        Assert.Equal(4, pool.Count);
        Assert.True(pool.All(g => g.SceneObject.ActiveSelf));
        Assert.Same(score.extras[0].sprite, pool[1].image!.Sprite);
        score.SetAlpha(0.5f);
        Assert.Equal(0.5f, score.Alpha);
        // Only the alpha may change, so the red channel stays at 1.
        Assert.Equal(1f, pool[2].image!.Color.R);
    }

    [Fact]
    public void A_digit_the_font_lacks_leaves_a_gap_and_says_so_once()
    {
        var sprites = new Sprite?[10];
        sprites[1] = Digit();
        // The array is cut to five entries, so '9' lies past its end, while 'x' is neither a digit
        // nor an extra. Both must leave an empty place and not move the characters after them.
        var score = Digits(sprites[..5]);
        score.SetText("19x1");
        // The same text is set twice on purpose: the missing digit may be reported only the first
        // time.
        score.SetText("19x1");
        var pool = score.reusePool!;
        Assert.Equal([true, false, false, true], pool.Select(g => g.image!.Enabled));
        Assert.Single(Log.Lines, l => l.Contains("has no sprite for '9'"));
    }

    static (TextWriter Writer, Text Label) Writer(Transform canvas)
    {
        var label = Ui.Label("Story", canvas, "old", 20f, Color.Black);
        return (label.SceneObject.AddComponent<TextWriter>(), label);
    }

    [Fact]
    public void The_typewriter_writes_one_character_per_tick_and_ends_once_with_its_callback()
    {
        var (writer, label) = Writer(canvas);
        int done = 0;
        writer.SetTextWriting("Cat", () => done++);
        // The old label text is removed at once, before the first tick writes anything.
        Assert.Equal("", label.Value);
        var seen = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            world.Step();
            seen.Add(label.Value);
        }
        // Frames end at 0.05 s steps: the ticks land at 0.2, 0.3 and 0.4 s.
        Assert.Equal(["", "", "", "C", "C", "Ca", "Ca", "Cat", "Cat", "Cat"], seen);
        Assert.Equal(1, done);
        // The repeating call has to be cancelled at the end, or it would go on ticking after the
        // text is complete.
        Assert.False(writer.IsInvoking(nameof(TextWriter.UpdateTest)));
    }

    [Fact]
    public void Stopping_shows_the_whole_text_at_once_and_a_new_text_drops_the_old_callback()
    {
        var (writer, label) = Writer(canvas);
        var heard = new List<string>();
        writer.SetTextWriting("Elephant", () => heard.Add("first"));
        world.RunFor(0.3f);
        // The second text starts while the first is still being written. Its own delay starts
        // again, so after 0.25 s only the tick at 0.2 s has passed and a single letter shows.
        writer.SetTextWriting("Zebra", () => heard.Add("second"));
        world.RunFor(0.25f);
        Assert.Equal("Z", label.Value);
        writer.StopWrite();
        Assert.Equal("Zebra", label.Value);
        // Stopping counts as an ending and runs the current callback. The replaced one is dropped
        // without being called.
        Assert.Equal(["second"], heard);
        world.RunFor(1f);
        Assert.Equal(["second"], heard);

        // An empty text has no letters to write but still ends at its first tick, so its callback
        // is heard within 0.25 s.
        writer.SetTextWriting("", () => heard.Add("empty"));
        world.RunFor(0.25f);
        Assert.Equal(["second", "empty"], heard);
    }

    [Fact]
    public void A_scrolled_label_follows_the_pointer_and_springs_back_inside_its_limits_when_let_go()
    {
        var label = Ui.Label("Long", canvas, "a long text", 20f, Color.Black);
        var scroll = canvas.SceneObject.AddComponent<TextScroll>();
        scroll.text = label;
        var backend = (HeadlessBackend)world.Backend;
        backend.MoveMouse(new Vector2(640f, 400f));
        world.Step();
        // No press came before this move, so it must not drag the label.
        scroll.OnTouchMove([new Vector3(640f, 380f, 0f)]);
        Assert.Equal(0f, label.Transform.LocalPosition.Y);

        // The press carries no position. The drag is counted from the pointer at y = 400, so moves
        // to 390, 380 and 370 add up to -30.
        scroll.OnTextTouchDown();
        for (int i = 1; i <= 3; i++)
        {
            scroll.OnTouchMove([new Vector3(640f, 400f - 10f * i, 0f), Vector3.Zero]);
            world.Step();
        }
        Assert.Equal(-30f, label.Transform.LocalPosition.Y);
        scroll.OnTouchUp([new Vector3(640f, 370f, 0f), Vector3.Zero]);
        Assert.False(scroll.canDrag);

        var ys = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            world.Step();
            ys.Add(label.Transform.LocalPosition.Y);
        }
        // Each frame halves the distance and adds 0.05: -30 / 2 + 0.05 = -14.95, then -7.425, then
        // -3.6625.
        Assert.Equal([-14.95f, -7.425f, -3.6625f], ys.Take(3).Select(y => MathF.Round(y, 4)));
        // Repeating that step leads towards 0.1 from below, so the label passes zero after nine
        // frames and must stop there, between 0 and 0.1, without moving on.
        float rest = ys.First(y => y >= 0f);
        Assert.InRange(rest, 0f, 0.1f);
        Assert.Equal(rest, ys[^1]);
    }

    /// <summary>Writes down what its 3D text's selection told it.</summary>
    sealed class Mover : ISelectedMover
    {
        /// <summary>
        /// Entries keep the order of the calls, so comparing the whole list also catches a call
        /// made twice.
        /// </summary>
        public readonly List<string> Heard = new();
        public void onSelet(Finger finger) => Heard.Add("selected");
        public void onSeletDelect() => Heard.Add("let go");
    }

    [Fact]
    public void Ok_makes_the_typed_text_a_coloured_3d_mesh_with_a_collider_that_a_tap_selects()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var swatches = new SceneObject("Colours").AddComponent<ChosenColor>();
        swatches.color = new Color(0.2f, 0.6f, 1f);
        var field = Ui.InputField("Input", canvas, "type", 20f, new Vector2(0f, 300f), new Vector2(300f, 40f));
        var ok = Ui.Button("Ok", canvas, "OK", Color.White, Color.Black, 20f, new Vector2(0f, 250f), new Vector2(100f, 40f));
        var maker = canvas.SceneObject.AddComponent<TextModel>();
        (maker.inputTxt, maker.btnok) = (field.TextComponent, ok.SceneObject);
        // One step lets the new components start before the button is used.
        world.Step();

        // The field is still empty here, so the click must only log its message and create no
        // word.
        UiPointer.Click(ok.Transform);
        Assert.Contains("plaese input text", Log.Lines);
        Assert.Empty(SceneObject.FindAll<Text3DTag>());

        field.Text = "Lion";
        UiPointer.Click(ok.Transform);
        var model = Assert.Single(SceneObject.FindAll<Text3DTag>()).SceneObject;
        Assert.Contains("3D 字体：：Lion 0", Log.Lines);
        Assert.Equal(swatches.color, model.GetComponent<TextMesh>()!.Color);
        var p = model.Transform.Position;
        // All three coordinates come from one value: x and y are equal and z is 10 more. A value
        // of -5 gives (-5, -5, 5).
        Assert.True(p.X == p.Y && p.Z == p.X + 10f && p.X is >= -5f and <= 4f, $"placed at {p}");
        Assert.NotEmpty(model.GetComponent<MeshCollider>()!.SharedMesh!.Triangles);
        Assert.True(model.GetComponent<MeshCollider>()!.Convex);

        // The random place could lie off the screen or to one side, so the word is moved straight
        // in front of the camera, and the tap goes to the point it projects to.
        model.Transform.Position = new Vector3(0f, 0f, 10f);
        var onScreen = camera.WorldToScreenPoint(model.Transform.Position);
        UiPointer.Tap(new Vector2(onScreen.X, onScreen.Y));
        Assert.True(model.GetComponent<SelectableObject>()!.IsSelected);
    }

    [Fact]
    public void Each_3d_word_gets_the_scene_s_mover_which_hears_its_selection_and_its_release()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var field = Ui.InputField("Input", canvas, "type", 20f, new Vector2(0f, 300f), new Vector2(300f, 40f));
        var ok = Ui.Button("Ok", canvas, "OK", Color.White, Color.Black, 20f, new Vector2(0f, 250f), new Vector2(100f, 40f));
        var maker = canvas.SceneObject.AddComponent<TextModel>();
        var movers = new List<(SceneObject word, Mover mover)>();
        (maker.inputTxt, maker.btnok) = (field.TextComponent, ok.SceneObject);
        // The delegate is called with each new word and returns the object that will be told about
        // its selection. Keeping both in a list lets the test check that one word got exactly one
        // mover.
        maker.addMover = word =>
        {
            var m = new Mover();
            movers.Add((word, m));
            return m;
        };
        world.Step();
        field.Text = "Zebra";
        UiPointer.Click(ok.Transform);
        var (model, mover) = Assert.Single(movers);
        Assert.NotNull(model.GetComponent<Text3DTag>());

        model.Transform.Position = new Vector3(0f, 0f, 10f);
        var onScreen = camera.WorldToScreenPoint(model.Transform.Position);
        UiPointer.Tap(new Vector2(onScreen.X, onScreen.Y));
        Assert.Equal(["selected"], mover.Heard);
        // Clearing the flag from code must notify the mover just as a deselection by the user
        // would.
        model.GetComponent<SelectableObject>()!.IsSelected = false;
        Assert.Equal(["selected", "let go"], mover.Heard);
    }
}
