using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Scenes;

/// <summary>
/// The mode menu the app starts on: card mode ("Vantrel") or placement mode ("CamAR"), each with its picture and
/// confirmed on the warning panel; the notice panel says when a mode cannot be opened. The language button opens
/// the language dialog, and "About us" the maker's link panel.
/// </summary>
public sealed class MenuScene : IAppScene
{
    public string Name => AppScenes.Menu;

    public void Build()
    {
        CardTemplates.Register();
        var canvas = ScreenKit.PlainScreen();
        var root = canvas.Transform;
        var menu = root.SceneObject.AddComponent<ARMain>();
        menu.promptPlace = new Vector2(0f, -116f);
        MenuClouds.Add(root);

        ScreenKit.Label("Title", root, "menu.title", 64f, Color.White, TextAnchor.MiddleCenter, new Vector2(0f, 220f), new Vector2(1100f, 90f));
        ScreenKit.Label("Subtitle", root, "menu.subtitle", 28f, ScreenKit.Cream, TextAnchor.MiddleCenter, new Vector2(0f, 150f), new Vector2(1100f, 40f));
        menu.vantrelBtn = ScreenKit.PictureButton("BtnCards", root, "menu.cards", "UI/CamUI/Animal_Lion", ScreenKit.Sun, new Vector2(-240f, 40f), new Vector2(460f, 130f));
        menu.arkitBtn = ScreenKit.PictureButton("BtnPlace", root, "menu.place", "UI/CamUI/g_savanna", ScreenKit.Leaf, new Vector2(240f, 40f), new Vector2(460f, 130f));
        Games(root);
        MoreScreens(root);
        LanguageButton(root);
        menu.makerPanel = MakerLink(root);

        var warning = Ui.Image("WarningPanel", root, ScreenKit.Shade).RectTransform.Stretch();
        var box = ScreenKit.Panel("Box", warning, Vector2.Zero, new Vector2(640f, 320f));
        menu.readyText = ScreenKit.Label("Text", box.Transform, "menu.ready", 28f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 50f), new Vector2(560f, 150f));
        ScreenKit.TextButton("BtnStart", box.Transform, "menu.start", ScreenKit.Sun, new Vector2(-130f, -95f), new Vector2(220f, 80f), menu.LoadTheScane);
        ScreenKit.TextButton("BtnCancel", box.Transform, "menu.back", ScreenKit.Ink, new Vector2(130f, -95f), new Vector2(220f, 80f),
            () => menu.WarningPanel?.SetActive(false));
        menu.WarningPanel = warning.SceneObject;
        ScreenKit.Speaker(box.Transform, "menu.ready", new Vector2(270f, 110f), 64f);
        warning.SceneObject.SetActive(false);
        ScreenKit.Speaks(warning.SceneObject, "menu.ready");

