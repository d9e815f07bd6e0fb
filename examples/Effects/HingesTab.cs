using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// A caterpillar of hinge links: its head follows the mouse, each link trails the one before and bends no more
/// than 25° at a joint, however fast the head goes. A star follows on a leash of fixed length.
/// </summary>
static class HingesTab
{
    const int Links = 14;

    static readonly Color[] Rainbow =
    [
        new(1f, 0.55f, 0.5f), new(1f, 0.75f, 0.45f), new(1f, 0.95f, 0.5f), new(0.6f, 0.95f, 0.55f),
        new(0.5f, 0.85f, 1f), new(0.65f, 0.65f, 1f), new(0.9f, 0.6f, 1f),
    ];

    public static Tab Build(Transform world, Transform canvas)
    {
        var root = new SceneObject("Hinges").Transform;
        root.SetParent(world, false);
        var ball = Art.Sprite("tail");
        var links = new BHinge2D[Links];
        for (int i = 0; i < Links; i++)
        {
            float scale = 1.1f - 0.05f * i;
            var r = Art.Place("Link" + i, root, ball, new Vector3(0f, -0.8f - 0.4f * i, 0f), scale, order: Links - i);
            r.Color = Rainbow[i % Rainbow.Length];
            var link = r.SceneObject.AddComponent<BHinge2D>();
            link.guidOffset = 0.4f;
            link.useLimit = true;
            link.angleLimit = 25f;
            links[i] = link;
        }
        links[0].isHead = true;
        links[0].AddComponent<PointerFollower>();
        for (int i = 0; i + 1 < Links; i++) links[i].target = links[i + 1];

        var star = Art.Place("Star", root, Art.Sprite("star"), new Vector3(2.5f, -0.8f, 0f), 1.6f, order: Links + 1);
        var leash = links[0].AddComponent<BHinge3D>();
        leash.target = star.Transform;
        // A flat picture turned to face along the view would be seen edge on.
        leash.targetForward = false;

        var ui = Ui.Element("HingesUi", canvas).Stretch();
        Readout.Panel(ui, 520f, false,
            () => $"Largest bend now: {LargestBend(links):0}° (limit 25°)",
            () => $"Star on the leash: {Vector3.Distance(star.Transform.Position, links[0].Transform.Position):0.00} of {leash.maxDis:0.00} units");
        return new Tab(root, ui);
    }

    static float LargestBend(BHinge2D[] links)
    {
        float largest = 0f;
        for (int i = 1; i < links.Length; i++)
        {
            Vector2 a = links[i - 1].point2 - links[i - 1].point1, b = links[i].point2 - links[i].point1;
            if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f) continue;
            float cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f);
            largest = MathF.Max(largest, MathF.Acos(cos) * Rotation.Rad2Deg);
        }
        return largest;
    }
}
