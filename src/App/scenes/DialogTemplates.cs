using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// The toolkit's dialogs dressed as the app's screens: a shade over the whole screen that keeps taps off what is
/// behind it, and a cream panel with ink text and the common sprite buttons.
/// </summary>
public static class DialogTemplates
{
    public const string AlertResource = "UI/DialogAlert";
    public const string ConfirmResource = "UI/DialogConfirm";
    public const string DialogResource = "UI/Dialog";

    /// <summary>Registers the templates once; later calls keep the ones already built.</summary>
    public static void Register()
    {
        if (!Resources.HasTemplate(AlertResource)) Resources.RegisterTemplate(AlertResource, Alert);
        if (!Resources.HasTemplate(ConfirmResource)) Resources.RegisterTemplate(ConfirmResource, Confirm);
        if (!Resources.HasTemplate(DialogResource)) Resources.RegisterTemplate(DialogResource, Plain);
    }

    public static SceneObject Load(string resource)
    {
        Register();
        return Resources.Load<SceneObject>(resource)!;
    }

    static (SceneObject Root, Transform Box) Frame(string name, Vector2 boxSize)
    {
        var rt = new RectTransform();
        var root = new SceneObject(name, rt);
        rt.Stretch();
        root.AddComponent<Image>().Color = ScreenKit.Shade;
        var box = ScreenKit.Panel("Box", rt, Vector2.Zero, boxSize);
        return (root, box.Transform);
    }

    static SceneObject Alert()
    {
        var (root, box) = Frame("DialogAlert", new Vector2(640f, 300f));
        var alert = root.AddComponent<DialogAlert>();
        alert.dialog = box;
        alert.texTitle = Ui.Label("Title", box, "", 36f, ScreenKit.Sun, TextAnchor.MiddleCenter, new Vector2(0f, 95f), new Vector2(560f, 50f));
        alert.texContent = Ui.Label("Content", box, "", 28f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -20f), new Vector2(560f, 170f));
        return root;
    }

    static SceneObject Confirm()
    {
        var (root, box) = Frame("DialogConfirm", new Vector2(640f, 320f));
        var confirm = root.AddComponent<DialogConfirm>();
        confirm.dialog = box;
        confirm.text = Ui.Label("Text", box, "", 28f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 50f), new Vector2(560f, 150f));
        ScreenKit.TextButton("BtnYes", box, "toolkit.yes", ScreenKit.Sun, new Vector2(-130f, -95f), new Vector2(220f, 80f), confirm.BtnYesCli);
        ScreenKit.TextButton("BtnNo", box, "toolkit.no", ScreenKit.Ink, new Vector2(130f, -95f), new Vector2(220f, 80f), confirm.BtnNoCli);
        return root;
    }

    static SceneObject Plain()
    {
        var (root, box) = Frame("Dialog", new Vector2(560f, 220f));
        var dialog = root.AddComponent<Dialog>();
        dialog.textContent = Ui.Label("Text", box, "", 28f, ScreenKit.Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(500f, 180f));
        return root;
    }
}
