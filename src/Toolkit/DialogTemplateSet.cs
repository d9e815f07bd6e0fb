using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// The templates of the three dialogs (alert, question, message box) in one look, registered under the resource
/// paths they are loaded by: a shade over the whole screen and a box holding the texts and the answer buttons.
/// </summary>
public sealed class DialogTemplateSet(DialogLook look)
{
    public const string AlertResource = "UI/DialogAlert";
    public const string ConfirmResource = "UI/DialogConfirm";
    public const string DialogResource = "UI/Dialog";

    /// <summary>Registers the templates once; later calls keep the ones already built.</summary>
    public void Register()
    {
        if (!Resources.HasTemplate(AlertResource)) Resources.RegisterTemplate(AlertResource, Alert);
        if (!Resources.HasTemplate(ConfirmResource)) Resources.RegisterTemplate(ConfirmResource, Confirm);
        if (!Resources.HasTemplate(DialogResource)) Resources.RegisterTemplate(DialogResource, Plain);
    }

    public SceneObject Load(string resource)
    {
        Register();
        return Resources.Load<SceneObject>(resource)!;
    }

    (SceneObject Root, Transform Box) Frame(string name, Vector2 boxSize)
    {
        var rt = new RectTransform();
        var root = new SceneObject(name, rt);
        rt.Stretch();
        root.AddComponent<Image>().Color = look.Shade;
        return (root, look.Box(rt, boxSize));
    }

    SceneObject Alert()
    {
        var (root, box) = Frame("DialogAlert", new Vector2(640f, 300f));
        var alert = root.AddComponent<DialogAlert>();
        alert.dialog = box;
        alert.texTitle = Ui.Label("Title", box, "", 36f, look.Title, TextAnchor.MiddleCenter, new Vector2(0f, 95f), new Vector2(560f, 50f));
        alert.texContent = Ui.Label("Content", box, "", 28f, look.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -20f), new Vector2(560f, 170f));
        return root;
    }

    SceneObject Confirm()
    {
        var (root, box) = Frame("DialogConfirm", new Vector2(640f, 320f));
        var confirm = root.AddComponent<DialogConfirm>();
        confirm.dialog = box;
        confirm.text = Ui.Label("Text", box, "", 28f, look.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 50f), new Vector2(560f, 150f));
        look.Answer("BtnYes", box, true, new Vector2(-130f, -95f), new Vector2(220f, 80f), confirm.BtnYesCli);
        look.Answer("BtnNo", box, false, new Vector2(130f, -95f), new Vector2(220f, 80f), confirm.BtnNoCli);
        return root;
    }

    SceneObject Plain()
    {
        var (root, box) = Frame("Dialog", new Vector2(560f, 220f));
        var dialog = root.AddComponent<Dialog>();
        dialog.textContent = Ui.Label("Text", box, "", 28f, look.Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(500f, 180f));
        return root;
    }
}
