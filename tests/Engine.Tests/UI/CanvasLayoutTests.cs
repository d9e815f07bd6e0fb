/*
 * Checks the numbers of canvas layout: scale factor, anchored rectangles, their corners on screen
 * and what a clone keeps. Each test makes a UiTestKit of a given screen size before its canvas,
 * because the canvas takes its size from that screen. Rect is in canvas units and GetWorldCorners
 * in pixels, with corner 0 at the bottom left and corner 2 at the top right. A changed screen size
 * reaches the layout when the kit runs a frame.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(720, 1280, 0.5f, 2f / 3f)]
    [InlineData(1440, 2560, 0.5f, 4f / 3f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void Scale_with_screen_size_blends_width_and_height_logarithmically(int w, int h, float match, float expected)
    {
        // The factor is (w/1080)^(1-match) * (h/1920)^match. For 1080 x 1080 the ratios are 1 and
        // 0.5625, so match 0 gives 1, match 1 gives 0.5625 and match 0.5 gives their geometric
        // mean, 0.75 (a plain average would give 0.78).
        new UiTestKit(w, h);
        var canvas = Ui.Canvas("C", new Vector2(1080f, 1920f), match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var size = canvas.RectTransform.Rect.Size;
        // Canvas units are pixels divided by the factor: 720 / (2/3) = 1080.
        Assert.Equal(w / expected, size.X, 2);
        Assert.Equal(h / expected, size.Y, 2);
        // The canvas covers the screen exactly: its corners are the screen's corners in pixels.
        Span<Vector3> c = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(c);
        Assert.Equal(Vector3.Zero, c[0]);
        Assert.Equal(new Vector3(w, h, 0f), c[2]);
    }

    [Fact]
    public void Constant_pixel_size_uses_its_factor()
    {
        new UiTestKit(800, 600);
        var canvas = Ui.Canvas("C");
        canvas.GetComponent<CanvasScaler>()!.ScaleFactor = 2f;
        // Applies the new factor now, without waiting for a frame: 800 / 2 = 400 and 600 / 2 =
        // 300.
        canvas.Refresh();
        Assert.Equal(new Vector2(400f, 300f), canvas.RectTransform.Rect.Size);
    }

    [Fact]
    public void Anchors_lay_children_out_inside_the_parent_and_follow_a_resize()
    {
        var kit = new UiTestKit(800, 600);
        var canvas = Ui.Canvas("C");
        var panel = Ui.Element("Panel", canvas.Transform, new Vector2(0f, 0f), new Vector2(400f, 300f));
        var fill = Ui.Element("Fill", panel).Stretch(10f);
        // The margin is taken off both sides: 400 - 2 * 10 = 380 and 300 - 2 * 10 = 280.
        Assert.Equal(new Vector2(380f, 280f), fill.Rect.Size);

        // Top-right corner, pivot at its own top-right, 5 units in.
        var badge = Ui.Element("Badge", panel, new Vector2(-5f, -5f), new Vector2(40f, 20f)).Anchor(Vector2.One, Vector2.One, Vector2.One);
        // Set after Anchor because the offset is measured from the anchor point, which has just
        // moved to the panel's top-right corner.
        badge.AnchoredPosition = new Vector2(-5f, -5f);
        Span<Vector3> c = stackalloc Vector3[4];
        badge.GetWorldCorners(c);
        Assert.Equal(new Vector3(600f - 5f, 450f - 5f, 0f), c[2]); // panel spans 200..600 x 150..450 on screen
        // The top-right corner less the badge's size: 595 - 40 = 555 and 445 - 20 = 425.
        Assert.Equal(new Vector3(555f, 425f, 0f), c[0]);

        // Writing the local position moves the anchored position with it.
        badge.LocalPosition += new Vector3(-10f, 0f, 0f);
        Assert.Equal(new Vector2(-15f, -5f), badge.AnchoredPosition);

        // A right-anchored element stays at the right edge when the screen widens.
        var corner = Ui.Element("Corner", canvas.Transform, new Vector2(-50f, 0f), new Vector2(100f, 100f))
            .Anchor(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        // The centre lies 50 left of the screen's right edge and the width is 100, so the
        // element's right side touches that edge.
        corner.AnchoredPosition = new Vector2(-50f, 0f);
        kit.Backend.ScreenWidth = 1000;
        kit.Frame();
        corner.GetWorldCorners(c);
        // The centre is now at 1000 - 50 = 950, and half the width brings the right side to 1000.
        // The stored offset is unchanged; only the anchor point moved.
        Assert.Equal(1000f, c[2].X, 3);
        Assert.Equal(new Vector2(-50f, 0f), corner.AnchoredPosition);
    }

    [Fact]
    public void Cloning_keeps_the_layout_values_and_local_placement()
    {
        new UiTestKit(800, 600);
        var canvas = Ui.Canvas("C");
        // Anchored across the whole top edge with a pivot that isn't the centre, so a copy that
        // fell back to default values would differ.
        var item = Ui.Element("Item", canvas.Transform, new Vector2(30f, 40f), new Vector2(120f, 60f))
            .Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        item.AnchoredPosition = new Vector2(30f, 40f);
        var copy = (RectTransform)EngineObject.Instantiate(item.SceneObject, canvas.Transform).Transform;
        Assert.Equal(item.AnchorMin, copy.AnchorMin);
        Assert.Equal(item.AnchorMax, copy.AnchorMax);
        Assert.Equal(item.Pivot, copy.Pivot);
        Assert.Equal(item.SizeDelta, copy.SizeDelta);
        // Checked against the numbers, not the source, so a shift caused by attaching the copy to
        // its parent can't hide in both.
        Assert.Equal(new Vector2(30f, 40f), copy.AnchoredPosition);
        Assert.Equal(item.Rect, copy.Rect);
    }
}
