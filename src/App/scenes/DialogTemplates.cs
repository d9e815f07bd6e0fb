using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// The toolkit's dialogs dressed as the app's screens: a shade over the whole screen that keeps taps off what is
/// behind it, and a cream panel with ink text and the common sprite buttons, labelled in the child's language.
/// </summary>
public static class DialogTemplates
{
    public const string AlertResource = DialogTemplateSet.AlertResource;
    public const string ConfirmResource = DialogTemplateSet.ConfirmResource;
    public const string DialogResource = DialogTemplateSet.DialogResource;

    static readonly DialogTemplateSet templates = new(new ScreenLook());

    /// <summary>Registers the templates once; later calls keep the ones already built.</summary>
    public static void Register() => templates.Register();

    public static SceneObject Load(string resource) => templates.Load(resource);

    sealed class ScreenLook : DialogLook
    {
        public override Color Shade => ScreenKit.Shade;

        public override Color Title => ScreenKit.Sun;

        public override Color Ink => ScreenKit.Ink;

        public override Transform Box(Transform root, Vector2 size) => ScreenKit.Panel("Box", root, Vector2.Zero, size).Transform;

        public override void Answer(string name, Transform box, bool yes, Vector2 position, Vector2 size, Action onClick)
        {
            var button = ScreenKit.TextButton(name, box, yes ? "toolkit.yes" : "toolkit.no", yes ? ScreenKit.Sun : ScreenKit.Ink, position, size, onClick);
            // The back key answers no, and only the dialog hears it.
            if (!yes) button.SceneObject.AddComponent<PressedOnBack>();
        }
    }
}
