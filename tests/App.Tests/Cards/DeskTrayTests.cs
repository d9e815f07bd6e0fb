using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Tracking;
using Vantrel.App.Ar;

namespace Vantrel.App.Tests.Cards;

/// <summary>The desk's card tray in the real card scene, worked with the mouse as a child would.</summary>
public class DeskTrayTests
{
    sealed class Scene : IDisposable
    {
        readonly OpenCardScene scene = new(2);
        public CardWorld W => scene.W;

        public static DeskTray Tray => SceneObject.FindFirst<DeskTray>()!;
        public static VirtualDesk Desk => SceneObject.FindFirst<ArSession>()!.Desk!;

        /// <summary>
        /// A thumbnail's transform position serves directly as the pointer position in pixels,
        /// without its Z.
        /// </summary>
        static Vector2 Where(Image thumbnail) => new(thumbnail.Transform.Position.X, thumbnail.Transform.Position.Y);

        public void Click(Image thumbnail) => scene.Press(Where(thumbnail));

        /// <summary>
        /// Press with one point is a click; with a second point it presses at the first and lets go
        /// at the second.
        /// </summary>
        public void Drag(Image thumbnail, Vector2 to) => scene.Press(Where(thumbnail), to);

        public void ClickSwitch()
        {
            var button = SceneObject.Find("BtnSwitchCamera")!.Transform.Position;
            scene.Press(new Vector2(button.X, button.Y));
        }

        /// <summary>Steps until the card's animal is out and the name box says its name.</summary>
        public void AssertFoundAndNamed(string name)
        {
            var card = OpenCardScene.Card(name);
            Assert.True(W.StepUntil(() => card.go != null && OpenCardScene.Ui.text2!.Value == name), $"{name} was not found where the tray laid it");
            Assert.True(CardWorld.Logged($"name = {name}}}"), $"no \"Found target\" line for {name}");
        }

        /// <summary>Where a laid card lies on the desk (metres).</summary>
        public static Rect OnDesk(string name)
        {
            var c = Desk.CardCorners(name)!;
            return Rect.MinMax((float)c.Min(p => p.X), (float)c.Min(p => p.Y), (float)c.Max(p => p.X), (float)c.Max(p => p.Y));
        }

        /// <summary>Where a quad of the desk picture shows on the screen.</summary>
        public static Rect Box(IReadOnlyList<ImagePoint> picture)
        {
            var k = Desk.Intrinsics;
            var screen = Camera.Main!.PixelRect;
            var p = picture.Select(c => CoverFit.PictureToScreen(new Vector2((float)c.X, (float)c.Y), k.Width, k.Height, screen)).ToList();
            return Rect.MinMax(p.Min(q => q.X), p.Min(q => q.Y), p.Max(q => q.X), p.Max(q => q.Y));
        }

        static Rect ScreenRect(RectTransform r)
        {
            var c = new Vector3[4];
            r.GetWorldCorners(c);
            return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
        }

        /// <summary>Every laid card (or those named) shows whole on the screen, none under the tray, a button, the name box or the sight mark.</summary>
        public void AssertClearOfTheControls(params string[] names)
        {
            var screen = Camera.Main!.PixelRect;
            var controls = new List<(string Name, Rect At)> { ("the tray", ScreenRect(Tray.strip!.GetComponent<RectTransform>()!)) };
            controls.AddRange(OpenCardScene.Ui.panelMain!.GetComponentsInChildren<Button>(true).Select(b => (b.SceneObject.Name, ScreenRect(b.GetComponent<RectTransform>()!))));
            controls.Add(("the name box", ScreenRect(SceneObject.Find("NameBox")!.GetComponent<RectTransform>()!)));
            controls.Add(("the sight mark", ScreenRect(SceneObject.Find(SightRig.MarkName)!.GetComponent<RectTransform>()!)));
            Assert.Equal(Desk.LaidCards.Count, Desk.Truth.Count);
            foreach (var card in Desk.Truth.Where(t => names.Length == 0 || names.Contains(t.Name)))
            {
                var box = Box(card.Corners);
                Assert.True(screen.Intersect(box) == box, $"{card.Name} at {box} is not whole on the screen");
                foreach (var (control, at) in controls)
                    Assert.True(at.Intersect(box).IsEmpty, $"{card.Name} at {box} lies under {control}");
            }
        }

        public void Dispose() => scene.Dispose();
    }

    public static TheoryData<string> Cards => new(CardList.EnglishNames);

