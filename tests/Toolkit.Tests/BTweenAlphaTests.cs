/*
 * Checks BTween.Alpha, which fades the images, raw images, texts and sprites below a root. With a
 * time of zero the call writes the alpha itself; otherwise a StartAlpha component on the root does
 * so as the world steps. The component keeps the graphics it has collected, so which ones change
 * depends on when they were gathered and whether they were active. The tests read alphas after the
 * call or after a counted number of 0.125 s frames.
 */
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests;

public class BTweenAlphaTests
{
    const float Frame = 0.125f;
    readonly Canvas canvas;

    /// <summary>
    /// The world comes first because the canvas is created in whichever world is current.
    /// </summary>
    public BTweenAlphaTests()
    {
        World.NewHeadless(640, 480, Frame);
        canvas = Ui.Canvas("Canvas");
    }

    static void Steps(int n) => World.Current.Run(n);

    /// <summary>A panel with one graphic of each kind below it, a second image, and an image under an inactive child.</summary>
    sealed class Panel
    {
        public readonly RectTransform Root;
        public readonly Image Image, SecondImage, Hidden;
        public readonly RawImage Raw;
        public readonly Text Label;
        public readonly SpriteRenderer Sprite;

        public Panel(Transform canvas, Color color)
        {
            Root = Ui.Element("panel", canvas);
            Image = Ui.Image("image", Root, color);
            // Nesting the second image below the first gives one kind two graphics, which tells a
            // fade of all from a fade of the first.
            SecondImage = Ui.Image("image2", Image.Transform, color);
            Raw = Ui.Element("raw", Root).SceneObject.AddComponent<RawImage>();
            Raw.Color = color;
            Label = Ui.Label("label", Root, "Lion", 20f, color);
            var sprite = new SceneObject("sprite");
            sprite.Transform.SetParent(Root, false);
            Sprite = sprite.AddComponent<SpriteRenderer>();
            Sprite.Color = color;
            var off = Ui.Element("off", Root);
            Hidden = Ui.Image("hidden", off, color);
            // Deactivating the parent, not the image itself, tests that collection skips graphics
            // hidden by an ancestor.
            off.SceneObject.SetActive(false);
        }

        /// <summary>
        /// Tests compare whole arrays, so this order matters: image, second image, raw image,
        /// label, sprite. The hidden image is left out and checked by itself.
        /// </summary>
        public float[] Alphas => [Image.Color.A, SecondImage.Color.A, Raw.Color.A, Label.Color.A, Sprite.Color.A];
    }

    [Fact]
    public void Time_zero_sets_every_collected_graphic_of_the_four_kinds_at_once_but_not_inactive_or_later_ones()
    {
        var p = new Panel(canvas.Transform, new Color(1f, 0.5f, 0.25f, 1f));
        bool ended = false;
        BTween.Alpha(p.Root, 0.3f, 0f, () => ended = true);
        // No frame has run yet, so the values come from the call itself.
        Assert.Equal([0.3f, 0.3f, 0.3f, 0.3f, 0.3f], p.Alphas);
        Assert.Equal(1f, p.Hidden.Color.A);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.3f), p.Image.Color);
        Steps(3);
        // The callback given with a time of zero is not called, even on later frames.
        Assert.False(ended);

        // The second call reuses the graphics collected by the first, so an image added in between
        // keeps its alpha.
        var late = Ui.Image("late", p.Root, Color.White);
        BTween.Alpha(p.Root, 0.6f);
        Assert.Equal(1f, late.Color.A);
        Assert.Equal(0.6f, p.Label.Color.A);
    }

    [Fact]
    public void Without_children_only_the_first_graphic_of_each_kind_fades()
    {
        var p = new Panel(canvas.Transform, Color.White);
        BTween.Alpha(p.Root, 0f, false);
        // Only the second image stays at 1; the other four are each the first of their kind.
        Assert.Equal([0f, 1f, 0f, 0f, 0f], p.Alphas);
    }

    [Fact]
    public void A_fade_starts_from_the_text_label_and_drives_image_and_label_together()
    {
        var root = Ui.Element("dialog", canvas.Transform);
        var image = Ui.Image("bg", root, Color.White);
        var label = Ui.Label("title", root, "Hello", 20f, new Color(0f, 0f, 0f, 0.5f));
        int ended = 0;
        BTween.Alpha(root, 1f, 0.5f, BTween.EaseType.Linear, () => ended++);
        var runner = root.SceneObject.GetComponent<StartAlpha>()!;
        // The start b is the label's alpha 0.5, not the image's 1, and the change c is 1 − 0.5.
        // The image therefore jumps to 0.5 on the first step.
        Assert.Equal(0.5f, runner.b);
        Assert.Equal(0.5f, runner.c);
        var seen = new List<float>();
        // Half a second is four frames, but the first step writes the start value, so the end is
        // reached on the fifth.
        for (int i = 0; i < 5; i++)
        {
            Steps(1);
            Assert.Equal(image.Color.A, label.Color.A);
            seen.Add(label.Color.A);
        }
        Assert.Equal([0.5f, 0.625f, 0.75f, 0.875f, 1f], seen);
        Assert.Equal(1, ended);
        Assert.False(runner.Enabled);
    }

    [Fact]
    public void A_negative_time_ends_on_the_first_step_calling_back_and_destroying_the_object_when_asked()
    {
        var root = Ui.Element("toast", canvas.Transform);
        var image = Ui.Image("bg", root, Color.White);
        bool ended = false;
        BTween.Alpha(root, 0f, -1f, BTween.EaseType.Linear, () => ended = true, true, true);
        // Unlike a time of zero, a negative time changes nothing until the world steps.
        Assert.Equal(1f, image.Color.A);
        Steps(1);
        Assert.True(ended);
        Assert.Equal(0f, image.Color.A);
        Steps(1);
        // The variable still holds a reference; the engine's own == operator reports a destroyed
        // object as null, so Assert.Null would not do here.
        Assert.True(root == null);
    }

    [Fact]
    public void A_fade_asked_for_before_the_object_was_ever_active_runs_when_it_first_becomes_active()
    {
        var root = Ui.Element("later", canvas.Transform);
        root.SceneObject.SetActive(false);
        var image = Ui.Image("bg", root, Color.White);
        bool ended = false;
        BTween.Alpha(root, 0f, 0.25f, () => ended = true);
        var runner = root.SceneObject.GetComponent<StartAlpha>()!;
        // The request is only noted while the object is inactive, so the five frames below use up
        // none of its time.
        Assert.True(runner.isRunAfterCreation);
        Steps(5);
        Assert.Equal(1f, image.Color.A);
        Assert.False(ended);

        root.SceneObject.SetActive(true);
        // Activation itself clears the flag and collects the image, before any frame runs.
        Assert.False(runner.isRunAfterCreation);
        Assert.Single(runner.images);
        // The 0.25 s take two frames plus the first step that writes the start value; the fourth
        // is spare.
        Steps(4);
        Assert.Equal(0f, image.Color.A);
        Assert.True(ended);
    }
}
