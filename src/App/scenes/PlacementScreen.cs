using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Photo;
using Vantrel.App.Placement;
using Vantrel.App.Support;
using Vantrel.App.Net;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;

namespace Vantrel.App.Scenes;

/// <summary>
/// The placement scene's canvas: the catalog browser at the bottom (and the button that brings it back), the action
/// panel of the selected animal at the top, the editor's grid and delete buttons, the two joysticks, the shutter
/// with its photo frame and preview, the record button and its mark, the back button, the help overlay and the camera notice. Every text of the
/// screen is named here by its screen-text key.
/// </summary>
public static class PlacementScreen
{
    public const string CaptureName = "CapturePanel";

    public static void Build(ArSession session, DeskControls desk, SceneObject grid)
    {
        var canvas = ScreenKit.Canvas();
        var root = canvas.Transform;
        var editor = root.SceneObject.AddComponent<EditorOrVideo>();
        editor.grid = grid;
        var catalog = Catalog(root);
        Actions(root);
        Editing(editor, root);
        Joysticks(editor, root);
        var capture = Capture(canvas, catalog, root);
        Recording(editor, capture, root);
        Help(desk, root);
        SharedPlacement.Build(root);
        ScreenKit.CameraNotice(session, root);
        // Over everything else, so that while a photo is previewed only its own buttons (and Back) act.
        var preview = Preview(editor, capture, catalog, root);
        Message(capture, preview, root);
        var keys = Back(root, preview);
        keys.closePanel = () => root.SceneObject.GetComponent<LanRoomPanel>()?.Close() ?? false;
    }

    /// <summary>The browser: a panel pinned to the bottom with the tabs over the animal buttons.</summary>
    static SelectUI Catalog(Transform root)
    {
        var panel = ScreenKit.Panel("Catalog", root, new Vector2(0f, 12f), new Vector2(760f, 236f), new Color(1f, 1f, 1f, 0.9f));
        // Anchored at bottom centre, so the panel's offset of 12 units is measured from the lower
        // edge of the screen.
        panel.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var browser = panel.SceneObject.AddComponent<SelectUI>();
        browser.groupParents = Ui.Element("Tabs", panel.Transform, new Vector2(0f, 64f), new Vector2(740f, 90f)).SceneObject;
        browser.parents = Ui.Element("Animals", panel.Transform, new Vector2(0f, -46f), new Vector2(740f, 130f)).SceneObject;
        // These keys resolve to templates that PlacementTemplates.Register adds; PlacementScene
        // calls it before building this screen.
        browser.group = Resources.Load<SceneObject>(PlacementTemplates.GroupTab);
        browser.prefabitem = Resources.Load<SceneObject>(PlacementTemplates.AnimalButton);
        browser.mainUI = root.SceneObject;
        return browser;
    }

    /// <summary>The selected animal's picture and actions, across the top.</summary>
    static void Actions(Transform root)
    {
        var panel = Ui.Element("ActionPanel", root, new Vector2(40f, -70f), new Vector2(600f, 100f));
        panel.Pin(0.5f, 1f);
        var actions = panel.SceneObject.AddComponent<AnimatorUI>();
        var name = Ui.Image("AnimalName", panel, Color.White, new Vector2(-260f, 0f), new Vector2(96f, 96f));
        name.PreserveAspect = true;
        // The picture only shows which animal is selected, so it must not catch touches.
        name.RaycastTarget = false;
        actions.imageName = name.SceneObject;
        actions.parents = Ui.Element("Actions", panel, new Vector2(40f, 0f), new Vector2(460f, 90f)).SceneObject;
        actions.prefabitem = Resources.Load<SceneObject>(PlacementTemplates.ActionButton);
    }

    /// <summary>The grid and delete buttons, top right.</summary>
    static void Editing(EditorOrVideo editor, Transform root)
    {
        // The three buttons get no click action here; they are handed to the EditorOrVideo
        // component as objects.
        var grid = ScreenKit.IconButton("BtnGrid", root, "Opengrid", new Vector2(-70f, -70f), 96f);
        grid.GetComponent<RectTransform>()!.Pin(1f, 1f);
        editor.btnGrid = grid.SceneObject;
        var del = ScreenKit.TextButton("BtnDel", root, "place.delete", ScreenKit.Sun, new Vector2(-110f, -170f), new Vector2(190f, 64f));
        del.GetComponent<RectTransform>()!.Pin(1f, 1f);
        editor.btnDel = del.SceneObject;
        // Placed 75 units below the delete button; both are 64 high, which leaves a gap of 11
        // between them.
        var all = ScreenKit.TextButton("BtnDelAll", root, "place.deleteAll", ScreenKit.Ink, new Vector2(-110f, -245f), new Vector2(190f, 64f));
        all.GetComponent<RectTransform>()!.Pin(1f, 1f);
        editor.btnDelAll = all.SceneObject;
    }

