using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples.Tests;

/// <summary>
/// The mouse as a test moves it: written into every frame's input after the window has read the real mouse, so
/// the engine's primary pointer, the canvas and the examples' own readers all follow it.
/// </summary>
sealed class ScriptedPointer
{
    readonly World world;
    public Vector2 Position;
    public bool Down;

    public ScriptedPointer(World world)
    {
        this.world = world;
        world.InputState.Polled += s =>
        {
            s.SetMouse(Position);
            s.SetButton(MouseButton.Left, Down);
        };
    }

    /// <summary>Loads the example scene <paramref name="name"/> and gives it a scripted mouse, two frames on.</summary>
    public static ScriptedPointer Open(World world, string name, Action build)
    {
        SceneManager.Register(name, build);
        world.Scenes.LoadNow(name);
        var pointer = new ScriptedPointer(world);
        world.Run(2);
        return pointer;
    }

    /// <summary>Moves to <paramref name="at"/>, presses and lets go, a frame each.</summary>
    public void Click(Vector2 at)
    {
        Position = at;
        world.Step();
        Down = true;
        world.Step();
        Down = false;
        world.Step();
    }

    /// <summary>Moves to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public void MoveTo(Vector2 to, int steps)
    {
        var from = Position;
        for (int i = 1; i <= steps; i++)
        {
            Position = Vector2.Lerp(from, to, i / (float)steps);
            world.Step();
        }
    }
}
