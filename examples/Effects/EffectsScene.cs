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

    public static IReadOnlyList<string> Titles { get; } = ["Parallax", "Motions", "Hinges", "UI particles", "Frames", "Scrolling"];

    /// <summary>The scene, opening on tab <paramref name="firstTab"/> (1 = the first).</summary>
    public static void Build(int firstTab)
    {
        var camera = Scenery.MainCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, new Color(0.62f, 0.82f, 0.96f));
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        var canvas = Hud.Canvas("Motion and effect components");
        var hint = Hud.Hint(canvas, "");
        var tabs = new TabSet(canvas, hint, numberKeys: true);
        void Add(Tab tab, string help) => tabs.Add(Titles[tabs.Count], help, tab.World, tab.Canvas);
        var world = new SceneObject("Tabs").Transform;
        using (World.Current.DeferAwake())
        {
            Add(ParallaxTab.Build(world, canvas), "Drag sideways or hold ← → to scroll the landscape; the clouds drift by themselves");
            Add(MotionsTab.Build(world, canvas), "Wander2D roams the screen, UpDownLoop bobs the bird, Rotate spins the star");
            Add(HingesTab.Build(world, canvas), "Move the mouse: the tail follows with a bend limit at each joint, the star keeps its leash");
            Add(ParticlesTab.Build(world, canvas), "Click to burst stars there; the buttons set how many stars the fountain has");
            Add(FramesTab.Build(world, canvas), "The bird loops its four frames; Play runs the card's frames once and counts the ends");
            Add(ScrollingTab.Build(world, canvas), "The river scrolls on a mesh, the waterfall on a UI image; hold the mouse button to paint the bird the pot's colour");
        }
        // The title and the hint stay over whatever a tab draws, stars included.
        canvas.Find("Title")!.SetAsLastSibling();
        hint.Transform.Parent!.SetAsLastSibling();
        tabs.Show(firstTab - 1);
    }
}
