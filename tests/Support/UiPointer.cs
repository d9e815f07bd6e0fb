using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Testing;

/// <summary>The headless mouse on the canvas: a click on an element's centre, or a tap anywhere, each frame stepped.</summary>
static class UiPointer
{
    static HeadlessBackend Backend => (HeadlessBackend)World.Current.Backend;

    public static void Click(Transform element) => Tap(new Vector2(element.Position.X, element.Position.Y));

    public static void Tap(Vector2 at)
    {
        Backend.MoveMouse(at);
        World.Current.Step();
        Press();
        Release();
    }

    public static void Press()
    {
        Backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
    }

    public static void Release()
    {
        Backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
    }
}
