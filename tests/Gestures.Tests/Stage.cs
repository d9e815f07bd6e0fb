using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures.Tests;

/// <summary>
/// A headless world with a main camera looking down at two boxes (a crate on the left, a drum on the right,
/// each selectable, pinchable and draggable), and scripted mouse and fingers.
/// </summary>
sealed class Stage : IDisposable
{
    public readonly World World;
    public readonly HeadlessBackend Backend;
    public readonly Camera Camera;
    public readonly SelectableObject Crate, Drum;

    public Stage()
    {
        World = World.NewHeadless();
        Backend = (HeadlessBackend)World.Backend;
        Log.ToConsole = false;
        Log.Clear();
        Camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0f, 6f, -6f);
        Camera.Transform.LookAt(Vector3.Zero);
        Crate = Box("Crate", new Vector3(-2f, 0.5f, 0f));
        Drum = Box("Drum", new Vector3(2f, 0.5f, 0f));
        World.Step();
    }

    public void Dispose()
    {
        GestureInput.PointerOverUi = null!;
        GestureInput.FingerOverUi = null!;
        World.Dispose();
    }

    /// <summary>A selectable box whose collider sits on a child, as an animal's body parts carry theirs.</summary>
    public static SelectableObject Box(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        body.AddComponent<BoxCollider>().Size = Vector3.One;
        o.AddComponent<PinchScale>();
        o.AddComponent<DragTranslate>();
        return o.AddComponent<SelectableObject>();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenOf(SelectableObject s) => ScreenOf(s.Transform.Position);

    /// <summary>Where the ray through <paramref name="screen"/> meets the plane at <paramref name="height"/>.</summary>
    public Vector3 OnPlane(Vector2 screen, float height)
    {
        Assert.True(GestureInput.TryPointOnPlane(Camera, screen, height, out var p));
        return p;
    }

    public void Press(Vector2 at)
    {
        Backend.MoveMouse(at);
        Backend.SetButton(MouseButton.Left, true);
        World.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Backend.MoveMouse(at);
        World.Step();
    }

    public void Release()
    {
        Backend.SetButton(MouseButton.Left, false);
        World.Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>One frame with these fingers on the screen; a finger not there the frame before begins.</summary>
    public void Fingers(params (int id, Vector2 at)[] fingers)
    {
        Backend.SetTouches(fingers.Select(f => new Touch
        {
            FingerId = f.id, Position = f.at, TapCount = 1,
            Phase = held.Contains(f.id) ? TouchPhase.Moved : TouchPhase.Began,
        }).ToArray());
        held = fingers.Select(f => f.id).ToHashSet();
        World.Step();
    }

    /// <summary>Every finger lifts where it was, then the screen is clear.</summary>
    public void LiftFingers(params (int id, Vector2 at)[] fingers)
    {
        Backend.SetTouches(fingers.Select(f => new Touch { FingerId = f.id, Position = f.at, Phase = TouchPhase.Ended }).ToArray());
        World.Step();
        Backend.SetTouches();
        held.Clear();
        World.Step();
    }

    HashSet<int> held = new();
}

/// <summary>Tests that each run on a fresh <see cref="Stage"/>.</summary>
public abstract class StageTests : IDisposable
{
    internal readonly Stage stage = new();

    public void Dispose() => stage.Dispose();
}
