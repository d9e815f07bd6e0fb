using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// The mode menu the app starts on: card mode ("Vantrel") or placement mode ("CamAR"), each confirmed on the
/// warning panel; the notice panel says when a mode cannot be opened.
/// </summary>
public sealed class MenuScene : IAppScene
{
    public string Name => AppScenes.Menu;

    public void Build()
    {
        var canvas = ScreenKit.PlainScreen();
        var root = canvas.Transform;
        var menu = root.SceneObject.AddComponent<ARMain>();

        Ui.Label("Title", root, "Vantrel · Animal Cards", 64f, Color.White, TextAnchor.MiddleCenter, new Vector2(0f, 220f), new Vector2(1100f, 90f));
        Ui.Label("Subtitle", root, "Hold a card in front of the camera and its animal comes to life", 28f, ScreenKit.Cream,
            TextAnchor.MiddleCenter, new Vector2(0f, 150f), new Vector2(1100f, 40f));
        menu.vantrelBtn = ScreenKit.TextButton("BtnCards", root, "Animal cards", ScreenKit.Sun, new Vector2(-240f, -10f), new Vector2(420f, 120f));
        menu.arkitBtn = ScreenKit.TextButton("BtnPlace", root, "Place animals", ScreenKit.Leaf, new Vector2(240f, -10f), new Vector2(420f, 120f));
        MoreScreens(root);

        var warning = Ui.Image("WarningPanel", root, ScreenKit.Shade).RectTransform.Stretch();
        var box = ScreenKit.Panel("Box", warning, Vector2.Zero, new Vector2(640f, 320f));
        Ui.Label("Text", box.Transform, "Make sure the cards are well lit and the camera can see them.\nReady?", 28f, ScreenKit.Ink,
            TextAnchor.MiddleCenter, new Vector2(0f, 50f), new Vector2(560f, 150f));
        ScreenKit.TextButton("BtnStart", box.Transform, "Start", ScreenKit.Sun, new Vector2(-130f, -95f), new Vector2(220f, 80f), menu.LoadTheScane);
        ScreenKit.TextButton("BtnCancel", box.Transform, "Back", ScreenKit.Ink, new Vector2(130f, -95f), new Vector2(220f, 80f),
            () => menu.WarningPanel?.SetActive(false));
        menu.WarningPanel = warning.SceneObject;

        var notice = Ui.Image("NeedPanel", root, ScreenKit.Shade).RectTransform.Stretch();
        var noticeBox = ScreenKit.Panel("Box", notice, Vector2.Zero, new Vector2(640f, 280f));
        menu.needText = Ui.Label("Text", noticeBox.Transform, "", 28f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 40f), new Vector2(560f, 130f));
        menu.needBtn = ScreenKit.TextButton("BtnOk", noticeBox.Transform, "OK", ScreenKit.Sun, new Vector2(0f, -80f), new Vector2(220f, 80f));
        menu.needARkit = notice.SceneObject;
    }

    /// <summary>The smaller screens, in a quiet row under the two modes a child chooses between.</summary>
    static void MoreScreens(Transform root)
    {
        (string name, string label, string scene)[] screens =
        [
            ("BtnWalk", "Walk a lion", WalkScene.SceneName),
            ("BtnPhotos", "Photos", PhotoBrowserScene.SceneName),
            ("BtnCamera", "Camera check", CameraCheckScene.SceneName),
        ];
        for (int i = 0; i < screens.Length; i++)
        {
            var (name, label, scene) = screens[i];
            ScreenKit.TextButton(name, root, label, ScreenKit.Ink, new Vector2((i - 1) * 250f, -190f), new Vector2(230f, 64f),
                () => World.Current.Scenes.LoadScene(scene));
        }
    }
}
