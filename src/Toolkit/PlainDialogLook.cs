using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// The toolkit's own dialog look: a dark shade, an opaque cream box framed in ink on every side, dark text and plain
/// "Yes" and "No" buttons.
/// </summary>
public sealed class PlainDialogLook : DialogLook
{
    static readonly Color Cream = new(0.98f, 0.96f, 0.9f);
    const float Frame = 4f;

    public override Color Shade => new(0f, 0f, 0f, 0.55f);

    public override Color Title => new(0.85f, 0.45f, 0.1f);

    public override Color Ink => new(0.13f, 0.15f, 0.22f);

    public override Transform Box(Transform root, Vector2 size)
    {
        var box = Ui.Image("Box", root, Ink, Vector2.Zero, size);
        // The face first, so the texts and buttons added to the box lie on it.
        Ui.Image("Face", box.Transform, Cream).RectTransform.Stretch(Frame);
        return box.Transform;
    }

    public override void Answer(string name, Transform box, bool yes, Vector2 position, Vector2 size, Action onClick)
        => Ui.Button(name, box, yes ? "Yes" : "No", yes ? Title : Ink, Color.White, size.Y * 0.42f, position, size, onClick);
}
