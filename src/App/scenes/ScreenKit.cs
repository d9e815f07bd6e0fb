using System.Numerics;
using Vantrel.App.Support;
using Vantrel.App.Toolkit;
using Vantrel.Engine;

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

    /// <summary>A wide button on the common button sprite; it darkens and grows a little while pressed, and clicks.</summary>
    public static Button TextButton(string name, Transform parent, string label, Color tint, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var b = Ui.Button(name, parent, label, tint, Color.White, size.Y * 0.42f, position, size, onClick);
        ((Image)b.TargetGraphic!).SetSprite("UI/Common/Button");
        var feedback = b.SceneObject.AddComponent<ButtonChange>();
        feedback.color = true;
        feedback.changeColor = new Color(tint.R * 0.8f, tint.G * 0.8f, tint.B * 0.8f, tint.A);
        feedback.sound = ButtonClickSound.Create();
        return b;
    }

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

    /// <summary>A panel on the common panel sprite.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color? tint = null)
    {
        var img = Ui.Image(name, parent, tint ?? Cream, position, size);
        img.SetSprite("UI/Common/Panel");
        return img;
    }

    /// <summary>The line near the top of an AR screen that says why there is no camera picture.</summary>
    public static void CameraNotice(ArSession session, Transform root)
    {
        var notice = root.SceneObject.AddComponent<CameraNotice>();
        notice.session = session;
        notice.label = Ui.Label("CameraNotice", root, "", 28f, new Color(1f, 0.85f, 0.8f), TextAnchor.MiddleCenter, new Vector2(0f, -170f), new Vector2(1100f, 50f));
        notice.label.RectTransform.Pin(0.5f, 1f);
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
