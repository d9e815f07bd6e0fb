using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Photo;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Toolkit;
using Vantrel.App.Flow;
using Vantrel.App.Language;

namespace Vantrel.App.Scenes;

/// <summary>
/// The photo browser "Photos": the photos and videos the child has taken (the pictures folder, newest first) one
/// screen each, swiped left and right; a video shows its first frame with a play mark and plays on a tap. A line says
/// when there are none yet. The photo or video on screen can be deleted once the child has said so and a grown-up
/// has passed the gate.
/// </summary>
public sealed class PhotoBrowserScene : IAppScene
{
    public const string SceneName = "Photos";

    public string Name => SceneName;

    public void Build()
    {
        ScreenKit.Camera("Main Camera").BackgroundColor = new Color(0.1f, 0.11f, 0.14f);
        var canvas = ScreenKit.Canvas();
        var root = canvas.Transform;
        canvas.SceneObject.AddComponent<BackKey>();

        var row = Ui.Element("Row", root);
        var holder = Ui.Element("holder", row);
        var picture = Ui.Element("Picture", holder).SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var showwer = row.SceneObject.AddComponent<PhotoShowwer>();
        showwer.holder = holder.SceneObject;
        showwer.photoFolder = EngineSettings.Current.PicturesFolder;

        // The play mark below the middle, clear of the animals a video is of.
        var player = row.SceneObject.AddComponent<VideoPlayer>();
        player.carousel = showwer;
        player.screen = Ui.Element("VideoFrame", root).Stretch().SceneObject.AddComponent<RawImage>();
        player.screen.RaycastTarget = false;
        player.playMark = ScreenKit.IconButton("BtnPlayVideo", root, "play", new Vector2(0f, -250f), 130f, player.Play).SceneObject;

        DialogTemplates.Register();
        var delete = ScreenKit.TextButton("BtnDeletePhoto", root, "photo.delete", ScreenKit.Sun, new Vector2(-120f, -60f), new Vector2(200f, 64f),
            () => DialogConfirm.Show(DialogTemplates.Load(DialogTemplates.ConfirmResource), UiText.Get("photo.deleteAsk"),
                () => GrownUpsGate.Ask(() =>
                {
                    player.Stop();
                    showwer.DeleteCurrent();
                })));
        delete.GetComponent<RectTransform>()!.Pin(1f, 1f);
        delete.SceneObject.SetActive(false);

        var empty = ScreenKit.Label("Empty", root, "photo.loading", 34f, ScreenKit.Cream, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(1000f, 120f));
        // Said as it shows; hidden while there is nothing to swipe, so that only one of the two lines speaks.
        var hint = ScreenKit.Label("Hint", root, "photo.swipe", 26f, ScreenKit.Cream, TextAnchor.MiddleCenter, new Vector2(0f, -45f), new Vector2(600f, 44f));
        hint.RectTransform.Pin(0.5f, 1f);
        hint.SceneObject.SetActive(false);
        ScreenKit.Speaks(hint.SceneObject, "photo.swipe");
        bool saidNone = false;
        showwer.onLoaded = n =>
        {
            empty.SceneObject.SetActive(n == 0);
            delete.SceneObject.SetActive(n > 0);
            hint.SceneObject.SetActive(n > 1);
            if (n == 0) empty.Localized("photo.none");
            if (n == 0 && !saidNone) SpokenLines.Say("photo.none");
            saidNone = n == 0;
        };

        var back = canvas.SceneObject.AddComponent<BackScene>();
        ScreenKit.IconButton("BtnBack", root, "back", new Vector2(60f, -60f), 84f, () => back.Onclick(AppScenes.Menu))
            .GetComponent<RectTransform>()!.Pin(0f, 1f);
    }
}
