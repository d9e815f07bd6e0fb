using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// A fountain of UI stars in the middle of the canvas, 20, 200 or 2,000 of them, and a one-off burst wherever the
/// mouse clicks, which removes itself once its stars have gone. The frame rate is shown with the count.
/// </summary>
static class ParticlesTab
{
    public static Tab Build(Transform world, Transform canvas)
    {
        var root = new SceneObject("Particles").Transform;
        root.SetParent(world, false);
        var ui = Ui.Element("ParticlesUi", canvas).Stretch();
        var star = Art.Sprite("star");

        var fountain = Ui.Element("Fountain", ui, new Vector2(0f, -60f)).SceneObject.AddComponent<UIParticle>();
        StarBurst.Shower(fountain, star, 200);
        var buttons = Ui.Element("Counts", ui, new Vector2(0f, -262f), new Vector2(600f, 50f));
        int[] counts = [20, 200, 2000];
        for (int i = 0; i < counts.Length; i++)
        {
            int n = counts[i];
            Hud.Button(buttons, $"Count{n}", $"{n:N0} stars", Hud.Leaf, new Vector2(-200f + 200f * i, 0f), new Vector2(180f, 46f), () =>
            {
                fountain.DestroyAllItems();
                fountain.count = n;
                fountain.Play();
            });
        }
        ui.SceneObject.AddComponent<BurstOnClick>().Star = star;

        var rate = ui.SceneObject.AddComponent<FrameRate>();
        Readout.Panel(ui, 420f, false,
            () => $"{fountain.currCount:N0} stars in the fountain",
            () => $"Frame rate: {rate.Fps:0} frames a second");
        return new Tab(root, ui);
    }
}
