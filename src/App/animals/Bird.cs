using System.Numerics;
using Vantrel.Engine;
using static Vantrel.App.Animals.Shapes;

namespace Vantrel.App.Animals;

/// <summary>
/// A bird on two legs: an egg-shaped body pitched from level (a crane) to upright (a penguin), a neck and head
/// with a beak whose lower half is the jaw, two wings folded at its sides (flippers for a penguin), a tail.
/// </summary>
sealed partial record Bird(string Name, Coat Coat) : AnimalPlan(Name, Coat)
{
    public float BodyLength { get; init; } = 0.3f;
    public float BodyRadius { get; init; } = 0.1f;
    /// <summary>The body's angle up from level, degrees: 0 level, 90 upright.</summary>
    public float BodyPitch { get; init; } = 20f;
    /// <summary>Ground to the underside of the body.</summary>
    public float LegLength { get; init; } = 0.12f;
    public float LegRadius { get; init; } = 0.012f;
    public Color LegColor { get; init; } = new(0.95f, 0.6f, 0.2f);
    public float NeckLength { get; init; } = 0.08f;
    public float NeckTilt { get; init; } = 70f;
    public float NeckRadius { get; init; } = 0.04f;
    public float HeadRadius { get; init; } = 0.065f;
    public Color? HeadColor { get; init; }
    public float BeakLength { get; init; } = 0.07f;
    public Color BeakColor { get; init; } = new(0.98f, 0.75f, 0.2f);
    /// <summary>A parrot's beak curves down at the tip.</summary>
    public bool HookedBeak { get; init; }
    public float WingLength { get; init; } = 0.22f;
    public float WingWidth { get; init; } = 0.12f;
    /// <summary>Colours of the wing's feather rows from shoulder to tip; the coat's colour when empty.</summary>
    public Color[] WingBands { get; init; } = [];
    public float TailLength { get; init; } = 0.1f;
    public Color? TailColor { get; init; }
    public Color? Crown { get; init; }
    public Color? Cheeks { get; init; }


    /// <summary>The torso's frame has its Y along the body (up through the neck end) and X out of the belly.</summary>
    float TorsoTurn => BodyPitch - 90f;
    /// <summary>Half the height the pitched body takes, so the feet stay on the ground whatever the pitch.</summary>
    float BodyDrop => BodyRadius + (BodyLength * 0.5f - BodyRadius) * MathF.Sin(BodyPitch * Rotation.Deg2Rad);

    public override void Build(BodyBuilder body, Transform rig)
    {
        float l = BodyLength * 0.5f, r = BodyRadius;
        var torso = body.Part(rig, Parts.Torso, new Vector3(0f, LegLength + BodyDrop, 0f), new Vector3(0f, 0f, TorsoTurn),
            Ball(Vector3.Zero, new Vector3(r, l, r * 0.92f), Coat.Base, coat: true),
            Ball(new Vector3(r * 0.15f, l * 0.45f, 0f), new Vector3(r * 0.9f, l * 0.55f, r * 0.86f), Coat.Base, coat: true));
        var neckDir = new Vector3(MathF.Cos(NeckTilt * Rotation.Deg2Rad), MathF.Sin(NeckTilt * Rotation.Deg2Rad), 0f);
        // The neck undoes the body's pitch, so the neck and head are laid out level.
        var neck = body.Part(torso, Parts.Neck, new Vector3(r * 0.2f, l * 0.75f, 0f), new Vector3(0f, 0f, -TorsoTurn),
            Limb(Vector3.Zero, neckDir * NeckLength, NeckRadius, Coat.Base, coat: true));
        var head = body.Part(neck, Parts.Head, neckDir * NeckLength, HeadPieces().ToArray());
        BuildBeak(body, head);
        foreach (var (name, side) in new[] { (Parts.WingLeft, 1f), (Parts.WingRight, -1f) })
            body.Part(torso, name, new Vector3(-r * 0.25f, l * 0.45f, side * r * 0.82f), WingPieces(side).ToArray());
        // The tail is raised towards level, so an upright bird's long tail stays clear of the ground.
        body.Part(torso, Parts.Tail, new Vector3(-r * 0.1f, -l * 0.85f, 0f), new Vector3(0f, 0f, -BodyPitch * 0.7f), TailPieces().ToArray());
        foreach (var (name, side) in new[] { (Parts.LegLeft, 1f), (Parts.LegRight, -1f) })
            body.Part(rig, name, new Vector3(0f, LegLength + r * 0.3f, side * r * 0.45f), LegPieces().ToArray());
    }

