using System.Numerics;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The picking example under a scripted mouse: what the panel names, and a shape dragged across the table.</summary>
[Collection(WindowCollection.Name)]
public class PickingWindowTests(WindowFixture window)
{
    static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    static string Text(string path) => SceneObject.Find(path)!.GetComponent<Text>()!.Value;

    static bool Blue(Rgb c) => c.B > c.R + 60 && c.B > c.G + 20;

    [WindowFact]
    public void Pointer_names_the_shape_under_it_and_drags_the_ball_to_where_it_lets_go()
    {
        var (named, holding, stillNamed, hitAfter, frame, from, to) = window.Run((world, backend) =>
        {
            SceneManager.Register(PickingScene.Name, PickingScene.Build);
            world.Scenes.LoadNow(PickingScene.Name);
            var pointer = new ScriptedPointer(world);
            var ball = SceneObject.Find("Ball")!.Transform;
            var from = Screen(ball.Position);
            // Past the first frames a move of the mouse sends the ghost pointer away.
            pointer.Position = from + new Vector2(0f, 200f);
            world.Run(12);
            pointer.MoveTo(from, 3);
            string named = Text("Canvas/Readout/Under");

            pointer.Down = true;
            world.Step();
            var to = Screen(new Vector3(-0.3f, 0.45f, -0.5f));
            pointer.MoveTo(to, 12);
            string holding = Text("Canvas/Readout/Held");
            pointer.Down = false;
            world.Run(2);
            backend.KeepNextFrame = true;
            world.Step();
            bool hitAfter = Physics.Raycast(Camera.Main!.ScreenPointToRay(to), out var hit) && hit.SceneObject.Name == "Ball";
            return (named, holding, Text("Canvas/Readout/Under"), hitAfter, backend.ReadFrame()!, from, to);
        });

        Assert.Equal("Under the pointer: Ball", named);
        Assert.StartsWith("Holding the Ball", holding);
        // The ball came along: it is under the pointer where it was let go.
        Assert.Equal("Under the pointer: Ball", stillNamed);
        Assert.True(hitAfter, "the ray at the drop point meets the ball");
        // Round the pointer (the hit marker's red dot sits right under it) the ball is drawn; where it stood, the table.
        Assert.InRange(Pixels.Count(frame, to, 12, Blue), 300, 625);
        Assert.Equal(0, Pixels.Count(frame, from, 12, Blue));
    }
}