        var notice = Ui.Image("NeedPanel", root, ScreenKit.Shade).RectTransform.Stretch();
        var noticeBox = ScreenKit.Panel("Box", notice, Vector2.Zero, new Vector2(640f, 280f));
        menu.needText = Ui.Label("Text", noticeBox.Transform, "", 28f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 40f), new Vector2(560f, 130f));
        menu.needBtn = ScreenKit.TextButton("BtnOk", noticeBox.Transform, "menu.ok", ScreenKit.Sun, new Vector2(0f, -80f), new Vector2(220f, 80f));
        menu.needARkit = notice.SceneObject;
    }

    /// <summary>The language button in the top-right corner, as on the card screen, so the menu itself can be read.</summary>
    static void LanguageButton(Transform root)
    {
        var button = ScreenKit.IconButton("BtnLanguage", root, "language", new Vector2(-70f, -70f), 100f, () => LanguageManager.Instance.OpenConfigDialog(true));
        button.GetComponent<RectTransform>()!.Pin(1f, 1f);
        ScreenKit.SoundButtons(root, 1f, new Vector2(-190f, -70f));
    }

    /// <summary>
    /// "About us" at the bottom, opening the maker's link panel: a line about the maker, the app's version (what a
    /// parent reads out when asking for help), the web page, the printable cards in the screen's language (both
    /// behind the grown-ups' gate) and close. A sheet that cannot be opened is named under the buttons, small, for the
    /// grown-up to find.
    /// </summary>
    static SceneObject MakerLink(Transform root)
    {
        var panel = Ui.Image("VantrelLinkPanel", root, ScreenKit.Shade).RectTransform.Stretch();
        var box = ScreenKit.Panel("Box", panel, Vector2.Zero, new Vector2(680f, 460f));
        ScreenKit.Label("Text", box.Transform, "maker.text", 28f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 140f), new Vector2(580f, 110f));
        Ui.Label("Version", box.Transform, "", 22f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 70f), new Vector2(580f, 32f))
            .Localized("maker.version", Application.Version);
        // On the panel itself, so that both of its buttons close the whole panel.
        var back = panel.SceneObject.AddComponent<BackScene>();
        ScreenKit.TextButton("BtnVisit", box.Transform, "maker.visit", ScreenKit.Sun, new Vector2(-150f, -10f), new Vector2(280f, 80f), back.OpenUrl);
        var unopened = ScreenKit.Label("SheetProblem", box.Transform, "maker.noSheet", 20f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -185f), new Vector2(600f, 30f));
        var where = Ui.Label("SheetPath", box.Transform, "", 14f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -207f), new Vector2(600f, 20f));
        unopened.SceneObject.SetActive(false);
        ScreenKit.TextButton("BtnPrint", box.Transform, "maker.print", ScreenKit.Leaf, new Vector2(150f, -10f), new Vector2(280f, 80f),
            () => CardSheets.AskAndOpen(sheet =>
            {
                unopened.SceneObject.SetActive(true);
                where.Value = sheet;
            }));
        ScreenKit.TextButton("BtnClose", box.Transform, "maker.close", ScreenKit.Ink, new Vector2(0f, -110f), new Vector2(220f, 80f), back.CloseUI);
        panel.SceneObject.SetActive(false);

        var about = ScreenKit.TextButton("BtnAbout", root, "menu.maker", ScreenKit.Ink, new Vector2(0f, 70f), new Vector2(320f, 70f));
        about.GetComponent<RectTransform>()!.Pin(0.5f, 0f);
        var link = about.SceneObject.AddComponent<VantrelLink>();
        link.vantrelLink = panel.SceneObject;
        about.OnClick.AddListener(link.OpenURL);
        return panel.SceneObject;
    }

    /// <summary>The game and the album of found animals, in a row under the two modes, each with its picture.</summary>
    static void Games(Transform root)
    {
        ScreenKit.PictureButton("BtnFind", root, "menu.find", "UI/CamUI/Animal_Rabbit", ScreenKit.Sun, new Vector2(-240f, -100f), new Vector2(460f, 110f),
            () => World.Current.Scenes.LoadScene(FindScene.SceneName));
        ScreenKit.PictureButton("BtnAlbum", root, "menu.album", "UI/CamUI/Animal_Parrot", ScreenKit.Leaf, new Vector2(240f, -100f), new Vector2(460f, 110f),
            () => World.Current.Scenes.LoadScene(AlbumScene.SceneName));
    }

    /// <summary>The smaller screens, in a quiet row under the two modes a child chooses between.</summary>
    static void MoreScreens(Transform root)
    {
        (string name, string textKey, string scene)[] screens =
        [
            ("BtnWalk", "menu.walk", WalkScene.SceneName),
            ("BtnPhotos", "menu.photos", PhotoBrowserScene.SceneName),
            ("BtnCamera", "menu.cameraCheck", CameraCheckScene.SceneName),
        ];
        for (int i = 0; i < screens.Length; i++)
        {
            var (name, textKey, scene) = screens[i];
            ScreenKit.TextButton(name, root, textKey, ScreenKit.Ink, new Vector2((i - 1) * 250f, -200f), new Vector2(230f, 64f),
                () => World.Current.Scenes.LoadScene(scene));
        }
    }
}
