/*
 * Drives a headless world of 60 steps a second with mouse gestures. Each gesture sets the mouse
 * state on the backend and then runs a frame, so the UI has had a step to react when the call
 * returns; Click and Drag are built from the simpler gestures. OverUi and TopHit skip the mouse
 * and query the current EventSystem, which must exist by then.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.UI;

/// <summary>A headless world with scripted mouse input, for driving canvases in tests.</summary>
sealed class UiTestKit
{
    public readonly World World;
    public HeadlessBackend Backend => (HeadlessBackend)World.Backend;

    public UiTestKit(int width = 800, int height = 600)
    {
        World = World.NewHeadless(width, height, 1f / 60f);
        // Drops earlier lines, so a test can count its own.
        Log.Clear();
    }

    public void Frame(int n = 1) => World.Run(n);

    public void MoveTo(Vector2 p) { Backend.MoveMouse(p); Frame(); }

    public void Press(Vector2 p) { Backend.MoveMouse(p); Backend.SetButton(MouseButton.Left, true); Frame(); }

    public void Release() { Backend.SetButton(MouseButton.Left, false); Frame(); }

    public void Click(Vector2 p) { Press(p); Release(); }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Press(from);
        // Press has already spent a frame at the start, so 4 steps stop at 25, 50, 75 and 100 %.
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release) Release();
    }

    public static bool OverUi(Vector2 p)
    {
        var es = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { Position = p }, hits);
        return hits.Count > 0;
    }

    public static string? TopHit(Vector2 p)
    {
        var es = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { Position = p }, hits);
        return hits.Count > 0 ? hits[0].SceneObject!.Name : null;
    }
}
