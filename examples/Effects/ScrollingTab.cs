using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// A river whose texture scrolls along a mesh under green banks, a waterfall whose texture scrolls down a UI image,
/// and a paint pot whose colour (a <see cref="RenderColor"/>) the mouse button copies onto the bird.
/// </summary>
static class ScrollingTab
{
    public static Tab Build(Transform world, Transform canvas)
    {
        var root = new SceneObject("Scrolling").Transform;
        root.SetParent(world, false);
        var river = Scenery.Shape("River", MeshBuilder.Quad(), new Vector3(0f, -2.6f, 0.5f), RiverMaterial(), root);
        river.Transform.LocalScale = new Vector3(18f, 3.2f, 1f);
        var flow = river.SceneObject.AddComponent<MoveTextureUV>();
        flow.direction = Direction.Horizontal;
        flow.speed = -0.12f;
        Art.Place("Bank", root, Art.Sprite("meadow"), new Vector3(-5.1f, -0.3f, 0f), 1f, order: 1);
        Art.Place("Bank2", root, Art.Sprite("meadow"), new Vector3(5.1f, -0.3f, 0f), 1f, order: 1);

        var bird = Art.Place("Bird", root, Art.Sprite("bird_0"), new Vector3(-1f, 1.8f, 0f), 1.1f, order: 2);
        var pot = Scenery.Shape("Paint", MeshBuilder.Quad(), new Vector3(-4.5f, 1.8f, 0f), new Material(Shader.Unlit), root);
        pot.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        var colour = pot.SceneObject.AddComponent<RenderColor>();
        pot.SceneObject.AddComponent<ColourCycle>();
        bird.SceneObject.AddComponent<GetColor>().ga = bird.SceneObject;

        var ui = Ui.Element("ScrollingUi", canvas).Stretch();
        var fall = Ui.Image("Waterfall", ui, Color.White, new Vector2(470f, 55f), new Vector2(160f, 350f));
        // Its own picture, which repeats top to bottom: the water falls on without a seam.
        fall.Material = new Material(Shader.Unlit) { MainTexture = Art.Sprite("waterfall").Texture, MainTextureScale = new Vector2(1f, 1.2f) };
        var down = fall.SceneObject.AddComponent<MoveImageUV>();
        down.direction = Direction.Vertical;
        down.speed = 0.6f;

        Readout.Panel(ui, 700f, true,
            () => $"River (MoveTextureUV): offset {flow.offset.X:0.000}",
            () => $"Waterfall (MoveImageUV): offset {down.offset.Y:0.000}",
            () => $"Paint pot (RenderColor): {colour.color}");
        return new Tab(root, ui);
    }

    static Material RiverMaterial()
    {
        var m = new Material(Shader.Unlit) { MainTexture = Art.Sprite("river").Texture };
        m.MainTextureScale = new Vector2(3f, 1f);
        return m;
    }
}
