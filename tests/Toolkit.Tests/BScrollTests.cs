/*
 * Checks how BScroll lays out items, follows a drag, glides, springs back and turns pages.
 * BScrollView builds the scene in a new headless world, lays out 100 × 100 items through SetPos,
 * plays the mouse and collects reported page indices in Pages. Positions are relative to the
 * centre of the mask, with a margin and a gap of 10 pixels. Content moves left as x falls, so the
 * horizontal end limits are negative. A layout reports a page too, so tests of later page changes
 * clear Pages first.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests;

public class BScrollTests
{
    [Fact]
    public void Free_horizontal_lays_one_row_from_the_left_margin_and_reports_the_page_once()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeHorizontal);
        var items = view.Lay(5);
        // Five items take 10 + 5 × 110 = 560 pixels, 260 more than the 300 of the mask.
        Assert.Equal(-260f, view.Scroll.endLimit, 3);
        // The left edge −150 plus the margin 10 and half an item 50 gives −90; the top edge 100
        // less the same 60 gives 40.
        Assert.Equal(new Vector3(-90f, 40f, 0f), items[0].LocalPosition);
        Assert.Equal(new Vector3(350f, 40f, 0f), items[4].LocalPosition);
        Assert.All(items, i => Assert.Same(view.Scroll.Transform, i.Parent));
        Assert.Equal([0], view.Pages);
    }

    [Fact]
    public void A_second_layout_keeps_the_one_drag_handler_on_the_mask()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeHorizontal);
        view.Lay(2);
        view.Lay(3);
        var trigger = view.MaskRect.SceneObject.GetComponent<EventTrigger>()!;
        // A listener added again by the second layout would handle one drag twice.
        Assert.Single(trigger.Triggers);
        Assert.Equal(1, trigger.Triggers[0].Callback.ListenerCount);
        Assert.Equal([0, 0], view.Pages);
    }

    [Fact]
    public void Without_a_mask_the_error_is_logged_and_the_layout_uses_an_empty_area()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeHorizontal, withMask: false);
        var items = view.Lay(2);
        Assert.Contains("BScroll's parent must add 'Mask' component", Log.Lines);
        // With an area of zero size the edges lie at 0, leaving only margin plus half an item: 60
        // to the right and 60 down.
        Assert.Equal(new Vector3(60f, -60f, 0f), items[0].LocalPosition);
        Assert.Null(view.MaskRect.SceneObject.GetComponent<EventTrigger>());
    }

    [Fact]
    public void Free_vertical_fills_rows_and_computes_rows_and_limit()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeVertical, s => s.colCount = 2);
        var items = view.Lay(5);
        // Five items in two columns need three rows, the last holding one item.
        Assert.Equal(3, view.Scroll.rowCount);
        // The limit is 340 − 200 = 140, positive because vertical content scrolls upwards.
        Assert.Equal(10f + 110f * 3 - 200f, view.Scroll.endLimit, 3);
        Assert.Equal(new Vector3(-90f, 40f, 0f), items[0].LocalPosition);
        Assert.Equal(new Vector3(20f, 40f, 0f), items[1].LocalPosition);
        Assert.Equal(new Vector3(-90f, -180f, 0f), items[4].LocalPosition);
        Assert.Equal(20f + 110f * 2, view.Scroll.pageSize.X, 3);
    }

    [Fact]
    public void Pages_are_filled_row_by_row_and_a_short_list_leaves_the_rest_empty()
    {
        var view = new BScrollView(new Vector2(300f, 300f), BScroll.Type.Page, s => { s.pageCount = 2; s.rowCount = 2; s.colCount = 2; });
        var items = view.Items(7);
        // At half scale an item measures 50, so neighbours are 60 apart and the first centre is at
        // −150 + 10 + 25 = −115.
        view.Scroll.SetPos(items, new Vector3(0.5f));
        float page = 20f + 60f * 2;
        Assert.Equal(page, view.Scroll.pageSize.X, 3);
        Assert.Equal(new Vector3(-115f, 115f, 0f), items[0].LocalPosition);
        Assert.Equal(new Vector3(-55f, 55f, 0f), items[3].LocalPosition);
        // Two rows of two fill a page, so the fifth item opens the second page, one page width of
        // 140 further right.
        Assert.Equal(new Vector3(-115f + page, 115f, 0f), items[4].LocalPosition);
        Assert.Equal(new Vector3(0.5f), items[6].LocalScale);
        Assert.Contains(Log.Lines, l => l.Contains("lays out 7 items of the 8"));
    }

    [Fact]
    public void Content_narrower_than_the_mask_springs_back_to_zero_after_a_drag()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeHorizontal);
        view.Lay(2);
        // The button stays down so that x can be read while the content still follows the pointer
        // one to one.
        view.Drag(new Vector2(-60f, 0f), 6, release: false);
        Assert.Equal(-60f, view.X, 3);
        // Zero steps skip the loop in Drag: the pointer returns to the centre with the button
        // still down, then the button is released.
        view.Drag(Vector2.Zero, 0);
        view.Frames(60);
        Assert.Equal(0f, view.X, 2);
    }

    [Fact]
    public void After_a_fling_the_content_glides_with_speed_times_point_eight_and_springs_back_at_the_end()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeHorizontal);
        view.Lay(5);
        view.Drag(new Vector2(-100f, 0f), 5);
        float a = view.X;
        view.Frames(1);
        float b = view.X;
        view.Frames(1);
        float c = view.X;
        Assert.True(b < a);
        // The ratio of two successive frame moves is the damping factor, whatever speed the drag
        // left behind.
        Assert.Equal(0.8f, (c - b) / (b - a), 3);

        // Another 300 pixels to the left goes beyond the end limit of −260, where the content must
        // come to rest.
        view.Drag(new Vector2(-300f, 0f), 3);
        view.Frames(120);
        Assert.Equal(-260f, view.X, 1);
    }

    [Fact]
    public void A_drag_outside_the_view_moves_nothing()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeHorizontal);
        view.Lay(5);
        var backend = (HeadlessBackend)World.Current.Backend;
        // The mask covers x 490 to 790 and y 260 to 460, so this press lands outside it.
        backend.MoveMouse(new Vector2(50f, 50f));
        backend.SetButton(MouseButton.Left, true);
        view.Frames(1);
        backend.MoveMouse(new Vector2(10f, 50f));
        view.Frames(3);
        Assert.Equal(0f, view.X);
        Assert.False(view.Scroll.isTouching);
    }

    /// <summary>
    /// The threshold is 5% of the screen width, 1280 × 0.05 = 64 pixels, not of the 300-pixel mask,
    /// and exactly 64 is not enough. One item to a page makes a page 20 + 110 = 130 wide.
    /// </summary>
    public static TheoryData<string, float, int, int[], float> Swipes => new()
    {
        // name, swipe in pixels (negative: to the left), starting page, pages reported, resting x (pages 130 apart)
        { "longer than 5% of the width, left", -70f, 0, [1], -130f },
        { "longer than 5% of the width, right", 70f, 1, [0], 0f },
        { "left on the last page", -70f, 2, [], -260f },
        { "right on the first page", 70f, 0, [], 0f },
        { "exactly 5% of the width", -64f, 0, [], 0f },
        { "shorter", -40f, 1, [], -130f },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_page_swipe_longer_than_the_threshold_turns_one_page_and_the_content_glides_there(string name, float swipe, int start, int[] reported, float rest)
    {
        // The starting page is set before Lay, so the layout already places the content at that
        // page.
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.Page, s => { s.pageCount = 3; s.currPageIndex = start; });
        view.Lay(3);
        view.Pages.Clear();
        view.Drag(new Vector2(swipe, 0f), 4);
        Assert.True(reported.SequenceEqual(view.Pages), name);
        view.Frames(90);
        Assert.Equal(rest, view.X, 1);
    }

    [Fact]
    public void Page_calls_wrap_around_and_report_each_change()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.Page, s => s.pageCount = 3);
        view.Lay(3);
        view.Pages.Clear();
        // From page 0 of three, going back wraps to 2 and going on from 2 wraps to 0. No frame is
        // stepped, so the reports come from within the calls.
        view.Scroll.PriviousPage();
        view.Scroll.NextPage();
        view.Scroll.NextPage();
        view.Scroll.SetPageIndex(2);
        view.Scroll.NextPage();
        Assert.Equal([2, 0, 1, 2, 0], view.Pages);
    }

    [Fact]
    public void Locating_puts_the_content_at_once_and_stops_the_inertia()
    {
        var view = new BScrollView(new Vector2(300f, 200f), BScroll.Type.FreeHorizontal);
        view.Lay(5);
        view.Drag(new Vector2(-100f, 0f), 5);
        view.Scroll.LocateToPoxX(-120f);
        // Inertia left over from the drag would move the content away from −120 during these
        // frames.
        view.Frames(5);
        Assert.Equal(-120f, view.X, 3);

        // Item 4 would need −4 × 110 = −440, which is held at the end limit of −260; item 1 is
        // reached at −110.
        view.Scroll.LocateToItemIndex(4);
        Assert.Equal(-260f, view.X, 3);
        view.Scroll.LocateToItemIndex(1);
        Assert.Equal(-110f, view.X, 3);
    }
}
