using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Toolkit;
using Vantrel.Engine;
using Vantrel.App.Ar;
using Vantrel.App.Language;
using Vantrel.App.Photo;

namespace Vantrel.App.Scenes;

/// <summary>The kit every screen of the app is made with (the menu, the card scene, the loading screen): its camera and canvas, colours, sprite buttons, icon buttons and panels.</summary>
public static class ScreenKit
{
    public static readonly Vector2 Reference = new(1280f, 720f);
    public static readonly Color Ink = new(0.13f, 0.15f, 0.22f);
    public static readonly Color Cream = new(0.98f, 0.96f, 0.9f);
    public static readonly Color Sun = new(0.98f, 0.62f, 0.18f);
    public static readonly Color Leaf = new(0.32f, 0.64f, 0.36f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>The scene's canvas, named "Canvas" (the language dialog and the quit prompt go under it), the dialogs go under it.</summary>
    public static Canvas Canvas()
    {
        return Ui.Canvas("Canvas", Reference, 0.5f);
    }

    /// <summary>The scene's camera, tagged main.</summary>
    public static Camera Camera(string name, Transform? parent = null)
    {
        var o = new SceneObject(name) { Tag = Engine.Camera.MainCameraTag };
        if (parent is not null) o.Transform.SetParent(parent, false);
        var camera = o.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.2f, 0.24f, 0.3f);
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 100f;
        return camera;
    }

    /// <summary>A screen without AR (the menu, the loading screen): the main camera on a sea-green backdrop, and its canvas.</summary>
    public static Canvas PlainScreen()
    {
        Camera("Main Camera").BackgroundColor = new Color(0.36f, 0.62f, 0.55f);
        return Canvas();
    }

    /// <summary>
    /// A wide button on the common button sprite, labelled with the screen text <paramref name="textKey"/>; it darkens
    /// and grows a little while pressed, and clicks.
    /// </summary>
    public static Button TextButton(string name, Transform parent, string textKey, Color tint, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var b = Ui.Button(name, parent, "", tint, Color.White, size.Y * 0.42f, position, size, onClick);
        ((Image)b.TargetGraphic!).SetSprite("UI/Common/Button");
        // One line: a longer translation is drawn smaller rather than wrapped over the button's edge.
        var label = LabelOf(b);
        label.Wrap = false;
        // Clear of the rounded ends.
        label.RectTransform.SizeDelta = new Vector2(-size.Y * 0.5f, 0f);
        label.Localized(textKey);
        var feedback = b.SceneObject.AddComponent<ButtonChange>();
        feedback.color = true;
        feedback.changeColor = new Color(tint.R * 0.8f, tint.G * 0.8f, tint.B * 0.8f, tint.A);
        feedback.sound = ButtonClickSound.Create();
        return b;
    }

    /// <summary>A wide button with a picture at its left, so that a child who cannot read yet still finds it.</summary>
    public static Button PictureButton(string name, Transform parent, string textKey, string sprite, Color tint, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var b = TextButton(name, parent, textKey, tint, position, size, onClick);
        float side = size.Y * 0.8f;
        var picture = Ui.Image("Picture", b.Transform, Color.White, new Vector2(-size.X / 2f + side / 2f + size.Y * 0.12f, 0f), new Vector2(side, side));
        picture.SetSprite(sprite);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The label keeps to the space right of the picture.
        var label = LabelOf(b).RectTransform;
        label.SizeDelta = new Vector2(-(side + size.Y * 0.3f), 0f);
        label.AnchoredPosition = new Vector2((side + size.Y * 0.2f) / 2f, 0f);
        return b;
    }

    /// <summary>A label showing the screen text <paramref name="textKey"/>.</summary>
    public static Text Label(string name, Transform parent, string textKey, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        Vector2 position = default, Vector2? size = null)
        => Ui.Label(name, parent, "", fontSize, color, alignment, position, size).Localized(textKey);

    public static Text LabelOf(Button b) => b.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

