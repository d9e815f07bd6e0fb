/*
 * Runs three independent measurements in turn and prints a readable line after each one. Each
 * block builds its own headless world with a fixed step of 1/60 s, and its braces let the blocks
 * reuse names such as world and ms. The first two time single frames through FrameCost, while the
 * last times whole dialog rounds with a stopwatch. Only the figures list is shared: each block
 * appends to it and the final line prints it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrel.Bench;
using Vantrel.Toolkit;
using Vantrel.Engine;

// What the toolkit costs a frame, headless: 1,500 objects in motion (a third each jumping with bounces, shaking,
// swinging), the date picker's three wheels being dragged, and opening and closing a confirm dialog.
// The last line holds the figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
var figures = new List<(string name, string value)>();

{
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    var movers = new List<Transform>();
    for (int i = 0; i < 1500; i++) movers.Add(new SceneObject("m" + i).Transform);
    // Index modulo 3 gives each motion exactly 500 objects. The jump's target is taken from the
    // current position, so repeated restarts carry those objects along x.
    void Restart()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var t = movers[i];
            switch (i % 3)
            {
                case 0: BTween.Parabola(t, t.LocalPosition + new Vector3(3f, 0f, 0f), 2f, 1f, false, true, 0.5f); break;
                case 1: BTween.Shake(t, 1f, 100f, false); break;
                default: BTween.Swing(t, 20f, 6f, 100f); break;
            }
        }
    }
    Restart();
    // Starting the motions again every 120 frames, two simulated seconds, keeps the load from
    // dying out during the 300 frames.
    var (ms, bytes) = FrameCost.Measure(world, 300, () => { if (Time.FrameCount % 120 == 0) Restart(); });
    Console.WriteLine($"motions: 1,500 runners {ms:F3} ms a frame, {bytes:F0} bytes allocated a frame");
    figures.Add(("motions_1500_ms", ms.ToString("F3")));
    figures.Add(("motions_bytes_per_frame", bytes.ToString("F0")));
}

{
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    var backend = (HeadlessBackend)world.Backend;
    var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
    var holder = Ui.Element("Picker", canvas, Vector2.Zero, new Vector2(600f, 400f)).SceneObject;
    // The holder stays inactive until all three labels are assigned, so activation finds the
    // picker complete.
    holder.SetActive(false);
    var picker = holder.AddComponent<DateSelector>();
    picker.textYear = Ui.Label("Y", Ui.Element("Year", holder.Transform, new Vector2(-200f, 0f)), "", 40f, Color.Black);
    picker.textMonth = Ui.Label("M", Ui.Element("Month", holder.Transform), "", 40f, Color.Black);
    picker.textDay = Ui.Label("D", Ui.Element("Day", holder.Transform, new Vector2(200f, 0f)), "", 40f, Color.Black);
    holder.SetActive(true);
    world.Step();
    picker.OnYearPress();
    picker.OnMonthPress();
    picker.OnDayPress();
    backend.SetButton(MouseButton.Left, true);
    float y = 360f;
    // The pointer moves 3 px a call; once past 700 (360, 363, ... 702) it jumps back to 20, which
    // keeps it inside the 720 px height.
    var (ms, bytes) = FrameCost.Measure(world, 600, () => backend.MoveMouse(new Vector2(640f, y = y > 700f ? 20f : y + 3f)));
    Console.WriteLine($"date picker: three wheels dragged {ms * 1000:F1} µs a frame, {bytes:F0} bytes allocated a frame");
    figures.Add(("date_drag_us", (ms * 1000).ToString("F1")));
    figures.Add(("date_bytes_per_frame", bytes.ToString("F0")));
}

{
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
    var template = new DialogTemplateSet(new PlainDialogLook()).Load(DialogTemplateSet.ConfirmResource);
    world.Step();
    const int Rounds = 200;
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < Rounds; i++)
    {
        var d = DialogConfirm.Show(template, "Leave?", true, null)!;
        world.Run(15);
        d.BtnYesCli();
        world.Step();
    }
    // A round is 16 frames, 15 before the answer and one after it, so this is not a per-frame
    // cost.
    double ms = watch.Elapsed.TotalMilliseconds / Rounds;
    Console.WriteLine($"confirm dialog: open, pop in (15 frames), answer: {ms:F3} ms a round; time scale after {Time.TimeScale}");
    figures.Add(("confirm_round_ms", ms.ToString("F3")));
}

Console.WriteLine(string.Join(' ', figures.Select(f => $"{f.name}={f.value}")));
