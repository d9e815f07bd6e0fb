/*
 * Defines the keys, buttons and touch records that InputState fills and PrimaryPointer reads.
 */
namespace Vantrel.Engine;

/// <summary>Keyboard keys the app reads. Values are the engine's own; each backend maps to them.</summary>
public enum Key
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete,
    Left, Right, Up, Down, PageUp, PageDown, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
}

/// <summary>
/// The values index InputState's button arrays, which hold five entries, so a further button needs
/// a larger ButtonCount there.
/// </summary>
public enum MouseButton { Left = 0, Right = 1, Middle = 2, Back = 3, Forward = 4 }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    /// <summary>
    /// Identifies a finger across frames; PrimaryPointer searches by it, not by list position.
    /// </summary>
    public int FingerId;
    public System.Numerics.Vector2 Position;
    public System.Numerics.Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
}