    /// <summary>Each card alone, clicked in the tray: found, named, whole on the screen and clear of the tray and the buttons.</summary>
    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_clicked_in_the_tray_is_found_named_and_lies_clear_of_the_controls(string name)
    {
        using var s = new Scene();
        Assert.True(s.W.StepUntilCardsLoaded("name = Butterfly, size"));
        var thumbnail = Scene.Tray.thumbnails[Array.IndexOf(CardList.EnglishNames, name)];
        s.Click(thumbnail);
        Assert.Equal([name], Scene.Desk.LaidCards);
        Assert.Equal(DeskTray.Laid, thumbnail.Color);
        s.AssertFoundAndNamed(name);
        s.AssertClearOfTheControls();

        s.Click(thumbnail);
        Assert.Empty(Scene.Desk.LaidCards);
        Assert.Equal(DeskTray.Off, thumbnail.Color);
    }

    /// <summary>All sixteen, one click after another: each new one is found and named, and at the end all lie apart in view.</summary>
    [Fact]
    public void All_sixteen_cards_clicked_one_after_another_are_found_and_lie_apart_in_view()
    {
        using var s = new Scene();
        Assert.True(s.W.StepUntilCardsLoaded("name = Butterfly, size"));
        foreach (var (thumbnail, name) in Scene.Tray.thumbnails.Zip(CardList.EnglishNames))
        {
            s.Click(thumbnail);
            s.AssertFoundAndNamed(name);
        }
        Assert.Equal(CardList.EnglishNames, Scene.Desk.LaidCards);
        s.AssertClearOfTheControls();
        // Apart on the desk: the cards are laid square to its edges.
        var onDesk = CardList.EnglishNames.Select(Scene.OnDesk).ToList();
        for (int i = 0; i < onDesk.Count; i++)
            for (int j = i + 1; j < onDesk.Count; j++)
                Assert.True(onDesk[i].Intersect(onDesk[j]).IsEmpty, $"{CardList.EnglishNames[i]} and {CardList.EnglishNames[j]} overlap");
        Assert.All(CardList.EnglishNames, n => Assert.True(OpenCardScene.Card(n).isTracking, $"{n} is no longer tracked"));
    }

    /// <summary>
    /// The first card lies big in the close view; the view eases back only as the desk fills, and with all sixteen laid
    /// at once every one is found.
    /// </summary>
    [Fact]
    public void The_first_card_keeps_the_close_view_and_the_view_eases_back_as_the_desk_fills()
    {
        using var s = new Scene();
        Assert.True(s.W.StepUntilCardsLoaded("name = Butterfly, size"));
        var controls = SceneObject.FindFirst<DeskControls>()!;
        s.Click(Scene.Tray.thumbnails[0]);
        s.AssertFoundAndNamed("Lion");
        Assert.Equal(DeskCamera.Default, controls.view);
        var lion = Scene.Box(Scene.Desk.Truth.Single().Corners);
        var screen = Camera.Main!.PixelRect;
        Assert.True(lion.Width * lion.Height >= 0.03f * screen.Width * screen.Height, $"the lion at {lion} is small");

        for (int i = 1; i < CardList.EnglishNames.Length; i++) Assert.True(controls.Lay(i));
        Assert.Equal(DeskCamera.WholeDesk, controls.view);
        Assert.True(s.W.StepUntil(() => TargetInfo.TargetInfos.All(t => t.isTracking)), "not every card was found");
        Assert.Equal(DeskCamera.WholeDesk, controls.Shown);
        s.AssertClearOfTheControls();
    }

    /// <summary>With the view turned and moved away, a card clicked in the tray still lands in view, beside a card dragged to the middle.</summary>
    [Fact]
    public void A_card_clicked_after_the_view_moved_lands_in_the_new_view_beside_the_card_in_its_middle()
    {
        using var s = new Scene();
        Assert.True(s.W.StepUntilCardsLoaded("name = Butterfly, size"));
        var controls = SceneObject.FindFirst<DeskControls>()!;
        controls.SetView(new DeskCamera(0.25, -0.1, 0.45, 20, 65));
        s.Drag(Scene.Tray.thumbnails[0], new Vector2(640f, 360f));
        s.AssertFoundAndNamed("Lion");
        s.Click(Scene.Tray.thumbnails[15]);
        s.AssertFoundAndNamed("Butterfly");
        // The lion lies where it was let go, under the sight mark; the clicked card keeps clear of it.
        s.AssertClearOfTheControls("Butterfly");
        var (lion, butterfly) = (Scene.OnDesk("Lion"), Scene.OnDesk("Butterfly"));
        Assert.True(lion.Intersect(butterfly).IsEmpty);
        // The nearest free spot: the next card lies beside the first, not at the view's far side.
        Assert.True(Vector2.Distance(lion.Center, butterfly.Center) < 1.2f * lion.Height, $"{lion} {butterfly}");
        // A view the parent set is kept.
        Assert.Equal(new DeskCamera(0.25, -0.1, 0.45, 20, 65), controls.view);
    }

