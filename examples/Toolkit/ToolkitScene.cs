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

    static readonly (string Label, Action<Transform> Build, string Hint)[] Tabs =
    [
        ("Motions", MotionsTab.Build, "Jump, bounce, shake or swing an animal · Pause freezes every motion where it is"),
        ("Dialogs", DialogsTab.Build, "Open a dialog · an alert closes on a tap or by itself · a pausing question stops the game"),
        ("Buttons", ButtonsTab.Build, "Press and hold a button to see its feedback · Escape presses the back-key button"),
        ("Text", TextTab.Build, "Count up · type a story · drag the long text · make a 3D word, tap it, then drag it"),
        ("Date", DateTab.Build, "Drag a wheel up or down and let go: the nearest label is chosen"),
        ("Bars", BarsTab.Build, "Hurt and heal: the shadow bar lags behind a drop · the timer counts mm:ss since start"),
    ];

    public static IReadOnlyList<string> TabNames { get; } = Tabs.Select(t => t.Label).ToArray();

    public static void Build() => Build(1);

    /// <summary>The demo, opening on tab <paramref name="firstTab"/> (1 = the first).</summary>
    public static void Build(int firstTab)
    {
        BSound.PlayClipAtPoint = OneShotSound.Play;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.36f, 0.62f, 0.55f);
        // Wide, so that the 3D words of the text tab land in view, the nearest one above the hint bar.
        camera.FieldOfView = 110f;
        var root = Hud.Canvas("Toolkit · motions, dialogs, buttons, text, dates and bars");
        var hint = Hud.Hint(root, "");
        // No number keys: the text tab has a field to type in.
        var tabs = new TabSet(root, hint, numberKeys: false);
        foreach (var tab in Tabs)
        {
            var layer = Ui.Element(tab.Label, root).Stretch();
            tab.Build(layer);
            tabs.Add(tab.Label, tab.Hint, layer);
        }
        tabs.Show(firstTab - 1);
    }
}
