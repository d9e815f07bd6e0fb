/*
 * Runs the services demo with a scripted pointer and checks what it shows, through label texts in
 * one test and rendered pixels in the other. Each test does its clicking and reading inside the
 * callback given to window.Run, which hands back plain values and frames, and asserts on them
 * after the callback has returned. Every callback starts with Open, so the scene is loaded before
 * any button or label is looked up.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The services demo under a scripted mouse: the buttons reach each service, and a drag turns the orbit camera.</summary>
[Collection(WindowCollection.Name)]
public class SupportWindowTests(WindowFixture window)
{
    // Screen pixels (origin bottom left) of the panel's buttons on the 1280 × 720 window.
    static readonly Vector2 FlashButton = new(150f, 585f), SendButton = new(400f, 585f), FilesButton = new(150f, 505f);

    static ScriptedPointer Open(World world) => ScriptedPointer.Open(world, SupportScene.Name, SupportScene.Build);

    /// <summary>
    /// Both lookups are forced with "!", so a renamed object or a missing Text ends the test with a
    /// null reference, not a failed comparison.
    /// </summary>
    static string Line(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Value;

    [WindowFact]
    public void The_buttons_send_an_event_to_its_listener_and_read_back_every_data_file()
    {
        var (heard, files) = window.Run((world, _) =>
        {
            var pointer = Open(world);
            pointer.Click(SendButton);
            pointer.Click(SendButton);
            var heard = Line("Status");
            pointer.Click(FilesButton);
            // Select is lazy; ToArray makes the five labels be read here, inside the callback.
            return (heard, Enumerable.Range(0, 5).Select(i => Line("Line" + i)).ToArray());
        });

        Assert.Equal("Heard \"fed\" ×2: bamboo", heard);
        Assert.Equal("text, encrypted: Feed the panda at noon", files[0]);
        Assert.StartsWith("JSON: Panda, 4 legs; no tail: ", files[1]);
        Assert.Equal(["XML: Panda", "CSV: 3 rows, row 2 is Parrot"], files[2..4]);
        Assert.Equal("MD5 of \"panda\": " + Convert.ToHexString(System.Security.Cryptography.MD5.HashData("panda"u8)), files[4]);
    }

    [WindowFact]
    public void A_drag_turns_the_camera_round_the_toy_and_the_outline_flashes_yellow_then_fades()
    {
        var (turned, before, flashed, faded) = window.Run((world, backend) =>
        {
            var pointer = Open(world);
            var orbit = SceneObject.FindFirst<CameraLookAround>()!;
            float before = orbit.r;
            // The pointer gets to its start with the button up and a step passes, so only the 200
            // pixels covered in ten moves count as the drag.
            pointer.Position = new Vector2(900f, 200f);
            world.Step();
            pointer.Down = true;
            pointer.MoveTo(new Vector2(1100f, 200f), 10);
            pointer.Down = false;
            world.Step();
            float turned = orbit.r;
            // Taken before the flash as the baseline: it must hold no yellow near the toy, or the
            // later count would prove nothing.
            var plain = Pixels.Frame(world, backend);
            pointer.Click(FlashButton);
            var flashed = Pixels.Frame(world, backend);
            world.RunFor(1.5f);
            return (turned - before, plain, flashed, Pixels.Frame(world, backend));
        });

        Assert.True(turned < -0.5f, $"the drag turned the orbit by {turned} radians");
        static bool Yellow(Rgb c) => c.R > 200 && c.G > 200 && c.B < 90;
        // Round the toy in the middle of the screen.
        var toy = new Vector2(640f, 450f);
        Assert.Equal(0, Pixels.Count(before, toy, 150, Yellow));
        Assert.True(Pixels.Count(flashed, toy, 150, Yellow) > 100, "the outline flashes yellow");
        Assert.Equal(0, Pixels.Count(faded, toy, 150, Yellow));
    }
}
