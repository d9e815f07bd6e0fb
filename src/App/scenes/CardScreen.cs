using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// The card scene's canvas "Canvas" with <see cref="UIMain"/>: the main panel (names, name buttons, language,
/// eyewear, photo and menu buttons), the eyewear, photo and preview panels, the instruction overlay, the desk's
/// help overlay and the camera notice. Every button is bound to its handler.
/// </summary>
public static class CardScreen
{
    public const string FirstCardTip = "Tap the animal to hear it!";

    public const string HelpText =
        "Virtual desk\n" +
        "1 … 9, 0   lay card 1 … 10 down / pick it up\n" +
        "W A S D, arrows   move the camera\n" +
        "right mouse drag   turn the camera\n" +
        "mouse wheel   closer / farther\n" +
        "left drag   turn the animal in front of the camera\n" +
        "Ctrl + left drag   pinch,  Ctrl + Shift   two-finger move\n" +
        "Esc   back      H   this help";

    public sealed record Parts(UIMain ui, Transform sightLayer);

    public static Parts Build(ArSession session)
    {
        var canvas = ScreenKit.Canvas();
        var root = canvas.Transform;
        // The sight mark lies under the panels, so it never hides a button.
        var sightLayer = ScreenKit.Layer("SightLayer", root);
        var ui = root.SceneObject.AddComponent<UIMain>();
        ui.m_AudioSource = root.SceneObject.AddComponent<AudioSource>();
        ui.m_AudioSource.PlayOnAwake = false;
        ui.m_AudioSource.Clip = ShutterSound.Create();

        MainPanel(ui, root);
        EyewearPanel(ui, root);
        PhotoPanel(ui, root);
        PreviewPanel(ui, root);
        Instructions(ui, root);
        Hints(root);
        DeskHelp(session, root);
        var notice = root.SceneObject.AddComponent<CameraNotice>();
        notice.session = session;
        notice.backing = ScreenKit.Panel("CameraNoticeBacking", root, new Vector2(0f, -170f), new Vector2(1120f, 56f), new Color(0.1f, 0.08f, 0.08f, 0.6f));
        notice.backing.RectTransform.Pin(0.5f, 1f);
        notice.label = Ui.Label("CameraNotice", root, "", 28f, new Color(1f, 0.85f, 0.8f), TextAnchor.MiddleCenter, new Vector2(0f, -170f), new Vector2(1100f, 50f));
        notice.label.RectTransform.Pin(0.5f, 1f);
        return new Parts(ui, sightLayer);
    }

