using System.Numerics;
using Vantrel.Engine;
using static Vantrel.App.Animals.Shapes;

namespace Vantrel.App.Animals;

/// <summary>
/// An animal that swims above its card: a streamlined body with the head in front (a dolphin's beak), a mouth
/// whose lower half is the jaw, a tail fin beating side to side (a fish) or up and down (a dolphin's flukes),
/// two side fins and a back fin.
/// </summary>
sealed partial record Swimmer(string Name, Coat Coat) : AnimalPlan(Name, Coat)
{
    public float BodyLength { get; init; } = 0.4f;
    /// <summary>Half the body's height.</summary>
    public float BodyHeight { get; init; } = 0.12f;
    /// <summary>Half the body's width.</summary>
    public float BodyWidth { get; init; } = 0.07f;
    public float BeakLength { get; init; }
    public float TailLength { get; init; } = 0.12f;
    public float FinSize { get; init; } = 0.08f;
    /// <summary>True for a dolphin: flukes lie flat and beat up and down.</summary>
    public bool Flukes { get; init; }
    public Color FinColor { get; init; } = new(0.95f, 0.45f, 0.1f);
    public Color? FinEdge { get; init; }
    public Color? Belly { get; init; }
    /// <summary>The eyes' radius against half the body's height.</summary>
    public float EyeSize { get; init; } = 0.17f;


    public override void Build(BodyBuilder body, Transform rig)
    {
        float l = BodyLength * 0.5f, h = BodyHeight, w = BodyWidth;
        var torso = body.Part(rig, Parts.Torso, Vector3.Zero, TorsoPieces().ToArray());
        // The lower lip (or a dolphin's lower beak) from under the eye to the mouth's tip.
        var hinge = new Vector3(l * 0.58f, -h * 0.32f, 0f);
        float reach = (l * 0.92f + BeakLength - hinge.X) * 0.5f;
        body.Part(torso, Parts.Jaw, hinge,
            Ball(new Vector3(reach, -h * 0.02f, 0f), new Vector3(reach, h * 0.16f, w * (BeakLength > 0f ? 0.3f : 0.5f)), Belly ?? Coat.Base));
        body.Part(torso, Parts.Tail, new Vector3(-l * 0.85f, 0f, 0f), TailPieces().ToArray());
        foreach (var (name, side) in new[] { (Parts.FinLeft, 1f), (Parts.FinRight, -1f) })
            body.Part(torso, name, new Vector3(l * 0.05f, -h * 0.4f, side * w * 0.8f), new Vector3(side * 35f, side * 30f, 0f),
                Ball(new Vector3(-FinSize * 0.45f, 0f, 0f), new Vector3(FinSize * 0.5f, 0.012f, FinSize * 0.28f), FinColor));
    }

    IEnumerable<Piece> TorsoPieces()
    {
        float l = BodyLength * 0.5f, h = BodyHeight, w = BodyWidth;
        // Lying along X so that bands ring the body.
        yield return Ball(Vector3.Zero, new Vector3(h, l, w), Coat.Base, coat: true, euler: new Vector3(0f, 0f, 90f));
        if (BeakLength > 0f)
        {
            yield return Ball(new Vector3(l * 0.55f, h * 0.15f, 0f), new Vector3(l * 0.45f, h * 0.85f, w * 0.9f), Coat.Base, coat: true);
            yield return Limb(new Vector3(l * 0.8f, -h * 0.2f, 0f), new Vector3(l * 0.92f + BeakLength, -h * 0.25f, 0f), h * 0.2f, Coat.Base, coat: true);
        }
        else yield return Ball(new Vector3(l * 0.88f, -h * 0.2f, 0f), new Vector3(h * 0.16f, h * 0.12f, w * 0.45f), Palette.Mouth);
        // Back fin, swept back.
        yield return Cone(new Vector3(-l * 0.05f, h * 0.75f, 0f), new Vector3(-l * 0.35f, h * 0.75f + FinSize * 1.1f, 0f), FinSize * 0.6f, FinColor, flatten: 0.18f);
        foreach (var p in Features.Eyes(new Vector3(l * 0.62f, h * 0.22f, w * 0.6f), h * EyeSize)) yield return p;
        if (FinEdge is { } edge)
            yield return Cone(new Vector3(-l * 0.05f, h * 0.72f, 0f), new Vector3(-l * 0.36f, h * 0.72f + FinSize * 1.2f, 0f), FinSize * 0.64f, edge, flatten: 0.12f);
    }

    IEnumerable<Piece> TailPieces()
    {
        float t = TailLength, f = FinSize * (Flukes ? 1.7f : 1.2f);
        // Plain: the coat's bands belong round the body, not again round the tail's root.
        yield return Cone(new Vector3(t * 0.1f, 0f, 0f), new Vector3(-t * 0.6f, 0f, 0f), BodyHeight * 0.45f, Coat.Base, flatten: BodyWidth / BodyHeight);
        if (Flukes)
            foreach (var side in new[] { 1f, -1f })
                yield return Ball(new Vector3(-t * 0.75f, 0f, side * f * 0.45f), new Vector3(f * 0.45f, 0.014f, f * 0.55f), FinColor, euler: new Vector3(0f, side * 35f, 0f));
        else
            // A fish's tail: an upper and a lower lobe fanning out from the tail's root, as a child draws it.
            foreach (var up in new[] { 1f, -1f })
            {
                var lobe = new Vector3(-t * 0.62f, up * f * 0.5f, 0f);
                var turn = new Vector3(0f, 0f, up * -38f);
                if (FinEdge is { } edge) yield return Ball(lobe, new Vector3(t * 0.62f + 0.008f, f * 0.34f + 0.008f, 0.01f), edge, euler: turn);
                yield return Ball(lobe, new Vector3(t * 0.6f, f * 0.32f, 0.015f), FinColor, euler: turn);
            }
    }
}
