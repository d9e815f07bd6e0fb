using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// Drives the headless mouse that stands in for the first finger, one frame per call. Ctrl at the press adds
/// the engine's simulated second finger mirrored about the press point (a pinch); Ctrl+Shift keeps it at a
/// fixed offset (a two-finger drag).
/// </summary>
sealed class TouchFinger(HeadlessBackend backend)
{
    public static TouchFinger Current => new((HeadlessBackend)World.Current.Backend);

    public void Press(Vector2 at, bool pinch = false, bool together = false)
    {
        backend.SetKey(Key.LeftControl, pinch || together);
        backend.SetKey(Key.LeftShift, together);
        backend.MoveMouse(at);
        backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
    }

    public void MoveTo(Vector2 to)
    {
        backend.MoveMouse(to);
        World.Current.Step();
    }

    public void Release()
    {
        backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
        backend.SetKey(Key.LeftControl, false);
        backend.SetKey(Key.LeftShift, false);
    }

    /// <summary>Press, move in <paramref name="steps"/> equal steps, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4, bool pinch = false, bool together = false)
    {
        Press(from, pinch, together);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }
}
