using System.Globalization;
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.Bench;
using Vantrel.Engine;

// What the app's screen texts cost a frame, headless: 300 labels from the language files, steady frames, then a
// change of language every frame (each label reads its text again and fits it to its box).
// The last line holds the figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
var figures = new List<(string name, string value)>();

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
var (steady, steadyBytes) = FrameCost.Measure(world, 300);
int next = 0;
var (change, changeBytes) = FrameCost.Measure(world, 120, () => languages.SelectLanguage(next++ % 8));
Console.WriteLine($"screen texts: 300 labels {steady * 1000:F1} µs a frame ({steadyBytes:F0} bytes), with a change of language {change:F3} ms a frame ({changeBytes / 1024:F0} KiB)");
figures.Add(("texts_steady_us", (steady * 1000).ToString("F1")));
figures.Add(("texts_language_change_ms", change.ToString("F3")));
Directory.Delete(folder, true);

Console.WriteLine(string.Join(' ', figures.Select(f => $"{f.name}={f.value}")));
