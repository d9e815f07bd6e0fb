using System.Globalization;
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Three layers of seamless strips (meadow in front, hills, mountains behind), each layer's main piece driven by
/// the one in front at half its step, and scattered clouds drifting on their own, wrapping with a random gap and size.
/// </summary>
static class ParallaxTab
{
    public static Tab Build(Transform world, Transform canvas)
    {
        var root = new SceneObject("Parallax").Transform;
        root.SetParent(world, false);
        // High enough that its flowers stand clear of the hint bar along the bottom.
        var meadow = Strip(root, "meadow", 0, -3.55f, 3);
        var hills = Strip(root, "hills", 1, -2.5f, 2);
        var mountains = Strip(root, "mountains", 2, -1.1f, 1);
        meadow.backLayerMainObj = hills;
        hills.backLayerMainObj = mountains;
        meadow.AddComponent<LandscapeScroll>();
        var clouds = Clouds(root);

        var ui = Ui.Element("ParallaxUi", canvas).Stretch();
        string Step(LayerMoving2D main) => (Time.DeltaTime > 0f ? main.currSpeed / Time.DeltaTime : 0f).ToString("0.00", CultureInfo.InvariantCulture);
        Readout.Panel(ui, 470f, false,
            () => $"Meadow (front): {Step(meadow)} units/s",
            () => $"Hills: {Step(hills)} units/s, half of that",
            () => $"Mountains: {Step(mountains)} units/s, a quarter",
            () => $"Clouds drift on their own: {Step(clouds)} units/s");
        return new Tab(root, ui);
    }

    /// <summary>Four pieces side by side, enough to cover the screen while one is off it; the second is the main piece.</summary>
    static LayerMoving2D Strip(Transform root, string picture, int layer, float y, int order)
    {
        var sprite = Art.Sprite(picture);
        float width = sprite.Size.X;
        LayerMoving2D? main = null;
        for (int i = 0; i < 4; i++)
        {
            var piece = Art.Place($"{picture}{i}", root, sprite, new Vector3(-width + width * i, y, 0f), order: order).SceneObject.AddComponent<LayerMoving2D>();
            piece.layerIndex = layer;
            if (i != 1) continue;
            piece.isMainOfCurrLayer = true;
            piece.closely = true;
            main = piece;
        }
        return main!;
    }

    static LayerMoving2D Clouds(Transform root)
    {
        var sprite = Art.Sprite("cloud");
        (float x, float y, float scale)[] spots = [(-6f, 1.4f, 1f), (-1.5f, 2.4f, 0.8f), (2.5f, 1.6f, 1.2f), (6.5f, 2.5f, 0.9f), (9.5f, 1.2f, 1f)];
        LayerMoving2D? main = null;
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, scale) = spots[i];
            var cloud = Art.Place("cloud" + i, root, sprite, new Vector3(x, y, 0f), scale).SceneObject.AddComponent<LayerMoving2D>();
            cloud.layerIndex = 3;
            if (i != 0) continue;
            cloud.isMainOfCurrLayer = true;
            cloud.randomPos = cloud.randomScale = true;
            (cloud.randomPosXMin, cloud.randomPosXMax) = (0.3f, 2.5f);
            (cloud.randomScaleMin, cloud.randomScaleMax) = (0.7f, 1.3f);
            cloud.AddComponent<LayerDrift>().speed = -0.7f;
            main = cloud;
        }
        return main!;
    }
}
