using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Placement;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Walk;

namespace Vantrel.App.Scenes;

/// <summary>The walk screen's controls: the joystick, the camera knob, the drop buttons, the help and tips panels, "Look around" and the way back.</summary>
static class WalkScreen
{
    public static void Build(ThirdPersonController? character, CameraWalk walk)
    {
        var canvas = ScreenKit.Canvas();
        var root = canvas.Transform;
        canvas.SceneObject.AddComponent<BackKey>();
        canvas.SceneObject.AddComponent<AutoUI>().IStart();
        var back = canvas.SceneObject.AddComponent<BackScene>();
        ScreenKit.IconButton("BtnBack", root, "back", new Vector2(60f, -60f), 84f, () => back.Onclick(AppScenes.Menu))
            .GetComponent<RectTransform>()!.Pin(0f, 1f);
        // Past the tips and help buttons: the top right holds the drop buttons.
        ScreenKit.SoundButtons(root, 0f, new Vector2(560f, -60f));

        HelpPanel(root);
        Joystick(root);
        if (character is not null)
        {
            Knob(root, character);
            DropButtons(root, character);
            LookAround(root, character, walk);
        }
        Tips(root);
    }

    /// <summary>The help along the bottom; a tap on it or on "Help" slides it out of the way, the next brings it back.</summary>
    static void HelpPanel(Transform root)
    {
        // Along the bottom; the slide's far end (1000) is above the top of the screen.
        var panel = ScreenKit.Panel("HelpPanel", root, new Vector2(0f, 50f), new Vector2(560f, 84f));
        panel.RectTransform.Pin(0.5f, 0f);
        // Clear of the panel's rounded ends, so that a longer translation is drawn smaller rather than over them.
        ScreenKit.Label("Text", panel.Transform, "walk.help", 21f, ScreenKit.Ink).RectTransform.Stretch().SizeDelta = new Vector2(-84f, -20f);
        var slide = panel.SceneObject.AddComponent<doyyy>();
        slide.recttran = panel.RectTransform;
        var tap = panel.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = panel;
        tap.OnClick.AddListener(slide.Toggle);
        ScreenKit.TextButton("BtnHelp", root, "walk.helpButton", ScreenKit.Leaf, new Vector2(370f, -60f), new Vector2(160f, 64f), slide.Toggle)
            .GetComponent<RectTransform>()!.Pin(0f, 1f);
    }

    static void Joystick(Transform root)
    {
        var stick = Ui.Image("Joystick", root, new Color(1f, 1f, 1f, 0.35f), new Vector2(190f, 190f), new Vector2(220f, 220f));
        stick.SetSprite("UI/Common/Knob");
        stick.RectTransform.Pin(0f, 0f);
        var bar = Ui.Image("Bar", stick.Transform, new Color(1f, 1f, 1f, 0.7f), Vector2.Zero, new Vector2(96f, 96f));
        bar.SetSprite("UI/Common/Knob");
        // Presses on the bar pass through to the stick's own image beneath it, which carries the
        // joystick component.
        bar.RaycastTarget = false;
        // Inactive while the component is added, so that it wakes with its bar and alpha already
        // set.
        stick.SceneObject.SetActive(false);
        var joystick = stick.SceneObject.AddComponent<UGUIJoystick>();
        joystick.bar = bar.RectTransform;
        joystick.bgActiveAlpha = 0.6f;
        stick.SceneObject.SetActive(true);
    }

