using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// The motion and effect components of the app on six tabs under an orthographic camera (a 2D view 10 units high):
/// a parallax landscape of three layers under drifting clouds; a wandering butterfly with a bobbing bird and a
/// spinning star; a tail of hinge links following the mouse, with a star on a leash; bursts of UI stars; a bird
/// flapping frame by frame and a card that plays once; a river and a sky whose textures scroll. Keys 1 to 6 or
/// the tab buttons switch tabs.
/// </summary>
public static class EffectsScene
{
    public const string Name = "effects";

    static readonly string[] Titles = ["Parallax", "Motions", "Hinges", "UI particles", "Frames", "Scrolling"];

    /// <summary>The tab to open on, taken out of the command line; the rest goes to the example window.</summary>
    public static (int tab, string[] rest, string? error) TakeTab(string[] args)
    {
        int at = Array.IndexOf(args, "--tab");
        if (at < 0) return (1, args, null);
        if (at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int tab) && tab >= 1 && tab <= Titles.Length)
            return (tab, args.Take(at).Concat(args.Skip(at + 2)).ToArray(), null);
        return (0, args, $"--tab takes a number from 1 to {Titles.Length}.");
    }

    public static void Build(int firstTab)
    {
        var camera = Scenery.MainCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, new Color(0.62f, 0.82f, 0.96f));
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        var canvas = Hud.Canvas("Motion and effect components");
        var hint = Hud.Hint(canvas, "");
        var tabs = new TabSet(hint);
        var world = new SceneObject("Tabs").Transform;
        using (World.Current.DeferAwake())
        {
            tabs.Add(ParallaxTab.Build(world, canvas), "Drag sideways or hold ← → to scroll the landscape; the clouds drift by themselves");
            tabs.Add(MotionsTab.Build(world, canvas), "Wander2D roams the screen, UpDownLoop bobs the bird, Rotate spins the star");
            tabs.Add(HingesTab.Build(world, canvas), "Move the mouse: the tail follows with a bend limit at each joint, the star keeps its leash");
            tabs.Add(ParticlesTab.Build(world, canvas), "Click to burst stars there; the buttons set how many stars the fountain has");
            tabs.Add(FramesTab.Build(world, canvas), "The bird loops its four frames; Play runs the card's frames once and counts the ends");
            tabs.Add(ScrollingTab.Build(world, canvas), "The river scrolls on a mesh, the waterfall on a UI image; hold the mouse button to paint the bird the pot's colour");
        }
        BuildTabBar(canvas, tabs);
        // The title and the hint stay over whatever a tab draws, stars included.
        canvas.Find("Title")!.SetAsLastSibling();
        hint.Transform.Parent!.SetAsLastSibling();
        tabs.Show(firstTab - 1);
        new SceneObject("Keys").AddComponent<TabKeys>().Tabs = tabs;
    }

    static void BuildTabBar(Transform canvas, TabSet tabs)
    {
        var bar = Ui.Element("TabBar", canvas).Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        bar.SizeDelta = new Vector2(1200f, 48f);
        bar.AnchoredPosition = new Vector2(0f, -88f);
        for (int i = 0; i < Titles.Length; i++)
        {
            int index = i;
            var (button, _) = Hud.Button(bar, "Tab" + (i + 1), $"{i + 1} {Titles[i]}", Hud.Sky,
                new Vector2(-500f + 200f * i, 0f), new Vector2(188f, 44f), () => tabs.Show(index));
            tabs.AddButton(button.SceneObject.GetComponent<Image>()!);
        }
    }
}