    /// <summary>The walking stick bottom left (for animals that move), the lift-and-turn stick bottom right.</summary>
    static void Joysticks(EditorOrVideo editor, Transform root)
    {
        // The last argument is the screen side: 0 for left, 1 for right.
        editor.uiLeft = Joystick("JoystickMove", root, UIjoysticks.Move, "place.walk", 0f).SceneObject;
        editor.uiRight = Joystick("JoystickRotate", root, UIjoysticks.Rotate, "place.liftTurn", 1f).SceneObject;
    }

    /// <summary>
    /// Builds one stick and returns its holder rather than the pad, so that hiding or showing it
    /// takes the label along. UIjoysticks sits on the holder and moves with the knob it is given,
    /// while JoystickControl sits on the pad and points back to that stick.
    /// </summary>
    static RectTransform Joystick(string name, Transform root, string kind, string labelKey, float side)
    {
        // The side picks both the anchor and the sign of the offset: 0 gives +135 and 1 gives
        // -135, so each stick stands 135 units inward from its own edge.
        var holder = Ui.Element(name + "Holder", root, new Vector2(side == 0f ? 135f : -135f, 130f), new Vector2(190f, 230f));
        holder.Pin(side, 0f);
        var pad = Ui.Image(name, holder, new Color(1f, 1f, 1f, 0.55f), new Vector2(0f, -15f), new Vector2(170f, 170f));
        pad.SetSprite("UI/Common/Knob");
        var knob = Ui.Image("Knob", pad.Transform, ScreenKit.Sun, Vector2.Zero, new Vector2(74f, 74f));
        knob.SetSprite("UI/Common/Knob");
        // The knob lies over the pad, so it lets touches through to the pad, where JoystickControl
        // is.
        knob.RaycastTarget = false;
        var stick = holder.SceneObject.AddComponent<UIjoysticks>();
        stick.brak = knob.SceneObject;
        var control = pad.SceneObject.AddComponent<JoystickControl>();
        (control.joystick, control.kind) = (stick, kind);
        ScreenKit.Label("Label", holder, labelKey, 24f, Color.White, TextAnchor.MiddleCenter, new Vector2(0f, 95f), new Vector2(190f, 32f));
        return holder;
    }

    /// <summary>The shutter, the frame the photo pops up in and the button that brings the browser back.</summary>
    static MainCapture Capture(Canvas canvas, SelectUI catalog, Transform root)
    {
        var layer = ScreenKit.Layer(CaptureName, root);
        var capture = layer.SceneObject.AddComponent<MainCapture>();
        layer.SceneObject.AddComponent<IOSAlbumCamera>();
        capture.canvas = canvas;
        capture.m_AudioSource = layer.SceneObject.AddComponent<AudioSource>();
        capture.m_AudioSource.PlayOnAwake = false;
        capture.m_AudioSource.Clip = ShutterSound.Create();
        var shutter = ScreenKit.IconButton("BtnShutter", root, "shutter", new Vector2(-70f, 40f), 110f, capture.OnPhotoCapture);
        shutter.GetComponent<RectTransform>()!.Pin(1f, 0.5f);

        var down = ScreenKit.TextButton("BtnAnimals", root, "place.animals", ScreenKit.Leaf, new Vector2(0f, 50f), new Vector2(240f, 72f), capture.BtnMenu);
        down.GetComponent<RectTransform>()!.Pin(0.5f, 0f);
        catalog.downUI = capture.downUI = down.SceneObject;
        down.SceneObject.SetActive(false);
        capture.modelPannel = catalog.GetComponent<RectTransform>();
        capture.menuY = capture.modelPannel!.AnchoredPosition.Y;

        // Below the message line, whatever the size the frame pops up at.
        var frame = Ui.Image("PhotoFrame", layer, Color.White, PhotoAt, new Vector2(540f, 372f));
        frame.SetSprite("UI/MainPanel/photoframe");
        frame.RaycastTarget = false;
        capture.sharePhoto = Ui.Image("SharePhoto", frame.Transform, Color.White, Vector2.Zero, new Vector2(486f, 274f));
        capture.panelTakePhoto = frame.Transform;
        frame.SceneObject.SetActive(false);
        return capture;
    }

