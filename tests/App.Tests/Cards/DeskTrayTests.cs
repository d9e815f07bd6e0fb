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

        static Vector2 Where(Image thumbnail) => new(thumbnail.Transform.Position.X, thumbnail.Transform.Position.Y);

        public void Click(Image thumbnail) => scene.Press(Where(thumbnail));

        public void Drag(Image thumbnail, Vector2 to) => scene.Press(Where(thumbnail), to);

        public void ClickSwitch()
        {
            var button = SceneObject.Find("BtnSwitchCamera")!.Transform.Position;
            scene.Press(new Vector2(button.X, button.Y));
        }

        public void Dispose() => scene.Dispose();
    }

    [Fact]
    public void Every_card_is_laid_and_lifted_through_the_tray_and_the_thumbnail_shows_which()
    {
        using var s = new Scene();
        var thumbnails = Scene.Tray.thumbnails;
        Assert.Equal(CardList.EnglishNames.Length, thumbnails.Count);
        for (int i = 0; i < thumbnails.Count; i++)
        {
            s.Click(thumbnails[i]);
            Assert.Contains(CardList.EnglishNames[i], Scene.Desk.LaidCards);
            Assert.Equal(DeskTray.Laid, thumbnails[i].Color);
        }
        Assert.Equal(16, Scene.Desk.LaidCards.Count);
        // No two laid cards share a place.
        Assert.Equal(16, DeskControls.Places.Distinct().Count());

        for (int i = 0; i < thumbnails.Count; i++)
        {
            s.Click(thumbnails[i]);
            Assert.DoesNotContain(CardList.EnglishNames[i], Scene.Desk.LaidCards);
            Assert.Equal(DeskTray.Off, thumbnails[i].Color);
        }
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
        Assert.True(s.W.StepUntil(() => TargetInfo.TargetInfos.Single(t => t.Name == "Butterfly").go != null, 5000));

        // Let go back over the tray: nothing is laid.
        s.Drag(Scene.Tray.thumbnails[0], Vector2.Lerp(new Vector2(640f, 44f), new Vector2(660f, 44f), 0.5f));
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
