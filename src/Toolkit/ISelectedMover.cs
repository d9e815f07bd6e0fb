using Vantrel.Gestures;

namespace Vantrel.Toolkit;

/// <summary>
/// What acts on an object while a tap has it selected (the app's animal mover is one): told when it is selected,
/// and when it is let go.
/// </summary>
public interface ISelectedMover
{
    void onSelet(Finger finger);

    void onSeletDelect();
}
