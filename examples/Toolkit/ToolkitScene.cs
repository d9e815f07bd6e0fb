using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// The toolkit at work, one tab per piece, all driven with the mouse: motions, dialogs, button feedback and
/// named events, text effects, the date picker, and the bars, timer and frame counter.
/// </summary>
public static class ToolkitScene
{
    public const string Name = "toolkit";

    static readonly (string Key, string Label, Action<Transform> Build, string Hint)[] Tabs =
    [
        ("motions", "Motions", MotionsTab.Build, "Jump, bounce, shake or swing an animal · Pause freezes every motion where it is"),
        ("dialogs", "Dialogs", DialogsTab.Build, "Open a dialog · an alert closes on a tap or by itself · a pausing question stops the game"),
        ("buttons", "Buttons", ButtonsTab.Build, "Press and hold a button to see its feedback · Escape presses the back-key button"),
        ("text", "Text", TextTab.Build, "Count up · type a story · drag the long text · make a 3D word, tap it, then drag it"),
        ("date", "Date", DateTab.Build, "Drag a wheel up or down and let go: the nearest label is chosen"),
        ("bars", "Bars", BarsTab.Build, "Hurt and heal: the shadow bar lags behind a drop · the timer counts mm:ss since start"),
    ];

    public static IEnumerable<string> TabNames => Tabs.Select(t => t.Key);

    public static bool HasTab(string key) => Tabs.Any(t => t.Key == key);

    /// <summary>The tab the demo opens on.</summary>
    public static string FirstTab { get; set; } = "motions";

    public static void Build()
    {
        BSound.PlayClipAtPoint = OneShotSound.Play;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.36f, 0.62f, 0.55f);
        // Wide, so that the 3D words of the text tab land in view.
        camera.FieldOfView = 100f;
        var root = Hud.Canvas("Toolkit · motions, dialogs, buttons, text, dates and bars");
        var hint = Hud.Hint(root, "");
        var layers = new List<SceneObject>();
        var buttons = new List<Image>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i];
            var layer = Ui.Element(tab.Label, root).Stretch();
            tab.Build(layer);
            layers.Add(layer.SceneObject);
            int index = i;
            var (button, _) = Hud.Button(root, "Tab" + tab.Label, tab.Label, Hud.Ink, new Vector2(-500f + 200f * i, 270f), new Vector2(180f, 46f),
                () => Show(index));
            buttons.Add((Image)button.TargetGraphic!);
        }

        void Show(int index)
        {
            for (int i = 0; i < layers.Count; i++)
            {
                layers[i].SetActive(i == index);
                buttons[i].Color = i == index ? Hud.Accent : Hud.Ink;
            }
            hint.Value = Tabs[index].Hint;
        }

        Show(Array.FindIndex(Tabs, t => t.Key == FirstTab));
    }
}
