/*
 * Checks scrolling layers, in which one main piece is moved and the other pieces of its layer, and
 * the layers behind, follow. Tests build the pieces inside DeferAwake so that layer numbers, main
 * flags and links are all set before any piece wakes and looks for its layer. They then shift the
 * main piece, directly or with a drift component, step the world and compare local or anchored
 * positions. Pieces that leave the screen wrap to the other side, either touching their neighbour
 * or with a random gap, and the expected places follow from the half screen width and half piece
 * width.
 */
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests.Effects;

public class ParallaxTests
{
    readonly World world = World.NewHeadless(1280, 720);

    /// <summary>
    /// The camera is made here, ahead of the pieces in every test, because the world-space layers
    /// measure the screen through it. The log is emptied so that a test finds only its own lines.
    /// </summary>
    public ParallaxTests()
    {
        Log.Clear();
        // Orthographic: the screen is x in ±8.889 and y in ±5 at depth 0.
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.Orthographic = true;
    }

    /// <summary>
    /// Half the visible width: the half-height of 5 times the aspect ratio 1280 / 720, about 8.889.
    /// </summary>
    const float ScreenWHalf = 5f * 1280f / 720f;

    /// <summary>A sprite piece <paramref name="pixels"/> wide: with a 5-unit half-height that is pixels / 100 world units.</summary>
    static LayerMoving2D Piece(int layer, float x, int pixels = 400, bool main = false)
    {
        var o = new SceneObject($"piece{layer}@{x}");
        o.Transform.LocalPosition = new Vector3(x, 1f, 3f);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(pixels, 10));
        var p = o.AddComponent<LayerMoving2D>();
        p.layerIndex = layer;
        p.isMainOfCurrLayer = main;
        return p;
    }

    static float X(Component c) => c.Transform.LocalPosition.X;

    [Fact]
    public void A_main_piece_drives_its_layer_by_its_step_and_each_layer_behind_by_half_of_that()
    {
        LayerMoving2D front, frontOther, middle, middleOther, back;
        using (world.DeferAwake())
        {
            front = Piece(0, 0f, main: true);
            frontOther = Piece(0, 4f);
            middle = Piece(1, 0f, main: true);
            middleOther = Piece(1, -3f);
            back = Piece(2, 1f, main: true);
            front.backLayerMainObj = middle;
            middle.backLayerMainObj = back;
        }
        world.Step();

        // A shift of 1 unit in one frame becomes the front layer's speed; the middle layer gets
        // 0.5 and the back layer 0.25.
        front.Transform.LocalPosition += new Vector3(1f, 0f, 0f);
        world.Step();
        Assert.Equal(1f, front.currSpeed);
        Assert.Equal(1f, frontOther.currSpeed);
        // Positions are read after a second step, when the shift has passed down the whole chain:
        // 4 + 1 = 5, 0 + 0.5, -3 + 0.5 and 1 + 0.25.
        world.Step();
        Assert.Equal(5f, X(frontOther), 4);
        Assert.Equal(0.5f, X(middle), 4);
        Assert.Equal(-2.5f, X(middleOther), 4);
        Assert.Equal(1.25f, X(back), 4);

        // Once the main piece rests, so does everything it drives.
        world.Run(5);
        // Exact equality is intended: a resting main piece must add nothing, not even a rounding
        // error.
        Assert.Equal((5f, 0.5f, -2.5f, 1.25f), (X(frontOther), X(middle), X(middleOther), X(back)));
    }

    [Fact]
    public void A_jump_of_half_a_screen_or_more_is_neither_passed_on_nor_wrapped()
    {
        LayerMoving2D main, other;
        using (world.DeferAwake())
        {
            main = Piece(0, 0f, main: true);
            other = Piece(0, 2f);
        }
        world.Step();
        // The jump is about 11.9 units against a half screen of 8.9. The main piece, 4 units wide,
        // ends wholly off the left side and must still be left there.
        main.Transform.LocalPosition = new Vector3(-ScreenWHalf - 3f, 1f, 3f);
        world.Run(2);
        Assert.Equal(2f, X(other), 4);
        Assert.Equal(-ScreenWHalf - 3f, X(main), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seamless_strip_scrolling_left_puts_the_piece_leaving_the_screen_right_after_the_rightmost(bool moverAfterPiece)
    {
        // Four pieces 10 units wide, touching: enough to cover the screen while one is off it.
        var strip = new LayerMoving2D[4];
        // The pieces start at -10, 0, 10 and 20. The second one is the main piece, so the piece
        // that drives the others has to wrap as well, and that leap must not be handed on as
        // speed.
        using (world.DeferAwake())
        {
            for (int i = 0; i < 4; i++) strip[i] = Piece(0, -10f + 10f * i, pixels: 1000, main: i == 1);
            strip[1].closely = true;
            // Moved by a component that runs after the piece each frame, or by the test before the frame.
            if (moverAfterPiece) strip[1].AddComponent<LayerDrift>().speed = -6f;
        }
        world.Step();
        Assert.All(strip, p => Assert.True(p.closely, "the main piece's wrap settings reach the whole layer"));
        // The half width comes from the sprite: 1000 pixels are 10 units, half of which is 5.
        Assert.Equal(5f, strip[0].wHalf, 4);

        for (int frame = 0; frame < 200; frame++)
        {
            // Moving by 0.1 for 200 frames covers 20 units. The first piece clears the left edge
            // after about 3.9 units and the second after about 13.9, while the third would need
            // 23.9, so exactly two wrap.
            if (!moverAfterPiece) strip[1].Transform.LocalPosition -= new Vector3(0.1f, 0f, 0f);
            world.Step();
            // As drawn: the main piece's neighbours have followed it within the frame.
            var xs = strip.Select(X).Order().ToArray();
            // Sorting removes the effect of wrapping on the order. Neighbours must stay exactly
            // one piece width apart, also in the frame of a wrap.
            for (int i = 1; i < xs.Length; i++) Assert.Equal(10f, xs[i] - xs[i - 1], 3);
            Assert.True(xs[0] - 5f <= -ScreenWHalf && xs[^1] + 5f >= ScreenWHalf, $"gap at frame {frame}: {string.Join(", ", xs)}");
        }
        // The two that wrapped lie at depth 0, the others where they were.
        Assert.Equal(new[] { 0f, 0f, 3f, 3f }, strip.Select(p => p.Transform.LocalPosition.Z));
        Assert.All(strip, p => Assert.Equal(1f, p.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_scattered_piece_comes_back_at_the_edge_with_a_gap_and_a_size_in_range()
    {
        LayerMoving2D main, cloud;
        using (world.DeferAwake())
        {
            main = Piece(0, 0f, pixels: 100, main: true);
            // The cloud is 1 unit wide, so its left edge starts 0.1 inside the right border and
            // the first moves of 0.2 push it out. The main piece travels 6 units at most and stays
            // on the screen.
            cloud = Piece(0, ScreenWHalf + 0.4f, pixels: 100);
            main.randomPos = main.randomScale = true;
            (main.randomPosXMin, main.randomPosXMax) = (1f, 3f);
        }
        world.Step();
        // Taken before the wrap, while the scale is still 1, because the random size comes with
        // the wrap and the gap is measured with the unscaled half width.
        float wHalf = cloud.wHalf;
        for (int i = 0; i < 30; i++)
        {
            // Drifting right past the edge: back at the left with the gap.
            main.Transform.LocalPosition += new Vector3(0.2f, 0f, 0f);
            world.Step();
            float x = X(cloud);
            // A negative x is the sign that the cloud has wrapped, since it started near 9.3 and
            // only moves right.
            if (x >= 0f) continue;
            // The gap lies between the left border and the cloud's right edge. An x of -11.389,
            // for example, gives -8.889 - 0.5 + 11.389 = 2.
            Assert.InRange(-ScreenWHalf - wHalf - x, 1f, 3f);
            Assert.InRange(cloud.Transform.LocalScale.X, 0.8f, 1.2f);
            Assert.Equal(cloud.Transform.LocalScale.X, cloud.Transform.LocalScale.Y);
            // Init has to bring back both the starting position and the unscaled size after a
            // random wrap.
            cloud.Init();
            Assert.Equal((ScreenWHalf + 0.4f, 1f), (X(cloud), cloud.Transform.LocalScale.X));
            return;
        }
        Assert.Fail("the cloud never wrapped");
    }

    [Fact]
    public void Ui_strips_overlap_by_two_units_at_every_joint()
    {
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
        var strip = new LayerMovingUI[3];
        using (world.DeferAwake())
        {
            for (int i = 0; i < 3; i++)
            {
                // Pieces 640 wide are placed 638 apart, so each joint starts with the same overlap
                // of 2 that wrapping has to preserve.
                var rt = Ui.Element("hill" + i, canvas, new Vector2(-638f + 638f * i, 0f), new Vector2(640f, 100f));
                strip[i] = rt.SceneObject.AddComponent<LayerMovingUI>();
                strip[i].isMainOfCurrLayer = i == 1;
            }
            strip[1].closely = true;
            // Another member class's pieces with the same number are another layer.
            Ui.Element("other", canvas).SceneObject.AddComponent<LayerMovingUGUI>();
        }
        world.Step();
        Assert.Equal(640f, strip[0].screenWHalf, 3);
        // Three, not four: the piece of the other class is left out although its layer number is
        // the same.
        Assert.Equal(3, strip[0].currLayerAllObjs.Length);
        // The strip travels 2400 units. Its full cycle is 3 × 638 = 1914, so each piece wraps at
        // least once before the joints are measured.
        for (int frame = 0; frame < 120; frame++)
        {
            ((RectTransform)strip[1].Transform).AnchoredPosition -= new Vector2(20f, 0f);
            world.Step();
        }
        var xs = strip.Select(p => ((RectTransform)p.Transform).AnchoredPosition.X).Order().ToArray();
        Assert.Equal(638f, xs[1] - xs[0], 2);
        Assert.Equal(638f, xs[2] - xs[1], 2);
    }

    [Fact]
    public void A_layer_without_a_main_piece_or_a_sprite_is_logged_and_stays_put()
    {
        LayerMoving2D a, b;
        using (world.DeferAwake())
        {
            a = Piece(4, 0f);
            b = Piece(4, 3f);
            // This object has no SpriteRenderer, so its width cannot be measured; the log must
            // name the object.
            new SceneObject("bare").AddComponent<LayerMoving2D>().layerIndex = 5;
        }
        world.Run(3);
        a.Transform.LocalPosition += new Vector3(20f, 0f, 0f);
        world.Run(3);
        // Moving one piece of a layer without a main piece must not pull the other along.
        Assert.Equal(3f, X(b));
        Assert.Contains(Log.Lines, l => l.Contains("layer 4 has no main piece"));
        Assert.Contains(Log.Lines, l => l.Contains("bare has no sprite"));
    }

    [Fact]
    public void Drifting_clouds_stay_on_the_screen_for_ever_coming_back_at_the_other_side()
    {
        var clouds = new LayerMoving2D[4];
        using (world.DeferAwake())
        {
            for (int i = 0; i < clouds.Length; i++) clouds[i] = Piece(3, -6f + 4f * i, pixels: 200, main: i == 0);
            clouds[0].randomPos = true;
            clouds[0].AddComponent<LayerDrift>().speed = -3f;
        }
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            world.Step();
            // The clouds are 2 units wide. The left limit allows the half width plus 0.1; the
            // right one allows a unit more, which leaves room for the random gap after a wrap.
            Assert.All(clouds, c => Assert.InRange(X(c), -ScreenWHalf - 1.1f, ScreenWHalf + 2.1f));
        }
    }
}