    static void Knob(Transform root, ThirdPersonController character)
    {
        var ring = Ui.Image("CameraKnob", root, new Color(1f, 1f, 1f, 0.3f), new Vector2(-150f, 170f), new Vector2(180f, 180f));
        ring.SetSprite("UI/Common/Knob");
        ring.RectTransform.Pin(1f, 0f);
        // On a dark band of its own: the meadow behind it (grass, a rock, a tree) changes as the lion walks.
        ScreenKit.Panel("LabelBand", ring.Transform, new Vector2(0f, -115f), new Vector2(170f, 40f), ScreenKit.Ink).RaycastTarget = false;
        ScreenKit.Label("Label", ring.Transform, "walk.camera", 22f, Color.White, TextAnchor.MiddleCenter, new Vector2(0f, -115f), new Vector2(150f, 30f));
        var content = Ui.Image("Knob", ring.Transform, ScreenKit.Sun, Vector2.Zero, new Vector2(64f, 64f));
        content.SetSprite("UI/Common/Knob");
        var scroll = ring.SceneObject.AddComponent<ScrollCircle>();
        scroll.Content = content.RectTransform;
        scroll.Viewport = ring.RectTransform;
        scroll.MovementType = MovementType.Unrestricted;
        scroll.Inertia = false;
        var knob = ring.SceneObject.AddComponent<CameraKnob>();
        knob.knob = scroll;
        knob.controller = character;
        knob.distance = character.摄影机距离;
        knob.height = character.摄影机高度;
        knob.range = 1.4f;
    }

    static void DropButtons(Transform root, ThirdPersonController character)
    {
        var cube = root.SceneObject.AddComponent<PlayerCube>();
        cube.cube = WalkMeadow.Template("Ball", MeshBuilder.Sphere(0.25f, 16, 12), new Color(0.95f, 0.35f, 0.3f), 0.25f);
        cube.cube.AddComponent<SphereCollider>().Radius = 0.25f;
        cube.digle = WalkMeadow.Template("Box", MeshBuilder.Cube(0.45f), new Color(0.95f, 0.75f, 0.25f), 0.225f);
        cube.digle.AddComponent<BoxCollider>().Size = new Vector3(0.45f);
        cube.target = character.Transform.Find("Drop Target")?.SceneObject;
        ScreenKit.TextButton("BtnBall", root, "walk.dropBall", ScreenKit.Sun, new Vector2(-150f, -70f), new Vector2(240f, 70f), cube.ButtonUpdate)
            .GetComponent<RectTransform>()!.Pin(1f, 1f);
        ScreenKit.TextButton("BtnBox", root, "walk.dropBox", ScreenKit.Leaf, new Vector2(-150f, -155f), new Vector2(240f, 70f), cube.ButtonDigle)
            .GetComponent<RectTransform>()!.Pin(1f, 1f);
    }

    /// <summary>"Look around" gives the keys and the mouse to a free camera at eye height; pressed again, the lion has them back.</summary>
    static void LookAround(Transform root, ThirdPersonController character, CameraWalk walk)
    {
        var camera = character.摄影机;
        Button? button = null;
        button = ScreenKit.TextButton("BtnLook", root, "walk.lookAround", ScreenKit.Ink, new Vector2(-150f, -240f), new Vector2(240f, 70f), () =>
        {
            bool free = !walk.Enabled;
            walk.Enabled = free;
            character.Enabled = !free;
            character.摄影机 = free ? null : camera;
            if (button?.GetComponentInChildren<Text>() is { } label) label.Localized(free ? "walk.followLion" : "walk.lookAround");
        });
        button.GetComponent<RectTransform>()!.Pin(1f, 1f);
    }

    /// <summary>A tips card that rises from below on "Tips" and goes back down on the next press.</summary>
    static void Tips(Transform root)
    {
        var tips = ScreenKit.Panel("TipsPanel", root, new Vector2(0f, -520f), new Vector2(620f, 180f));
        ScreenKit.Label("Text", tips.Transform, "walk.tips", 24f, ScreenKit.Ink)
            .RectTransform.Stretch(16f);
        var button = ScreenKit.TextButton("BtnTips", root, "walk.tipsButton", ScreenKit.Sun, new Vector2(200f, -60f), new Vector2(160f, 64f));
        button.GetComponent<RectTransform>()!.Pin(0f, 1f);
        var slide = root.SceneObject.AddComponent<MainUI>();
        slide.Btn = button.SceneObject;
        slide.image = tips.RectTransform;
        slide.a_time = 0.8f;
        slide.spokenKey = "walk.tips";
        ScreenKit.Speaker(tips.Transform, "walk.tips", new Vector2(280f, 60f), 64f);
    }
}