    /// <summary>
    /// The record button left of the shutter and a little lower, clear of "Delete all" (a second click stops), and while it records the mark under "Play
    /// together": a red dot and the time so far. The video is of the scene alone, so neither is in it.
    /// </summary>
    static void Recording(EditorOrVideo editor, MainCapture capture, Transform root)
    {
        var recorder = capture.SceneObject.AddComponent<VideoRecorder>();
        recorder.told = where => capture.message?.Show(where);
        editor.recorder = recorder;
        var button = ScreenKit.IconButton("BtnRecord", root, "record", new Vector2(-195f, 28f), 96f, editor.OnClickRecord);
        button.GetComponent<RectTransform>()!.Pin(1f, 0.5f);

        var mark = ScreenKit.Panel("RecordingMark", root, new Vector2(110f, -250f), new Vector2(170f, 60f), new Color(0.1f, 0.11f, 0.14f, 0.75f));
        mark.RectTransform.Pin(0f, 1f);
        mark.RaycastTarget = false;
        var dot = Ui.Image("RecordingDot", mark.Transform, new Color(0.9f, 0.15f, 0.15f), new Vector2(-48f, 0f), new Vector2(30f, 30f));
        dot.SetSprite("UI/Common/Knob");
        dot.RaycastTarget = false;
        var time = Ui.Label("RecordingTime", mark.Transform, "0:00", 30f, Color.White, TextAnchor.MiddleLeft, new Vector2(22f, 0f), new Vector2(100f, 44f));
        time.RaycastTarget = false;

        var shows = root.SceneObject.AddComponent<RecordingMark>();
        (shows.recorder, shows.mark, shows.time, shows.button) = (recorder, mark.SceneObject, time, button.TargetGraphic as Image);
        // A recording that ends by itself (its longest, the disk) is back to editing too.
        recorder.recordingChanged = recording => { if (!recording) editor.OnClickStop(); };
    }

    // Where the photo's frame sits: under the message line, over the Save and Share buttons.
    static readonly Vector2 PhotoAt = new(0f, -15f);

    /// <summary>
    /// The preview of the photo just taken, opened once its frame has gone: the browser slides away, and the close
    /// button sits beside the frame, clear of the grid button; Save and Share sit under it, clear of the browser's button.
    /// </summary>
    static PreviewPanelManager Preview(EditorOrVideo editor, MainCapture capture, SelectUI catalog, Transform root)
    {
        var panel = Ui.Image("PreviewPanel", root, ScreenKit.Shade).RectTransform.Stretch();
        var manager = panel.SceneObject.AddComponent<PreviewPanelManager>();
        var frame = Ui.Image("PreviewFrame", panel, Color.White, PhotoAt, new Vector2(540f, 360f));
        frame.SetSprite("UI/MainPanel/photoframe");
        var photo = Ui.Image("PreviewImage", frame.Transform, Color.White, Vector2.Zero, new Vector2(480f, 270f));
        photo.PreserveAspect = true;
        manager.image = photo.SceneObject;
        ScreenKit.IconButton("BtnPreviewClose", panel, "close", new Vector2(315f, 110f), 80f, manager.OnClose);
        ScreenKit.TextButton("BtnSaveAlbum", panel, "place.save", ScreenKit.Sun, new Vector2(-130f, -233f), new Vector2(220f, 72f), manager.OnSaveAlbum);
        ScreenKit.TextButton("BtnShare", panel, "place.share", ScreenKit.Leaf, new Vector2(130f, -233f), new Vector2(220f, 72f), manager.OnShare);
        panel.SceneObject.SetActive(false);

        manager.capture = capture;
        manager.closed = () => editor.Photo(true);
        capture.photoShown = () =>
        {
            editor.Photo(false);
            catalog.SlideAway();
            panel.SceneObject.SetActive(true);
        };
        return manager;
    }

    /// <summary>What the gallery and the share answered: a line on its own strip between the action icons and the photo, over the preview too.</summary>
    static void Message(MainCapture capture, PreviewPanelManager preview, Transform root)
        => capture.message = preview.message = ScreenKit.PhotoMessage(root, new Vector2(0f, -154f));

    static PlacementKeys Back(Transform root, PreviewPanelManager preview)
    {
        var keys = root.SceneObject.AddComponent<PlacementKeys>();
        (keys.menuScene, keys.preview) = (AppScenes.Menu, preview);
        // The same step back as the back key: an open preview or panel closes first.
        ScreenKit.IconButton("BtnBack", root, "back", new Vector2(70f, -70f), 100f, keys.Back).GetComponent<RectTransform>()!.Pin(0f, 1f);
        // Beside the way back: the top right holds the editing buttons and the top middle the action panel.
        ScreenKit.SoundButtons(root, 0f, new Vector2(190f, -70f));
        return keys;
    }

    /// <summary>
    /// Hands the finished help panel to DeskControls; nothing in this class shows or hides it
    /// afterwards.
    /// </summary>
    static void Help(DeskControls desk, Transform root)
    {
        // Under the "Play together" button and above the catalog, so that neither covers its lines.
        desk.help = ScreenKit.HelpPanel("PlacementHelp", root, "place.help", new Vector2(390f, 40f), new Vector2(720f, 290f), 30f).SceneObject;
    }
}
