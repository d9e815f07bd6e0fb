using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.Toolkit;
using Vantrel.Engine;

// What the toolkit costs a frame, headless: 1,500 objects in motion (a third each jumping with bounces, shaking,
// swinging), the date picker's three wheels being dragged, and opening and closing a confirm dialog.
// The last line holds the figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
var figures = new List<(string name, string value)>();

(double ms, double bytes) Frames(World world, int frames, Action? before = null)
{
    world.Run(30);
    long alloc = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++)
    {
        before?.Invoke();
        world.Step();
    }
    return (watch.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - alloc) / (double)frames);
}

{
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    var movers = new List<Transform>();
    for (int i = 0; i < 1500; i++) movers.Add(new SceneObject("m" + i).Transform);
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
    var (ms, bytes) = Frames(world, 300, () => { if (Time.FrameCount % 120 == 0) Restart(); });
    Console.WriteLine($"motions: 1,500 runners {ms:F3} ms a frame, {bytes:F0} bytes allocated a frame");
    figures.Add(("motions_1500_ms", ms.ToString("F3")));
    figures.Add(("motions_bytes_per_frame", bytes.ToString("F0")));
}

{
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    var backend = (HeadlessBackend)world.Backend;
    var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f)).Transform;
    var holder = Ui.Element("Picker", canvas, Vector2.Zero, new Vector2(600f, 400f)).SceneObject;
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
    var (ms, bytes) = Frames(world, 600, () => backend.MoveMouse(new Vector2(640f, y = y > 700f ? 20f : y + 3f)));
    Console.WriteLine($"date picker: three wheels dragged {ms * 1000:F1} µs a frame, {bytes:F0} bytes allocated a frame");
    figures.Add(("date_drag_us", (ms * 1000).ToString("F1")));
    figures.Add(("date_bytes_per_frame", bytes.ToString("F0")));
}

{
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    ScreenKit.Canvas();
    var template = DialogTemplates.Load(DialogTemplates.ConfirmResource);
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
    double ms = watch.Elapsed.TotalMilliseconds / Rounds;
    Console.WriteLine($"confirm dialog: open, pop in (15 frames), answer: {ms:F3} ms a round; time scale after {Time.TimeScale}");
    figures.Add(("confirm_round_ms", ms.ToString("F3")));
}

{
    // Screen texts: 300 labels from the language files, steady frames, then a change of language every frame (each
    // label reads its text again and fits it to its box).
    var folder = Directory.CreateTempSubdirectory("vantrel-bench-").FullName;
    EngineSettings.Current = EngineSettings.InFolder(folder);
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    AppScenes.UseScreenTexts();
    var canvas = ScreenKit.Canvas().Transform;
    string[] keys = ["walk.dropBall", "walk.lookAround", "photo.swipe", "camera.none", "net.looking", "menu.cameraCheck"];
    for (int i = 0; i < 300; i++)
        ScreenKit.Label("L" + i, canvas, keys[i % keys.Length], 24f, Color.White, TextAnchor.MiddleCenter, new Vector2(i % 20 * 60f - 600f, i / 20 * 40f - 300f), new Vector2(160f, 32f));
    var languages = LanguageManager.Instance;
    languages.InitData();
    var (steady, steadyBytes) = Frames(world, 300);
    int next = 0;
    var (change, changeBytes) = Frames(world, 120, () => languages.SelectLanguage(next++ % 8));
    Console.WriteLine($"screen texts: 300 labels {steady * 1000:F1} µs a frame ({steadyBytes:F0} bytes), with a change of language {change:F3} ms a frame ({changeBytes / 1024:F0} KiB)");
    figures.Add(("texts_steady_us", (steady * 1000).ToString("F1")));
    figures.Add(("texts_language_change_ms", change.ToString("F3")));
    Directory.Delete(folder, true);
}

Console.WriteLine(string.Join(' ', figures.Select(f => $"{f.name}={f.value}")));
