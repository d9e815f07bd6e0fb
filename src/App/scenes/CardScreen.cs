using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;

namespace Vantrel.App.Scenes;

/// <summary>
/// The card scene's canvas "Canvas" with <see cref="UIMain"/>: the main panel (names, name buttons, language,
/// eyewear, photo and menu buttons), the eyewear, photo and preview panels, the instruction overlay, the desk's
/// help overlay and the camera notice. Every button is bound to its handler.
/// </summary>
public static class CardScreen
{
    /// <summary>
    /// Text key handed to FirstCardHints for the text hint.
    /// </summary>
    public const string FirstCardTip = "card.firstTip";

    /// <summary>
    /// What CardScene still needs after the build: UIMain to complete its fields, and the layer in
    /// which SightRig puts the sight.
    /// </summary>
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
        var deskHint = Instructions(ui, root);
        var hints = Hints(root);
        var controls = DeskHelp(session, root);
        var tray = Tray(session, controls, ui.panelMain!.Transform, root);
        tray.deskHint = deskHint;
        controls.keepClear.Add(tray.strip!.GetComponent<RectTransform>()!);
        ScreenKit.CameraNotice(session, root);
        // Last, so that it lies over everything it shows.
        var visit = hints.walkthrough = FirstVisitScreen.Build(root, ui.shuoming!, "card.instructions");
        Corner(ScreenKit.IconButton("BtnHelp", ui.panelMain!.Transform, "help", new Vector2(70f, -190f), 100f, visit.Show), 0f, 1f);
        // A card laid from the tray lies clear of the name box, the buttons and the tray itself.
        controls.keepClear.Add(ui.nameArea!.area!.Find("NameBox")!.GetComponent<RectTransform>()!);
        controls.keepClear.AddRange(ui.panelMain.GetComponentsInChildren<Button>(true).Select(b => b.GetComponent<RectTransform>()!));
        ui.arSession = session;
        return new Parts(ui, sightLayer);
    }

    static void MainPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelMain", root);
        ui.panelMain = panel.SceneObject;
        // The box, the names and their speakers in one group, so they hide together. The box holds the speakers and
        // their language labels too: nothing of the group lies loose over the picture, where the cards' marks are.
        var names = Ui.Element("NameArea", panel, Vector2.Zero, new Vector2(1100f, 170f)).Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var area = panel.SceneObject.AddComponent<NameArea>();
        area.area = names;
        ui.nameArea = area;
        // Its right end stops short of the language button, its bottom above the volume button.
        ScreenKit.Panel("NameBox", names, new Vector2(110f, -78f), new Vector2(780f, 144f), new Color(1f, 1f, 1f, 0.85f)).RectTransform.Pin(0.5f, 1f);
        ui.text1 = Ui.Label("Text1", names, "", 50f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -56f), new Vector2(500f, 64f));
        ui.text1.RectTransform.Pin(0.5f, 1f);
        ui.text2 = Ui.Label("Text2", names, "", 30f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -112f), new Vector2(500f, 40f));
        ui.text2.RectTransform.Pin(0.5f, 1f);

        var local = NameSpeaker("BtnLocal", names, 320f, ui.OnBtnPlayLocalNameCli);
        ui.btnLocal = local.SceneObject;
        ui.btnLocalText = ScreenKit.LabelOf(local);
        var english = NameSpeaker("BtnEnglish", names, 420f, ui.OnBtnPlayEnglishNameCli);
        ui.btnEnglish = english.SceneObject;
        ScreenKit.LabelOf(english).Value = "EN";

        FactBox(root.SceneObject, names);

        Corner(ScreenKit.IconButton("BtnLanguage", panel, "language", new Vector2(-70f, -70f), 100f, ui.OnBtnLanguageCli), 1f, 1f);
        // Under the language button: the names' box and its speakers reach far to the right along the top.
        ScreenKit.SoundButtons(panel, 1f, new Vector2(-70f, -190f));
        Corner(ScreenKit.IconButton("BtnEyewear", panel, "eyewear", new Vector2(-70f, 110f), 100f, ui.OnBtnVRModeCli), 1f, 0f);
        Corner(ScreenKit.IconButton("BtnTakePhoto", panel, "shutter", new Vector2(-70f, 360f), 100f, ui.OnBtnTakePhotoCli), 1f, 0f);
        var back = ScreenKit.IconButton("BtnMenu", panel, "back", new Vector2(70f, -70f), 100f);
        var backScene = back.SceneObject.AddComponent<BackScene>();
        back.OnClick.AddListener(() => backScene.Onclick(AppScenes.Menu));
        Corner(back, 0f, 1f);
    }

    /// <summary>A speaker of the name box with its language's label under it, both inside the box.</summary>
    static Button NameSpeaker(string name, Transform names, float x, Action onClick)
    {
        var speaker = ScreenKit.IconButton(name, names, "speaker", new Vector2(x, -60f), 86f, onClick);
        speaker.GetComponent<RectTransform>()!.Pin(0.5f, 1f);
        Ui.Label("Text", speaker.Transform, "", 24f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -56f), new Vector2(90f, 28f)).RaycastTarget = false;
        return speaker;
    }

    /// <summary>The fact about the current animal, under its names; a second tap on the animal shows it.</summary>
    static void FactBox(SceneObject screen, Transform names)
    {
        var box = ScreenKit.Panel("FactBox", names, new Vector2(0f, -200f), new Vector2(900f, 76f), new Color(1f, 1f, 1f, 0.85f));
        box.RectTransform.Pin(0.5f, 1f);
        box.RaycastTarget = false;
        var fact = screen.AddComponent<CardFact>();
        fact.box = box.SceneObject;
        fact.label = Ui.Label("Text", box.Transform, "", 30f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(-30f, 0f), new Vector2(800f, 70f));
        ScreenKit.Speaker(box.Transform, fact.SayAgain, new Vector2(410f, 0f), 60f);
    }

    static void EyewearPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelEyewear", root);
        ui.panelEyewear = panel.SceneObject;
        // SightRig supplies the panel's contents; only the exit button is made here.
        SightRig.BuildEyewear(panel);
        Corner(ScreenKit.IconButton("BtnExitEyewear", panel, "close", new Vector2(-60f, -60f), 80f, ui.OnBtnExitEyewearCli), 1f, 1f);
    }

    static void PhotoPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelTakePhoto", root);
        ui.panelTakePhoto = panel.SceneObject;
        Corner(ScreenKit.IconButton("BtnDoTakePhoto", panel, "shutter", new Vector2(-110f, 360f), 150f, ui.OnBtnDoTakePhotoCli), 1f, 0f);
        Corner(ScreenKit.IconButton("BtnExitTakePhoto", panel, "back", new Vector2(70f, -70f), 100f, ui.OnBtnExitTakePhotoCli), 0f, 1f);
        PhotoCheer(ui, panel);
        // For the grown-up, under the shutter; shown once there is a photo to share.
        ui.btnShare = ScreenKit.TextButton("BtnShare", panel, "place.share", ScreenKit.Leaf, new Vector2(-130f, 200f), new Vector2(220f, 72f), ui.OnBtnShareCli).SceneObject;
        Corner(ui.btnShare.GetComponent<Button>()!, 1f, 0f);
        ui.btnShare.SetActive(false);
        ui.shareMessage = ScreenKit.PhotoMessage(panel, new Vector2(0f, -152f));
        var flip = ScreenKit.TextButton("BtnSwitchCamera", panel, UIMain.SwitchCameraKey, ScreenKit.Ink, new Vector2(-170f, -70f), new Vector2(280f, 70f), ui.OnBtnSwitchCameraCli);
        ui.switchCameraText = ScreenKit.LabelOf(flip);
        Corner(flip, 1f, 1f);
    }

    /// <summary>The "saved" cheer in the photo panel: the photo's thumbnail and the word, a tap opens the photos.</summary>
    static void PhotoCheer(UIMain ui, Transform panel)
    {
        var cheer = ScreenKit.Panel("PhotoCheer", panel, new Vector2(180f, 120f), new Vector2(300f, 130f), new Color(1f, 1f, 1f, 0.94f));
        cheer.RectTransform.Pin(0f, 0f);
        ui.photoCheerThumbnail = Ui.Image("Thumbnail", cheer.Transform, Color.White, new Vector2(-75f, 0f), new Vector2(130f, 96f));
        ui.photoCheerThumbnail.PreserveAspect = true;
        ui.photoCheerThumbnail.RaycastTarget = false;
        // A cheer of one or two words reads whole: smaller on one line before it wraps.
        ScreenKit.Label("Text", cheer.Transform, "card.photoSaved", 30f, ScreenKit.Leaf, TextAnchor.MiddleCenter, new Vector2(72f, 0f), new Vector2(140f, 60f)).Wrap = false;
        var open = cheer.SceneObject.AddComponent<Button>();
        open.TargetGraphic = cheer;
        open.OnClick.AddListener(() => World.Current.Scenes.LoadScene(PhotoBrowserScene.SceneName));
        ui.photoCheer = cheer.SceneObject;
        cheer.SceneObject.SetActive(false);
        ScreenKit.Speaks(cheer.SceneObject, "card.photoSaved");
    }

    static void PreviewPanel(UIMain ui, Transform root)
    {
        var panel = ScreenKit.Layer("PanelShared", root);
        ui.panelShared = panel.SceneObject;
        var frame = Ui.Image("PhotoFrame", panel, Color.White, Vector2.Zero, new Vector2(640f, 440f));
        frame.SetSprite("UI/MainPanel/photoframe");
        // A 16:9 picture centred in the frame, leaving a border of 32 at each side and 58 above
        // and below. Resize both together.
        ui.sharePhoto = Ui.Image("SharePhoto", frame.Transform, Color.White, Vector2.Zero, new Vector2(576f, 324f));
        ui.photoMessage = Ui.Label("PhotoMessage", panel, "", 34f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -260f), new Vector2(700f, 50f));
        Corner(ScreenKit.IconButton("BtnExitShared", panel, "close", new Vector2(-60f, -60f), 80f, ui.OnBtnExitSharedCli), 1f, 1f);
    }

    /// <summary>The instruction overlay; returns its line about the desk, shown only while the camera is the desk.</summary>
    static SceneObject Instructions(UIMain ui, Transform root)
    {
        var box = ScreenKit.Panel("Shuoming", root, new Vector2(0f, 170f), new Vector2(760f, 120f), new Color(1f, 1f, 1f, 0.88f));
        box.RectTransform.Pin(0.5f, 0f);
        box.RaycastTarget = false;
        // Both lines keep inside the box's rounded ends; a long translation of the desk's line is drawn smaller on its one line.
        ScreenKit.Label("Text", box.Transform, "card.instructions", 30f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 22f), new Vector2(680f, 50f));
        var deskHint = ScreenKit.Label("DeskHint", box.Transform, "card.deskHint", 24f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -28f), new Vector2(680f, 40f));
        deskHint.Wrap = false;
        ui.shuoming = box.SceneObject;
        ScreenKit.Speaker(box.Transform, "card.instructions", new Vector2(430f, 0f));
        ScreenKit.Speaks(box.SceneObject, "card.instructions");
        return deskHint.SceneObject;
    }

    /// <summary>
    /// The two first-visit hints: the picture, rising above the instructions from the start, and the text, which
    /// the first found card brings out (moved clear of its animal by <see cref="FirstCardHints"/>).
    /// </summary>
    static FirstCardHints Hints(Transform root)
    {
        var picture = Ui.Image("UIShowBox", root, Color.White, new Vector2(0f, 320f), new Vector2(450f, 130f));
        picture.RectTransform.Pin(0.5f, 0f);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var showBox = picture.SceneObject.AddComponent<UIShowBox>();
        showBox.rectShow = showBox.deltime = picture.RectTransform;

        var box = ScreenKit.Panel("ShowTips", root, new Vector2(0f, 280f), new Vector2(740f, 70f), ScreenKit.Shade);
        box.RectTransform.Pin(0.5f, 0f);
        box.RaycastTarget = false;
        var tips = box.SceneObject.AddComponent<ShowTips>();
        tips.tips = Ui.Label("Text", box.Transform, "", 30f, Color.White);
        tips.tips.RectTransform.Stretch();
        ScreenKit.Speaker(box.Transform, FirstCardTip, new Vector2(460f, 0f));
        box.SceneObject.SetActive(false);
        ScreenKit.Speaks(box.SceneObject, FirstCardTip);

        var hints = root.SceneObject.AddComponent<FirstCardHints>();
        (hints.pictureHint, hints.textHint, hints.textKey) = (picture.SceneObject, tips, FirstCardTip);
        return hints;
    }

    /// <summary>The desk's card tray along the bottom edge of the main panel, and the picture a dragged thumbnail leaves under the pointer.</summary>
    static DeskTray Tray(ArSession session, DeskControls controls, Transform panel, Transform root)
    {
        const float thumb = 60f, gap = 4f;
        var names = CardList.EnglishNames;
        // Each card takes 64 units, thumbnail plus gap, and 16 are added for the ends. Ten cards
        // make a strip 656 wide.
        var strip = ScreenKit.Panel("DeskTray", panel, new Vector2(0f, 44f), new Vector2(names.Length * (thumb + gap) + 16f, thumb + 20f), ScreenKit.Shade);
        strip.RectTransform.Pin(0.5f, 0f);
        // On the panel, not the strip: the strip is hidden and shown again by the tray.
        var tray = panel.SceneObject.AddComponent<DeskTray>();
        (tray.session, tray.controls, tray.strip) = (session, controls, strip.SceneObject);
        // Centre of the first thumbnail, chosen so that the row is centred. With ten cards it is
        // -288, so the row's edge is at -318 and 10 units remain to the strip's edge at -328.
        float left = -(names.Length - 1) * (thumb + gap) / 2f;
        // The index ties everything together: name i, thumbnail i and TrayCard.index i are the
        // same card. Keep the order when changing the loop. The tenth card shows key 0, as (9 + 1)
        // % 10 = 0.
        for (int i = 0; i < names.Length; i++)
        {
            var picture = Ui.Image("Tray_" + names[i], strip.Transform, Color.White, new Vector2(left + i * (thumb + gap), 0f), new Vector2(thumb, thumb));
            picture.SetSprite(TrayIcon(names[i]));
            picture.PreserveAspect = true;
            var card = picture.SceneObject.AddComponent<TrayCard>();
            (card.tray, card.index) = (tray, i);
            tray.thumbnails.Add(picture);
            // The number key of the first ten, in the thumbnail's corner.
            if (i < 10)
                Ui.Label("Key", picture.Transform, ((i + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture), 18f, Color.White,
                    TextAnchor.MiddleCenter, new Vector2(-thumb / 2f + 9f, thumb / 2f - 9f), new Vector2(18f, 18f)).RaycastTarget = false;
        }
        // A child of the root rather than of the strip, so it can follow the pointer over the
        // whole canvas, and added after the panels so that it is drawn over them. At 78 units it
        // is a little larger than a thumbnail.
        var ghost = Ui.Image("TrayGhost", root, Color.White, Vector2.Zero, new Vector2(thumb * 1.3f, thumb * 1.3f));
        // It travels under the pointer, so as a raycast target it would cover whatever the card is
        // being dragged over.
        ghost.RaycastTarget = false;
        ghost.PreserveAspect = true;
        tray.ghost = ghost;
        return tray;
    }

    /// <summary>
    /// The English name is part of the sprite's path, so renaming a card means renaming its icon
    /// too.
    /// </summary>
    static string TrayIcon(string englishName) => "UI/CamUI/Animal_" + englishName;

    static readonly (string, string)[] DeskHelpRows =
    [
        ("UI/Help/tray", "card.helpTray"),
        ("UI/Help/keys", "card.helpKeys"),
        ("UI/Help/mouse_camera", "card.helpCamera"),
        ("UI/Help/mouse_animal", "card.helpAnimal"),
    ];

    static DeskControls DeskHelp(ArSession session, Transform root)
    {
        // Between the name box and the instructions, clear of the side buttons: it covers neither the hint box nor the tray.
        var box = ScreenKit.PictureHelpPanel("DeskHelp", root, "card.helpTitle", DeskHelpRows, new Vector2(0f, 40f), new Vector2(860f, 320f));
        var controls = session.SceneObject.AddComponent<DeskControls>();
        controls.session = session;
        controls.help = box.SceneObject;
        return controls;
    }

    /// <summary>
    /// Pins a button to a corner given as 0 or 1 per axis, with (0, 0) at the bottom left. Its
    /// offset must point inwards: (-70, -70) suits the top right corner (1, 1), (70, -70) the top
    /// left (0, 1).
    /// </summary>
    static void Corner(Button b, float x, float y) => b.GetComponent<RectTransform>()!.Pin(x, y);
}
