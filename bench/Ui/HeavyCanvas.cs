using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.UiBench;

/// <summary>A canvas of 2,000 images in nested panels and 500 text labels in Latin and Chinese, over a 1280 x 720 screen.</summary>
static class HeavyCanvas
{
    public const int Images = 2000, Labels = 500;
    static readonly string[] names = ["大熊猫 Panda", "狮子 Lion", "老虎 Tiger", "长颈鹿 Giraffe", "海豚 Dolphin", "Животные", "Éléphant"];

    public static Canvas Build()
    {
        var canvas = Ui.Canvas("Heavy", new Vector2(1280f, 720f));
        var rng = new Random(7);
        // Twenty panels, half of them masked, holding a hundred images and twenty-five labels each.
        for (int p = 0; p < 20; p++)
        {
            var panel = Ui.Image("Panel" + p, canvas.Transform, new Color(0.9f, 0.9f, 0.85f),
                new Vector2(-560f + 125f * (p % 10), p < 10 ? 170f : -170f), new Vector2(120f, 320f));
            if (p % 2 == 0) panel.SceneObject.AddComponent<Mask>();
            for (int i = 0; i < Images / 20 - 1; i++)
                Ui.Image("I" + i, panel.Transform, new Color((float)rng.NextDouble(), 0.5f, 0.7f, 0.9f),
                    new Vector2(rng.Next(-70, 70), rng.Next(-170, 170)), new Vector2(rng.Next(8, 40), rng.Next(8, 40)));
            for (int i = 0; i < Labels / 20; i++)
                Ui.Label("L" + i, panel.Transform, names[(p + i) % names.Length], 12f, Color.Black, TextAnchor.MiddleCenter,
                    new Vector2(0f, 150f - 12f * i), new Vector2(118f, 14f));
        }
        return canvas;
    }
}