    IEnumerable<Piece> HeadPieces()
    {
        float hr = HeadRadius;
        var skull = Ball(Vector3.Zero, new Vector3(hr, hr * 0.95f, hr * 0.9f), Coat.Base, coat: true);
        yield return HeadColor is { } hc ? skull with { Coat = false, Tint = hc } : skull;
        if (Cheeks is { } cheeks)
            foreach (var side in new[] { 1f, -1f })
                yield return Ball(new Vector3(hr * 0.35f, -hr * 0.05f, side * hr * 0.5f), new Vector3(hr * 0.45f, hr * 0.5f, hr * 0.45f), cheeks);
        if (Crown is { } crown)
            yield return Ball(new Vector3(-hr * 0.05f, hr * 0.78f, 0f), new Vector3(hr * 0.5f, hr * 0.28f, hr * 0.5f), crown);
        foreach (var p in Features.Eyes(new Vector3(hr * 0.45f, hr * 0.3f, hr * 0.62f), hr * 0.24f)) yield return p;
    }

    void BuildBeak(BodyBuilder body, Transform head)
    {
        float hr = HeadRadius, b = BeakLength;
        var tip = new Vector3(hr * 0.8f + b, HookedBeak ? -b * 0.45f : -b * 0.08f, 0f);
        body.Add(head, Cone(new Vector3(hr * 0.7f, 0f, 0f), tip, hr * 0.38f, BeakColor, flatten: 0.75f));
        if (HookedBeak) body.Add(head, Ball(new Vector3(hr * 0.8f + b * 0.55f, b * 0.05f, 0f), new Vector3(b * 0.5f, b * 0.35f, hr * 0.3f), BeakColor));
        body.Part(head, Parts.Jaw, new Vector3(hr * 0.7f, -hr * 0.18f, 0f),
            Cone(Vector3.Zero, new Vector3(b * (HookedBeak ? 0.55f : 0.9f), -b * 0.1f, 0f), hr * 0.26f, Color.Lerp(BeakColor, Palette.Dark, 0.15f), flatten: 0.75f));
    }

    /// <summary>A folded wing lies along the body's side, from the shoulder back towards the tail, in rows of feathers.</summary>
    IEnumerable<Piece> WingPieces(float side)
    {
        var bands = WingBands.Length > 0 ? WingBands : [Coat.Base];
        float w = WingWidth * 0.5f, len = WingLength;
        for (int i = 0; i < bands.Length; i++)
        {
            float from = len * i / bands.Length, to = len * (i + 1) / bands.Length;
            float taper = 1f - 0.35f * i / bands.Length;
            yield return Ball(new Vector3(w * 0.35f, -(from + to) * 0.5f, side * 0.006f * i), new Vector3(w * taper, (to - from) * 0.75f + len * 0.12f, 0.018f), bands[i]);
        }
    }

    IEnumerable<Piece> TailPieces()
    {
        var colour = TailColor ?? Coat.Base;
        float len = TailLength;
        yield return Ball(new Vector3(0f, -len * 0.5f, 0f), new Vector3(BodyRadius * 0.4f, len * 0.6f, BodyRadius * 0.6f * 0.3f + 0.01f), colour);
        yield return Ball(new Vector3(0f, -len * 0.8f, 0f), new Vector3(BodyRadius * 0.3f, len * 0.35f, BodyRadius * 0.45f), colour, euler: new Vector3(0f, 0f, 0f));
    }

    IEnumerable<Piece> LegPieces()
    {
        float drop = LegLength + BodyRadius * 0.3f, r = LegRadius;
        var foot = new Vector3(0f, -drop + r, 0f);
        yield return Rod(Vector3.Zero, foot, r, LegColor);
        yield return Ball(new Vector3(0f, -drop * 0.45f, 0f), new Vector3(r * 1.5f), LegColor);
        foreach (var angle in new[] { -35f, 0f, 35f })
        {
            var dir = new Vector3(MathF.Cos(angle * Rotation.Deg2Rad), 0f, MathF.Sin(angle * Rotation.Deg2Rad));
            yield return Limb(foot, foot + dir * (r * 3.5f + 0.02f), r * 0.9f, LegColor);
        }
    }
}
