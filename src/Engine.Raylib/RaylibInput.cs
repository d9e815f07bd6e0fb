/*
 * Copies the current device state from raylib into the InputState that RaylibBackend passes to
 * Poll. Poll walks two fixed tables, Keys and Buttons, which pair engine values with raylib ones,
 * so a further key needs a row in BuildKeyTable. Keys and buttons are read as held or not held,
 * while typed characters are taken out of raylib's queue.
 */
using System.Numerics;
using RButton = Raylib_cs.MouseButton;
using RKey = Raylib_cs.KeyboardKey;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>Reads raylib's keyboard and mouse into the engine's input state: pointer origin at the bottom-left, Y up.</summary>
static class RaylibInput
{
    static readonly (Key key, RKey raylib)[] Keys = BuildKeyTable();

    // Mice report their thumb buttons under different numbers; either counts.
    static readonly (MouseButton button, RButton[] raylib)[] Buttons =
    [
        (MouseButton.Left, [RButton.Left]),
        (MouseButton.Right, [RButton.Right]),
        (MouseButton.Middle, [RButton.Middle]),
        (MouseButton.Back, [RButton.Side, RButton.Back]),
        (MouseButton.Forward, [RButton.Extra, RButton.Forward]),
    ];

    static (Key, RKey)[] BuildKeyTable()
    {
        var table = new List<(Key, RKey)>();
        // Each run adds one offset to both enums, so both must number the run consecutively: i = 3
        // pairs Key.A + 3 with RKey.A + 3.
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, RKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Alpha0 + i, RKey.Zero + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Keypad0 + i, RKey.Kp0 + i));
        for (int i = 0; i < 12; i++) table.Add((Key.F1 + i, RKey.F1 + i));
        table.AddRange(new (Key, RKey)[]
        {
            (Key.Space, RKey.Space), (Key.Enter, RKey.Enter), (Key.Escape, RKey.Escape), (Key.Backspace, RKey.Backspace),
            (Key.Tab, RKey.Tab), (Key.Delete, RKey.Delete), (Key.Left, RKey.Left), (Key.Right, RKey.Right),
            (Key.Up, RKey.Up), (Key.Down, RKey.Down), (Key.PageUp, RKey.PageUp), (Key.PageDown, RKey.PageDown),
            (Key.Home, RKey.Home), (Key.End, RKey.End), (Key.LeftShift, RKey.LeftShift), (Key.RightShift, RKey.RightShift),
            (Key.LeftControl, RKey.LeftControl), (Key.RightControl, RKey.RightControl), (Key.LeftAlt, RKey.LeftAlt),
            (Key.RightAlt, RKey.RightAlt), (Key.Minus, RKey.Minus), (Key.Equals, RKey.Equal), (Key.Comma, RKey.Comma),
            (Key.Period, RKey.Period),
        });
        return table.ToArray();
    }

    /// <summary>Every engine key that has a raylib key; the table tests check it is complete.</summary>
    internal static IReadOnlyList<(Key key, RKey raylib)> KeyTable => Keys;

    /// <summary>raylib's pointer is top-left based; the engine's is bottom-left based.</summary>
    internal static Vector2 ToEngineScreen(Vector2 raylibPoint, int screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    /// <summary>
    /// Meant to run once per frame: a second call would find the character queue already drained
    /// and pass on an empty string.
    /// </summary>
    public static void Poll(InputState input)
    {
        // The height is read at every poll, so the flip follows a resize: at height 720, a raylib
        // y of 100 becomes 620.
        input.SetMouse(ToEngineScreen(Rl.GetMousePosition(), Rl.GetScreenHeight()), Rl.GetMouseWheelMove());
        foreach (var (button, raylib) in Buttons)
            input.SetButton(button, raylib.Any(b => Rl.IsMouseButtonDown(b)));
        foreach (var (key, raylib) in Keys)
            input.SetKey(key, Rl.IsKeyDown(raylib));
        input.SetTyped(ReadTyped());
        input.SetTouches(null);
    }

    static string ReadTyped()
    {
        var typed = new System.Text.StringBuilder();
        // GetCharPressed gives 0 once the queue is empty, which ends the loop. ConvertFromUtf32
        // throws on surrogates and above 0x10FFFF, so such values are skipped without stopping the
        // drain.
        for (int c = Rl.GetCharPressed(); c > 0; c = Rl.GetCharPressed())
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        return typed.ToString();
    }
}