    /// <summary>A round icon button on a sprite of "UI/MainPanel".</summary>
    public static Button IconButton(string name, Transform parent, string icon, Vector2 position, float size, Action? onClick = null)
    {
        var img = Ui.Image(name, parent, Color.White, position, new Vector2(size, size));
        img.SetSprite("UI/MainPanel/" + icon);
        img.PreserveAspect = true;
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>Says the screen text <paramref name="textKey"/> each time <paramref name="shown"/> becomes active (build it inactive).</summary>
    public static void Speaks(SceneObject shown, string textKey) => shown.AddComponent<SpokenLine>().key = textKey;

    /// <summary>A speaker button that says the screen text <paramref name="textKey"/> again.</summary>
    public static Button Speaker(Transform parent, string textKey, Vector2 position, float size = 72f)
        => Speaker(parent, () => SpokenLines.Say(textKey), position, size);

    /// <summary>A speaker button that says again what <paramref name="say"/> says (words that change, as a question or a fact).</summary>
    public static Button Speaker(Transform parent, Action say, Vector2 position, float size = 72f)
        => IconButton("BtnSay", parent, "speaker", position, size, say);

    /// <summary>
    /// The sound button (its picture the parent's choice, a tap the next one) pinned to the top-left
    /// (<paramref name="pinX"/> 0) or top-right (1) corner at <paramref name="position"/>, and the smaller grown-ups'
    /// volume button beside it, towards the middle, which asks the gate first.
    /// </summary>
    public static void SoundButtons(Transform parent, float pinX, Vector2 position)
    {
        var sound = IconButton(SoundButton.ObjectName, parent, "sound_all", position, 100f);
        var toggle = sound.SceneObject.AddComponent<SoundButton>();
        toggle.picture = (Image)sound.TargetGraphic!;
        sound.OnClick.AddListener(toggle.Press);
        sound.GetComponent<RectTransform>()!.Pin(pinX, 1f);
        var inwards = new Vector2(pinX > 0.5f ? -100f : 100f, 0f);
        var volume = IconButton("BtnVolume", parent, "volume", position + inwards, 72f, VolumePanel.AskAndOpen);
        volume.GetComponent<RectTransform>()!.Pin(pinX, 1f);
    }

    /// <summary>A panel on the common panel sprite.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color? tint = null)
    {
        var img = Ui.Image(name, parent, tint ?? Cream, position, size);
        img.SetSprite("UI/Common/Panel");
        return img;
    }

    /// <summary>The line near the top of an AR screen that says why there is no camera picture, and the button that offers the virtual desk then.</summary>
    public static void CameraNotice(ArSession session, Transform root)
    {
        var notice = root.SceneObject.AddComponent<CameraNotice>();
        notice.session = session;
        notice.backing = Panel("CameraNoticeBacking", root, new Vector2(0f, -170f), new Vector2(1120f, 56f), new Color(0.1f, 0.08f, 0.08f, 0.6f));
        notice.backing.RectTransform.Pin(0.5f, 1f);
        notice.label = Ui.Label("CameraNotice", root, "", 28f, new Color(1f, 0.85f, 0.8f), TextAnchor.MiddleCenter, new Vector2(0f, -170f), new Vector2(1100f, 50f));
        notice.label.RectTransform.Pin(0.5f, 1f);
        notice.deskButton = TextButton("BtnUseDesk", root, "card.useDesk", Sun, new Vector2(0f, -250f), new Vector2(380f, 80f));
        notice.deskButton.GetComponent<RectTransform>()!.Pin(0.5f, 1f);
        notice.deskButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A help panel pinned to the left middle of the screen, its text from <paramref name="textKey"/> one row per line,
    /// kept <paramref name="inset"/> inside the panel's rounded edge; a longer translation is drawn smaller, never wrapped.
    /// </summary>
    public static Image HelpPanel(string name, Transform root, string textKey, Vector2 position, Vector2 size, float inset)
    {
        var box = Panel(name, root, position, size, new Color(1f, 1f, 1f, 0.94f));
        box.RectTransform.Pin(0f, 0.5f);
        box.RaycastTarget = false;
        var text = Label("Text", box.Transform, textKey, 22f, Ink, TextAnchor.MiddleLeft);
        text.Wrap = false;
        text.RectTransform.Stretch(inset);
        box.SceneObject.AddComponent<ClosesOnBack>();
        return box;
    }

    /// <summary>
    /// A help panel led by pictures: a title on top, then one row per (picture, screen text) pair, the picture at the
    /// row's left and its short line beside it, every line kept inside the panel's rounded edge and drawn smaller
    /// (never wrapped) where a translation runs long. Pinned to the middle of the screen at <paramref name="position"/>.
    /// </summary>
    public static Image PictureHelpPanel(string name, Transform root, string titleKey, IReadOnlyList<(string sprite, string textKey)> rows,
        Vector2 position, Vector2 size)
    {
        const float side = 72f, rim = 30f, title = 44f, picture = 60f, gap = 16f;
        var box = Panel(name, root, position, size, Color.White);
        box.RaycastTarget = false;
        float top = size.Y / 2f - rim - title / 2f, width = size.X - 2f * side;
        Label("Title", box.Transform, titleKey, 28f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, top), new Vector2(width, title)).Wrap = false;
        float step = (size.Y - 2f * rim - title) / rows.Count, left = -size.X / 2f + side;
        for (int i = 0; i < rows.Count; i++)
        {
            float y = top - title / 2f - step * (i + 0.5f);
            var icon = Ui.Image("Picture" + i, box.Transform, Color.White, new Vector2(left + picture / 2f, y), new Vector2(picture, picture));
            icon.SetSprite(rows[i].sprite);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            float textWidth = width - picture - gap;
            var line = Label("Line" + i, box.Transform, rows[i].textKey, 24f, Ink, TextAnchor.MiddleLeft,
                new Vector2(left + picture + gap + textWidth / 2f, y), new Vector2(textWidth, step - 4f));
            line.Wrap = false;
            line.RaycastTarget = false;
        }
        box.SceneObject.AddComponent<ClosesOnBack>();
        return box;
    }

    /// <summary>
    /// The strip "PhotoMessageStrip" pinned to the top centre at <paramref name="position"/> that says for a moment
    /// where a photo went: the sentence "PhotoMessage" for the child and, small beneath it, the folder "PhotoFolder"
    /// for the grown-up. Its <see cref="PhotoMessage"/> sits on <paramref name="parent"/>, which stays active.
    /// </summary>
    public static PhotoMessage PhotoMessage(Transform parent, Vector2 position)
    {
        var strip = Panel("PhotoMessageStrip", parent, position, new Vector2(740f, 68f), new Color(0.1f, 0.11f, 0.14f, 0.8f));
        strip.RectTransform.Pin(0.5f, 1f);
        strip.RaycastTarget = false;
        var message = parent.SceneObject.AddComponent<PhotoMessage>();
        message.box = strip.SceneObject;
        message.sentence = Ui.Label("PhotoMessage", strip.Transform, "", 22f, Color.White, TextAnchor.MiddleCenter, new Vector2(0f, 10f), new Vector2(690f, 36f));
        message.folder = Ui.Label("PhotoFolder", strip.Transform, "", 14f, new Color(0.8f, 0.83f, 0.88f), TextAnchor.MiddleCenter, new Vector2(0f, -19f), new Vector2(690f, 18f));
        message.sentence.RaycastTarget = message.folder.RaycastTarget = false;
        strip.SceneObject.SetActive(false);
        return message;
    }

    /// <summary>A full-screen element that holds a group of controls (a panel of the screen).</summary>
    public static RectTransform Layer(string name, Transform parent) => Ui.Element(name, parent).Stretch();

    /// <summary>Anchors an element to a corner or edge: (0, 1) top-left, (1, 0) bottom-right, (0.5, 1) top centre…</summary>
    public static RectTransform Pin(this RectTransform rt, float x, float y)
    {
        var a = new Vector2(x, y);
        return rt.Anchor(a, a);
    }
}
