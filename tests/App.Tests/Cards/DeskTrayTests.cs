using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Tracking;
using Vantrel.App.Ar;

namespace Vantrel.App.Tests.Cards;

/// <summary>The desk's card tray in the real card scene, worked with the mouse as a child would.</summary>
[Collection(CardModeStatics.Name)]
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
    public void The_tray_is_hidden_when_the_camera_is_not_the_desk()
    {
        using var s = new Scene();
        s.W.World.Step();
        Assert.True(Scene.Tray.strip!.ActiveSelf);
        SceneObject.FindFirst<ArSession>()!.SwitchTo("/no/such/video.avi");
        s.W.World.Run(2);
        Assert.False(Scene.Tray.strip.ActiveSelf);
    }
}
