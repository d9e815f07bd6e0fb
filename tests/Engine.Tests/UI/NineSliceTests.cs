/*
 * Checks how a nine-sliced rectangle is cut into cells and how a bordered sprite reaches the draw
 * list. The first two tests call NineSlice.Cells directly with one uneven border; the third goes
 * through canvas, image and UiFrame.Collect. The assertions rely on the cell order: index 0 is the
 * bottom-left corner, 4 the middle and 8 the top-right.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.UI;

public class NineSliceTests
{
    /// <summary>
    /// Left, bottom, right and top all differ, so swapped sides change a number. Left and right
    /// take 66 of the width, bottom and top 30 of the height.
    /// </summary>
    static readonly Vector4 Border = new(36f, 20f, 30f, 10f);

    /// <summary>The sizes of the columns and rows the cells make, from the bottom left.</summary>
    static (float[] Columns, float[] Rows) Grid(IReadOnlyList<NineSlice.Cell> cells)
        => (cells.Select(c => c.Rect.Width).Distinct().ToArray(), cells.Select(c => c.Rect.Height).Distinct().ToArray());

    /// <summary>
    /// The last case, 67 by 31, leaves a middle of just 1 by 1, so nine cells are still due.
    /// </summary>
    [Theory]
    [InlineData(640f, 320f)]
    [InlineData(760f, 236f)]
    [InlineData(67f, 31f)]
    public void Corners_keep_their_size_and_the_middle_takes_the_rest(float width, float height)
    {
        var rect = new Rect(100f, 50f, width, height);
        var cells = NineSlice.Cells(rect, Border, Vector2.Zero, Vector2.One, Border / 128f).ToList();

        Assert.Equal(9, cells.Count);
        Assert.Equal(new Rect(100f, 50f, 36f, 20f), cells[0].Rect);
        Assert.Equal(new Rect(100f + width - 30f, 50f + height - 10f, 30f, 10f), cells[8].Rect);
        Assert.Equal(width - 66f, cells[4].Rect.Width, 3);
        Assert.Equal(height - 30f, cells[4].Rect.Height, 3);
        // The corners show the texture's corners, whatever the size: (0, 0) to the border's share.
        Assert.Equal((Vector2.Zero, new Vector2(36f, 20f) / 128f), (cells[0].UvMin, cells[0].UvMax));
        Assert.Equal((Vector2.One - new Vector2(30f, 10f) / 128f, Vector2.One), (cells[8].UvMin, cells[8].UvMax));
        // Together they cover the rectangle once.
        Assert.Equal(width * height, cells.Sum(c => c.Rect.Width * c.Rect.Height), 1);
    }

    [Fact]
    public void A_rectangle_smaller_than_its_borders_shrinks_them_in_proportion_and_drops_the_empty_cells()
    {
        var cells = NineSlice.Cells(new Rect(0f, 0f, 33f, 30f), Border, Vector2.Zero, Vector2.One, Border / 128f).ToList();
        var (columns, rows) = Grid(cells);
        // The side borders want 66 of a width of 33, so both are halved: 36 to 18 and 30 to 15.
        // The height is exactly 20 + 10, so the rows keep their size and the middle one is empty,
        // leaving 2 × 2 cells.
        Assert.Equal([18f, 15f], columns);
        Assert.Equal([20f, 10f], rows);
        Assert.Equal(4, cells.Count);
        Assert.Empty(NineSlice.Cells(new Rect(0f, 0f, 0f, 30f), Border, Vector2.Zero, Vector2.One, Border / 128f));
    }

    [Fact]
    public void An_image_of_a_bordered_sprite_draws_nine_sliced_and_one_of_a_picture_whole()
    {
        var kit = new UiTestKit(1280, 720);
        var canvas = Ui.Canvas("C", new Vector2(1280f, 720f));
        var texture = new Texture2D(128, 128);
        var panel = Ui.Image("Panel", canvas.Transform, Color.White, Vector2.Zero, new Vector2(640f, 320f));
        panel.Sprite = Sprite.Create(texture, new Vector4(36f));
        var picture = Ui.Image("Picture", canvas.Transform, Color.White, Vector2.Zero, new Vector2(640f, 320f));
        picture.Sprite = Sprite.Create(texture);

        var list = new UiDrawList();
        UiFrame.Collect(kit.World, list);
        // Nine cells for the panel and one for the picture. The panel is the earlier sibling, so
        // its cells come first.
        Assert.Equal(10, list.Commands.Count);
        // At a scale of one the corner is 36 pixels square on the screen, as in the sprite.
        var corner = list.Commands[0];
        Assert.Equal(new Vector2(36f), new Vector2(corner.P2.X - corner.P0.X, corner.P2.Y - corner.P0.Y));
        Assert.Equal(new Vector2(36f / 128f), corner.UvMax);
        var whole = list.Commands[^1];
        Assert.Equal((Vector2.Zero, Vector2.One), (whole.UvMin, whole.UvMax));
    }
}
