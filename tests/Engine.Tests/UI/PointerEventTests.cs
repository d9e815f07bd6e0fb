/*
 * Drives a scripted pointer over small canvases and checks which element is hit, which callbacks
 * run and in what order. UiTestKit supplies the world and the input; each test creates it before
 * building any UI, then moves, clicks or drags through it, or asks TopHit and OverUi directly.
 * Elements without an offset sit round (400, 300), the middle of the default screen, so the
 * expected hits follow from their sizes. Handler calls are gathered either in local counters and
 * lists or in the static log of Recorder.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.UI;

public class PointerEventTests
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Records the pointer events reaching its element.</summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Static, so a test can read it without holding the component. That makes it shared
        /// between tests, and entries carry the element's name to tell which one received the
        /// event.
        /// </summary>
        public static readonly List<string> Log = new();
        void Say(string what) => Log.Add(Name + ":" + what);
        public void OnPointerDown(PointerEventData e) => Say("down");
        public void OnPointerUp(PointerEventData e) => Say("up");
        public void OnPointerClick(PointerEventData e) => Say("click");
        public void OnPointerEnter(PointerEventData e) => Say("enter");
        public void OnPointerExit(PointerEventData e) => Say("exit");
        public void OnBeginDrag(PointerEventData e) => Say("begin");
        public void OnDrag(PointerEventData e) => Say("drag");
        public void OnEndDrag(PointerEventData e) => Say("end");
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this empties the shared log
    /// before each one.
    /// </summary>
    public PointerEventTests() => Recorder.Log.Clear();

    [Fact]
    public void Later_siblings_are_hit_first_and_moving_one_changes_the_order()
    {
        new UiTestKit();
        var canvas = Ui.Canvas("C");
        var a = Ui.Image("A", canvas.Transform, Grey, Vector2.Zero, new Vector2(200f, 200f));
        // A covers x from 300 to 500 and B from 350 to 550, so they overlap at 400, while 540,
        // probed below, lies on B alone.
        Ui.Image("B", canvas.Transform, Grey, new Vector2(50f, 0f), new Vector2(200f, 200f));
        var centre = new Vector2(400f, 300f);
        Assert.Equal("B", UiTestKit.TopHit(centre));
        a.Transform.SetAsLastSibling();
        Assert.Equal("A", UiTestKit.TopHit(centre));
        // Where only B lies, B is hit whatever the order.
        Assert.Equal("B", UiTestKit.TopHit(centre + new Vector2(140f, 0f)));
        // A graphic that is not a hit target lets the pointer through.
        a.RaycastTarget = false;
        Assert.Equal("B", UiTestKit.TopHit(centre));
    }

    [Fact]
    public void Canvases_with_higher_sort_order_are_hit_first()
    {
        new UiTestKit();
        // Front is created before Back, so going by creation order would put Back on top. The
        // expected hit can only come from the sort order.
        var front = Ui.Canvas("Front", sortingOrder: 5);
        var back = Ui.Canvas("Back", sortingOrder: 1);
        Ui.Image("OnFront", front.Transform, Grey);
        Ui.Image("OnBack", back.Transform, Grey);
        Assert.Equal("OnFront", UiTestKit.TopHit(new Vector2(400f, 300f)));
    }

    [Fact]
    public void Click_goes_to_the_topmost_element_and_bubbles_from_a_label_to_its_button()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        int under = 0, over = 0;
        Ui.Button("Under", canvas.Transform, "under", Grey, Color.Black, 20f, Vector2.Zero, new Vector2(300f, 100f), () => under++);
        // Over spans x from 350 to 450 and Under from 250 to 550, so a click at 400 meets both
        // buttons and one at 280 only Under.
        var top = Ui.Button("Over", canvas.Transform, "over", Grey, Color.Black, 20f, Vector2.Zero, new Vector2(100f, 50f), () => over++);
        top.OnClick.AddListener(() => over += 10);
        // The label child is a hit target here so the click must bubble up to the button.
        top.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.RaycastTarget = true;

        kit.Click(new Vector2(400f, 300f));
        // One click runs both listeners of the top button, the one passed at creation (+1) and the
        // added one (+10), which gives 11. Under stays at 0 because the covered button gets
        // nothing.
        Assert.Equal((0, 11), (under, over));
        kit.Click(new Vector2(280f, 300f));
        Assert.Equal((1, 11), (under, over));

        // Pressing on one button and releasing on another clicks neither.
        kit.Press(new Vector2(400f, 300f));
        kit.MoveTo(new Vector2(280f, 300f));
        kit.Release();
        Assert.Equal((1, 11), (under, over));

        top.Interactable = false;
        kit.Click(new Vector2(400f, 300f));
        // A button that is not interactable still blocks the pointer: its own count stays at 11
        // and the click does not fall through to Under, which stays at 1.
        Assert.Equal((1, 11), (under, over));
    }

    [Fact]
    public void Pointer_events_arrive_in_order_with_enter_exit_and_drag()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var img = Ui.Image("Pad", canvas.Transform, Grey, Vector2.Zero, new Vector2(300f, 300f));
        img.SceneObject.AddComponent<Recorder>();
        // Starts outside the pad, which spans 250 to 550, so that the enter event belongs to the
        // click that follows.
        kit.MoveTo(new Vector2(100f, 100f));
        kit.Click(new Vector2(400f, 300f));
        Assert.Equal(["Pad:enter", "Pad:down", "Pad:up", "Pad:click"], Recorder.Log);

        Recorder.Log.Clear();
        kit.Drag(new Vector2(400f, 300f), new Vector2(480f, 300f), 4);
        // The 80 pixels are covered in four steps, giving one begin and four drags, the first drag
        // right after the begin. Press and release are on the same element, so a click is still
        // sent after a drag, and the end of the drag comes last.
        Assert.Equal(["Pad:down", "Pad:begin", "Pad:drag", "Pad:drag", "Pad:drag", "Pad:drag", "Pad:up", "Pad:click", "Pad:end"],
            Recorder.Log.Where(s => !s.EndsWith("enter") && !s.EndsWith("exit")));

        Recorder.Log.Clear();
        kit.MoveTo(new Vector2(10f, 10f));
        Assert.Equal(["Pad:exit"], Recorder.Log);
    }

    [Fact]
    public void Pointer_over_ui_inside_outside_and_in_the_masked_out_part()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var scroll = Ui.ScrollView("Scroll", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f), new Vector2(600f, 200f), Grey);
        // Content item reaching far beyond the viewport on the right.
        var wide = Ui.Image("Wide", scroll.Content!, Color.White, Vector2.Zero, new Vector2(600f, 100f)).RectTransform;
        // Hung from the content's top-left corner and 50 down, the item spans x from 300 to 900
        // and y from 250 to 350. The view shows only x from 300 to 500, so 450 is on the visible
        // part and 650 on the hidden one.
        wide.Anchor(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f)).AnchoredPosition = new Vector2(0f, -50f);
        Assert.True(UiTestKit.OverUi(new Vector2(400f, 300f)));    // inside the view
        Assert.False(UiTestKit.OverUi(new Vector2(50f, 50f)));     // outside everything
        Assert.False(UiTestKit.OverUi(new Vector2(650f, 300f)));   // on the item, but clipped away by the mask
        Assert.Equal("Wide", UiTestKit.TopHit(new Vector2(450f, 300f)));

        kit.MoveTo(new Vector2(400f, 300f));
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());
        kit.MoveTo(new Vector2(650f, 300f));
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());

        // On a touch screen the first finger is asked about, wherever the mouse is.
        kit.Backend.SetTouches(new Touch { FingerId = 0, Position = new Vector2(400f, 300f), Phase = TouchPhase.Began });
        // The touch counts only once a frame has run. The mouse still rests at 650, where the
        // answer was false, so a true result must come from the finger.
        kit.Frame();
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());
    }

    [Fact]
    public void A_disabled_canvas_takes_no_pointer_and_draws_nothing()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        int clicks = 0;
        Ui.Button("B", canvas.Transform, "b", Grey, Color.Black, 20f, Vector2.Zero, new Vector2(200f, 100f), () => clicks++);
        var list = new UiDrawList();
        UiFrame.Collect(kit.World, list);
        Assert.NotEmpty(list.Commands);

        canvas.Enabled = false;
        kit.Click(new Vector2(400f, 300f));
        Assert.Equal(0, clicks);
        Assert.False(UiTestKit.OverUi(new Vector2(400f, 300f)));
        // The same list is passed again: collecting replaces the earlier commands, otherwise the
        // ones from the enabled canvas would still be there.
        UiFrame.Collect(kit.World, list);
        Assert.Empty(list.Commands);

        canvas.Enabled = true;
        kit.Click(new Vector2(400f, 300f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Event_trigger_entries_can_be_replaced_and_clones_get_their_own()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var img = Ui.Image("Pad", canvas.Transform, Grey, Vector2.Zero, new Vector2(100f, 100f));
        var trigger = img.SceneObject.AddComponent<EventTrigger>();
        var calls = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, _ => calls.Add("old"));
        // Assigning a new list drops the "old" entry with its listener, and the next Add has to
        // work on this list.
        trigger.Triggers = new List<EventTrigger.Entry>();
        trigger.Add(EventTriggerType.PointerDown, _ => calls.Add("new"));
        kit.Click(new Vector2(400f, 300f));
        Assert.Equal(["new"], calls);

        var copy = EngineObject.Instantiate(img.SceneObject, canvas.Transform).GetComponent<EventTrigger>()!;
        copy.Triggers[0].Callback.AddListener(_ => calls.Add("copy only"));
        // The clone starts with the listener copied from the source and gains one more, making 2.
        // The source stays at 1, which would be 2 as well if both shared the same entry or
        // callback.
        Assert.Equal(1, trigger.Triggers[0].Callback.ListenerCount);
        Assert.Equal(2, copy.Triggers[0].Callback.ListenerCount);
    }
}
