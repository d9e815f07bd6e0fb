using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// What the dialogs' templates are dressed in: the shade over the screen, the box, the text colours and the answer
/// buttons. <see cref="PlainDialogLook"/> is the toolkit's own; an app gives the look of its screens.
/// </summary>
public abstract class DialogLook
{
    /// <summary>Laid over the whole screen behind a dialog; it also keeps taps off what is behind.</summary>
    public abstract Color Shade { get; }

    public abstract Color Title { get; }

    public abstract Color Ink { get; }

    /// <summary>The box in the middle of <paramref name="root"/> that holds the texts and buttons.</summary>
    public abstract Transform Box(Transform root, Vector2 size);

    /// <summary>The question's yes button (<paramref name="yes"/>) or no button.</summary>
    public abstract void Answer(string name, Transform box, bool yes, Vector2 position, Vector2 size, Action onClick);
}