    [Fact]
    public void A_thumbnail_dragged_onto_the_table_lays_its_card_there_and_the_animal_comes()
    {
        using var s = new Scene();
        var butterfly = Array.IndexOf(CardList.EnglishNames, "Butterfly");
        // The card pictures load in the background; the tracker knows the butterfly once its line is written.
        Assert.True(s.W.StepUntil(() => CardWorld.Logged("name = Butterfly, size"), 5000));
        s.Drag(Scene.Tray.thumbnails[butterfly], new Vector2(640f, 400f));
        Assert.Equal(["Butterfly"], Scene.Desk.LaidCards);
        Assert.False(Scene.Tray.ghost!.SceneObject.ActiveSelf);
        // Laying the card is immediate, but its animal comes only after the tracker has found the
        // picture, so this steps until it exists.
        Assert.True(s.W.StepUntil(() => TargetInfo.TargetInfos.Single(t => t.Name == "Butterfly").go != null, 5000));

        // Let go back over the tray: nothing is laid.
        s.Drag(Scene.Tray.thumbnails[0], Vector2.Lerp(new Vector2(640f, 44f), new Vector2(660f, 44f), 0.5f));
        // The halfway point is (650, 44). The list still holding just the butterfly shows that the
        // first card was not laid and that nothing was lifted.
        Assert.Equal(["Butterfly"], Scene.Desk.LaidCards);
    }

    [Fact]
    public void Round_the_cameras_and_back_the_desk_keeps_its_laid_cards_and_the_tray_its_marks()
    {
        using var s = new Scene();
        var session = SceneObject.FindFirst<ArSession>()!;
        var desk = Scene.Desk;
        s.Click(Scene.Tray.thumbnails[0]);
        s.Click(Scene.Tray.thumbnails[1]);
        var lion = OpenCardScene.Card("Lion");
        Assert.True(s.W.StepUntil(() => lion.go != null, 5000));

        // A video given at start is the other camera.
        ArSession.CameraChoice = "/no/such/video.avi";
        var ui = OpenCardScene.Ui;
        var tray = Scene.Tray;
        ui.OnBtnTakePhotoCli();
        s.ClickSwitch();
        Assert.Null(session.Desk);
        Assert.True(s.W.StepUntil(() => !lion.isTracking, 5000));
        ui.OnBtnExitTakePhotoCli();
        s.W.World.Run(2);
        Assert.False(tray.strip!.ActiveSelf);

        ui.OnBtnTakePhotoCli();
        s.ClickSwitch();
        Assert.Same(desk, session.Desk);
        Assert.Equal(["Lion", "Tiger"], desk.LaidCards);
        ui.OnBtnExitTakePhotoCli();
        s.W.World.Run(2);
        Assert.True(tray.strip.ActiveSelf);
        Assert.Equal([DeskTray.Laid, DeskTray.Laid, DeskTray.Off], tray.thumbnails.Take(3).Select(t => t.Color));
        Assert.True(s.W.StepUntil(() => lion.isTracking && lion.go != null, 5000));
    }

    [Fact]
    public void With_the_desk_alone_switch_camera_keeps_the_table_and_says_there_is_no_other()
    {
        using var s = new Scene();
        var session = SceneObject.FindFirst<ArSession>()!;
        var desk = Scene.Desk;
        s.Click(Scene.Tray.thumbnails[0]);
        var ui = OpenCardScene.Ui;
        ui.OnBtnTakePhotoCli();
        Assert.Equal("Switch camera", ui.switchCameraText!.Value);

        s.ClickSwitch();
        Assert.Same(desk, session.Desk);
        Assert.Equal(["Lion"], desk.LaidCards);
        Assert.Equal("No other camera", ui.switchCameraText.Value);
        ui.OnBtnExitTakePhotoCli();
        ui.OnBtnTakePhotoCli();
        Assert.Equal("Switch camera", ui.switchCameraText.Value);
    }
}