    static void MainPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelMain", root);
        ui.panelMain = panel.SceneObject;
        ScreenKit.Panel("NameBox", panel, new Vector2(0f, -80f), new Vector2(520f, 130f), new Color(1f, 1f, 1f, 0.85f)).RectTransform.Pin(0.5f, 1f);
        ui.text1 = Ui.Label("Text1", panel, "", 50f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -60f), new Vector2(500f, 64f));
        ui.text1.RectTransform.Pin(0.5f, 1f);
        ui.text2 = Ui.Label("Text2", panel, "", 30f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -112f), new Vector2(500f, 40f));
        ui.text2.RectTransform.Pin(0.5f, 1f);

        var local = ScreenKit.IconButton("BtnLocal", panel, "speaker", new Vector2(340f, -80f), 96f, ui.OnBtnPlayLocalNameCli);
        local.GetComponent<RectTransform>()!.Pin(0.5f, 1f);
        ui.btnLocal = local.SceneObject;
        ui.btnLocalText = Ui.Label("Text", local.Transform, "", 26f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -62f), new Vector2(96f, 30f));
        var english = ScreenKit.IconButton("BtnEnglish", panel, "speaker", new Vector2(450f, -80f), 96f, ui.OnBtnPlayEnglishNameCli);
        english.GetComponent<RectTransform>()!.Pin(0.5f, 1f);
        ui.btnEnglish = english.SceneObject;
        Ui.Label("Text", english.Transform, "EN", 26f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -62f), new Vector2(96f, 30f));

        Corner(ScreenKit.IconButton("BtnLanguage", panel, "language", new Vector2(-70f, -70f), 100f, ui.OnBtnLanguageCli), 1f, 1f);
        Corner(ScreenKit.IconButton("BtnEyewear", panel, "eyewear", new Vector2(-70f, 110f), 100f, ui.OnBtnVRModeCli), 1f, 0f);
        Corner(ScreenKit.IconButton("BtnTakePhoto", panel, "shutter", new Vector2(-70f, 360f), 100f, ui.OnBtnTakePhotoCli), 1f, 0f);
        var back = ScreenKit.IconButton("BtnMenu", panel, "back", new Vector2(70f, -70f), 100f);
        var backScene = back.SceneObject.AddComponent<BackScene>();
        back.OnClick.AddListener(() => backScene.Onclick(AppScenes.Menu));
        Corner(back, 0f, 1f);
    }

    static void EyewearPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelEyewear", root);
        ui.panelEyewear = panel.SceneObject;
        Corner(ScreenKit.IconButton("BtnExitEyewear", panel, "close", new Vector2(-60f, -60f), 80f, ui.OnBtnExitEyewearCli), 1f, 1f);
    }

    static void PhotoPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelTakePhoto", root);
        ui.panelTakePhoto = panel.SceneObject;
        Corner(ScreenKit.IconButton("BtnDoTakePhoto", panel, "shutter", new Vector2(-110f, 360f), 150f, ui.OnBtnDoTakePhotoCli), 1f, 0f);
        Corner(ScreenKit.IconButton("BtnExitTakePhoto", panel, "back", new Vector2(70f, -70f), 100f, ui.OnBtnExitTakePhotoCli), 0f, 1f);
        var flip = ScreenKit.TextButton("BtnSwitchCamera", panel, "Switch camera", ScreenKit.Ink, new Vector2(-150f, -70f), new Vector2(240f, 70f), ui.OnBtnSwitchCameraCli);
        Corner(flip, 1f, 1f);
    }

    static void PreviewPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelShared", root);
        ui.panelShared = panel.SceneObject;
        var frame = Ui.Image("PhotoFrame", panel, Color.White, Vector2.Zero, new Vector2(640f, 440f));
        frame.SetSprite("UI/MainPanel/photoframe");
        ui.sharePhoto = Ui.Image("SharePhoto", frame.Transform, Color.White, Vector2.Zero, new Vector2(576f, 324f));
        ui.photoMessage = Ui.Label("PhotoMessage", panel, "", 34f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -260f), new Vector2(700f, 50f));
        Corner(ScreenKit.IconButton("BtnExitShared", panel, "close", new Vector2(-60f, -60f), 80f, ui.OnBtnExitSharedCli), 1f, 1f);
    }

    static void Instructions(UIMain ui, Transform root)
    {
        var box = ScreenKit.Panel("Shuoming", root, new Vector2(0f, 120f), new Vector2(760f, 120f), new Color(1f, 1f, 1f, 0.88f));
        box.RectTransform.Pin(0.5f, 0f);
        box.RaycastTarget = false;
        Ui.Label("Text", box.Transform, "Hold an animal card in front of the camera\n(virtual desk: press 1 to lay a card down, H for help)", 28f,
            ScreenKit.Ink, TextAnchor.MiddleCenter).RectTransform.Stretch(10f);
        ui.shuoming = box.SceneObject;
    }

    /// <summary>The two hint boxes the first found card brings out, where the instructions were: a picture and a text, both rising away.</summary>
    static void Hints(Transform root)
    {
        var picture = Ui.Image("UIShowBox", root, Color.White, new Vector2(0f, 110f), new Vector2(450f, 130f));
        picture.RectTransform.Pin(0.5f, 0f);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var showBox = picture.SceneObject.AddComponent<UIShowBox>();
        showBox.rectShow = showBox.deltime = picture.RectTransform;
        picture.SceneObject.SetActive(false);

        var box = ScreenKit.Panel("ShowTips", root, new Vector2(0f, 230f), new Vector2(560f, 70f), ScreenKit.Shade);
        box.RectTransform.Pin(0.5f, 0f);
        box.RaycastTarget = false;
        var tips = box.SceneObject.AddComponent<ShowTips>();
        tips.tips = Ui.Label("Text", box.Transform, "", 34f, Color.White);
        tips.tips.RectTransform.Stretch();
        box.SceneObject.SetActive(false);

        var hints = root.SceneObject.AddComponent<FirstCardHints>();
        (hints.pictureHint, hints.textHint, hints.text) = (picture.SceneObject, tips, FirstCardTip);
    }

    static void DeskHelp(ArSession session, Transform root)
    {
        var box = ScreenKit.Panel("DeskHelp", root, new Vector2(300f, 0f), new Vector2(560f, 360f), new Color(1f, 1f, 1f, 0.92f));
        box.RectTransform.Pin(0f, 0.5f);
        box.RaycastTarget = false;
        Ui.Label("Text", box.Transform, HelpText, 22f, ScreenKit.Ink, TextAnchor.MiddleLeft).RectTransform.Stretch(24f);
        var controls = session.SceneObject.AddComponent<DeskControls>();
        controls.session = session;
        controls.help = box.SceneObject;
    }

    static void Corner(Button b, float x, float y) => b.GetComponent<RectTransform>()!.Pin(x, y);
}
