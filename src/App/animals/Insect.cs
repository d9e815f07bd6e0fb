using System.Numerics;
using Vantrel.Engine;
using static Vantrel.App.Animals.Shapes;

namespace Vantrel.App.Animals;

/// <summary>
/// A flying insect hovering above its card: a slender body with a head, antennae and six thin legs, and two
/// wings, each a forewing and a hindwing painted with the coat's pattern.
/// </summary>
sealed partial record Insect(string Name, Coat Coat) : AnimalPlan(Name, Coat)
{
    public float BodyLength { get; init; } = 0.26f;
    public float BodyRadius { get; init; } = 0.025f;
    public float WingSpan { get; init; } = 0.3f;
    /// <summary>How far the wings are raised at rest, degrees.</summary>
    public float WingLift { get; init; } = 25f;
    public Color BodyColor { get; init; } = new(0.15f, 0.12f, 0.1f);

    public override void Build(BodyBuilder body, Transform rig)
    {
        float l = BodyLength * 0.5f, r = BodyRadius;
        var torso = body.Part(rig, Parts.Torso, Vector3.Zero, TorsoPieces().ToArray());
        body.Part(torso, Parts.Head, new Vector3(l * 0.55f, r * 0.3f, 0f), HeadPieces().ToArray());
        foreach (var (name, side) in new[] { (Parts.WingLeft, 1f), (Parts.WingRight, -1f) })
            body.Part(torso, name, new Vector3(l * 0.15f, r * 0.8f, side * r * 0.5f), new Vector3(-side * WingLift, 0f, 0f), WingPieces(side).ToArray());
    }

    IEnumerable<Piece> TorsoPieces()
    {
        float l = BodyLength * 0.5f, r = BodyRadius;
        yield return Ball(new Vector3(l * 0.2f, 0f, 0f), new Vector3(l * 0.3f, r * 1.2f, r * 1.2f), BodyColor);
        yield return Limb(new Vector3(-l * 0.05f, 0f, 0f), new Vector3(-l * 0.85f, -r * 0.3f, 0f), r, BodyColor);
        for (int i = 0; i < 3; i++)
            foreach (var side in new[] { 1f, -1f })
            {
                var hip = new Vector3(l * (0.35f - i * 0.15f), -r * 0.6f, side * r * 0.6f);
                var knee = hip + new Vector3((1 - i) * r * 1.2f, -r * 1.5f, side * r * 2.2f);
                yield return Limb(hip, knee, r * 0.16f, BodyColor);
                yield return Limb(knee, knee + new Vector3((1 - i) * r, -r * 2f, side * r * 0.6f), r * 0.14f, BodyColor);
            }
    }

    IEnumerable<Piece> HeadPieces()
    {
        float r = BodyRadius;
        yield return Ball(Vector3.Zero, new Vector3(r * 1.2f), BodyColor);
        foreach (var p in Features.Eyes(new Vector3(r * 0.4f, r * 0.3f, r * 0.75f), r * 0.55f)) yield return p;
        foreach (var side in new[] { 1f, -1f })
        {
            var tip = new Vector3(r * 3.5f, r * 5f, side * r * 2.4f);
            yield return Limb(new Vector3(r * 0.5f, r * 0.8f, side * r * 0.4f), tip, r * 0.12f, BodyColor);
            yield return Ball(tip, new Vector3(r * 0.35f), BodyColor);
        }
    }

    /// <summary>Forewing ahead and hindwing behind, spreading from the body's side out along ±Z, flat in the wing's plane.</summary>
    IEnumerable<Piece> WingPieces(float side)
    {
        float s = WingSpan * 0.5f;
        yield return Ball(new Vector3(s * 0.2f, 0f, side * s * 0.55f), new Vector3(s * 0.42f, 0.008f, s * 0.55f), Coat.Base, coat: true, euler: new Vector3(0f, side * -25f, 0f));
        yield return Ball(new Vector3(-s * 0.3f, -0.004f, side * s * 0.42f), new Vector3(s * 0.34f, 0.008f, s * 0.42f), Coat.Base, coat: true, euler: new Vector3(0f, side * 20f, 0f));
    }
}
