using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App;

/// <summary>The primary pointer as the animals read taps: the first touch on a touch screen, else the primary mouse button.</summary>
static class Pointer
{
    static InputState State => World.Current.InputState;

    static Touch? First => State.HasTouchScreen && State.TouchCount > 0 ? State.GetTouch(0) : null;

    public static bool WentDown => First is { } t ? t.Phase == TouchPhase.Began : State.GetMouseButtonDown(MouseButton.Left);

    public static bool Held => First is { } t ? t.Phase is TouchPhase.Moved or TouchPhase.Stationary : State.GetMouseButton(MouseButton.Left);

    public static bool WentUp => First is { } t ? t.Phase is TouchPhase.Ended or TouchPhase.Canceled : State.GetMouseButtonUp(MouseButton.Left);

    public static Vector2 Position => First is { } t ? t.Position : State.MousePosition;
}
