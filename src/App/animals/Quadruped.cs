using System.Numerics;
using Vantrel.Engine;
using static Vantrel.App.Animals.Shapes;

namespace Vantrel.App.Animals;

/// <summary>Round ears stand on top of the head; side ears are a monkey's, round cups on the sides of the head at eye height.</summary>
public enum EarShape { Round, Pointed, Long, Flap, Side }
/// <summary>
/// Picks the geometry in TailPieces; Heavy also widens the swing in the clips.
/// </summary>
public enum TailShape { Thin, Tuft, Curl, Stub, Heavy }
/// <summary>
/// Picks the leg cycle in the clips; Hop also gives thicker back legs and longer back feet.
/// </summary>
public enum Gait { Trot, Hop, Crawl }

/// <summary>
/// A four-legged animal: a body on four legs, a neck and head with jaw and ears, a tail, and the features that
/// make each one itself (mane, trunk and tusks, horns, back scutes, teeth, patches). Sizes in card widths.
/// </summary>
sealed partial record Quadruped(string Name, Coat Coat) : AnimalPlan(Name, Coat)
{
    public float BodyLength { get; init; } = 0.45f;
    /// <summary>Half the body's height.</summary>
    public float BodyHeight { get; init; } = 0.13f;
    /// <summary>Half the body's width.</summary>
    public float BodyWidth { get; init; } = 0.12f;
    /// <summary>Ground to the underside of the body.</summary>
    public float LegLength { get; init; } = 0.2f;
    public float LegRadius { get; init; } = 0.04f;
    /// <summary>How far the legs stand out from under the body (a crocodile's sprawl).</summary>
    public float LegSpread { get; init; }
    public float NeckLength { get; init; } = 0.08f;
    /// <summary>The neck's angle above the horizontal, degrees.</summary>
    public float NeckTilt { get; init; } = 35f;
    public float NeckRadius { get; init; } = 0.065f;
    public float HeadRadius { get; init; } = 0.1f;
    /// <summary>The head's height against its length (below 1 for a flat head).</summary>
    public float HeadFlat { get; init; } = 0.9f;
    public float SnoutLength { get; init; } = 0.06f;
    public float SnoutRadius { get; init; } = 0.05f;
    public EarShape Ears { get; init; } = EarShape.Round;
    public float EarSize { get; init; } = 0.04f;
    public TailShape Tail { get; init; } = TailShape.Thin;
    public float TailLength { get; init; } = 0.25f;
    public Gait Gait { get; init; } = Gait.Trot;

    /// <summary>Colours that replace the coat where given.</summary>
    public Color? LimbColor { get; init; }
    public Color? MuzzleColor { get; init; }
    public Color? EarColor { get; init; }
    public Color? FaceColor { get; init; }
    public Color NoseColor { get; init; } = Palette.Dark;
    public Color FootColor { get; init; } = Palette.Dark;
    public Color? TailTipColor { get; init; }

    /// <summary>Features that only some animals have.</summary>
    public Color? Mane { get; init; }
    public Color? Crest { get; init; }
    public Color? EyePatches { get; init; }
    public Color? Saddle { get; init; }
    /// <summary>A pale belly: an oval under the body, which faces ahead on a body that sits up.</summary>
    public Color? Belly { get; init; }
    public bool Trunk { get; init; }
    public bool Tusks { get; init; }
    public bool Horns { get; init; }
    public Color? Scutes { get; init; }
    public bool Teeth { get; init; }
    /// <summary>
    /// Degrees the body rears up from all fours (0): the back legs keep standing, the front legs become arms
    /// reaching forward and the head still looks ahead. A monkey sits up at about 65.
    /// </summary>
    public float Upright { get; init; }


    float TorsoY => LegLength + BodyHeight * 0.75f;

    Vector3 BackHip => new(-(BodyLength * 0.5f - LegRadius * 2.2f), -BodyHeight * 0.35f, 0f);

    /// <summary>Where the torso's centre sits: raised when the body rears up, so the back hips stay where the legs reach.</summary>
    Vector3 TorsoCentre
    {
        get
        {
            float a = Upright * Rotation.Deg2Rad, x = -BackHip.X, y = BackHip.Y;
            return new Vector3(0f, TorsoY + y + x * MathF.Sin(a) - y * MathF.Cos(a), 0f);
        }
    }

    public override void Build(BodyBuilder body, Transform rig)
    {
        var torso = body.Part(rig, Parts.Torso, TorsoCentre, new Vector3(0f, 0f, Upright), TorsoPieces().ToArray());
        BuildLegs(body, torso);
        var neckDir = new Vector3(MathF.Cos(NeckTilt * Rotation.Deg2Rad), MathF.Sin(NeckTilt * Rotation.Deg2Rad), 0f);
        var neck = body.Part(torso, Parts.Neck, new Vector3(BodyLength * 0.36f, BodyHeight * 0.45f, 0f), NeckPieces(neckDir).ToArray());
        // A reared-up body would tilt the face to the sky: the head turns back level.
        var head = body.Part(neck, Parts.Head, neckDir * NeckLength, new Vector3(0f, 0f, -Upright), HeadPieces().ToArray());
        BuildJaw(body, head);
        BuildEars(body, head);
        if (Trunk) BuildTrunk(body, head);
        // The tail leaves a reared-up body backwards, as it would on all fours, and curls up from there.
        body.Part(torso, Parts.Tail, new Vector3(-BodyLength * 0.46f, BodyHeight * 0.35f, 0f), new Vector3(0f, 0f, -Upright), TailPieces().ToArray());
    }

    Piece Skin(Piece p, Color? colour) => colour is { } c ? p with { Coat = false, Tint = c } : p with { Coat = true };

    IEnumerable<Piece> TorsoPieces()
    {
        float l = BodyLength * 0.5f, h = BodyHeight, w = BodyWidth;
        // Lying along X so that stripes ring the body.
        yield return Ball(Vector3.Zero, new Vector3(h, l, w), Coat.Base, coat: true, euler: new Vector3(0f, 0f, 90f));
        yield return Ball(new Vector3(l * 0.55f, h * 0.05f, 0f), new Vector3(h * 1.04f, l * 0.5f, w * 1.03f), Coat.Base, coat: true, euler: new Vector3(0f, 0f, 90f));
        yield return Ball(new Vector3(-l * 0.55f, 0f, 0f), new Vector3(h * 0.98f, l * 0.45f, w * 1.02f), Coat.Base, coat: true, euler: new Vector3(0f, 0f, 90f));
        if (Saddle is { } saddle)
            yield return Ball(new Vector3(l * 0.25f, h * 0.02f, 0f), new Vector3(h * 1.07f, l * 0.42f, w * 1.07f), saddle, euler: new Vector3(0f, 0f, 90f));
        if (Belly is { } belly)
            yield return Ball(new Vector3(l * 0.05f, -h * 0.32f, 0f), new Vector3(l * 0.72f, h * 0.75f, w * 0.78f), belly);
        if (Scutes is { } scute)
            for (int i = 0; i < 7; i++)
            {
                float x = l * (0.8f - i * 0.26f);
                foreach (var side in new[] { -1f, 1f })
                    yield return Cone(new Vector3(x, h * 0.8f, side * w * 0.35f), new Vector3(x - 0.01f, h * 0.8f + 0.035f, side * w * 0.38f), 0.018f, scute);
            }
    }

    void BuildLegs(BodyBuilder body, Transform torso)
    {
        float x = BodyLength * 0.5f - LegRadius * 2.2f, z = BodyWidth * 0.62f + LegSpread, y = -BodyHeight * 0.35f;
        float drop = TorsoY + y - LegRadius;
        var limb = LimbColor;
        foreach (var (name, front, side) in new[]
        {
            (Parts.LegFrontLeft, true, 1f), (Parts.LegFrontRight, true, -1f), (Parts.LegBackLeft, false, 1f), (Parts.LegBackRight, false, -1f),
        })
        {
            // Back legs of a hopper are thick haunches with long feet.
            bool haunch = Gait == Gait.Hop && !front;
            float r = haunch ? LegRadius * 1.5f : LegRadius;
            var foot = new Vector3(LegSpread * 0.5f * side, -drop, LegSpread * side);
            // On a reared-up body the back legs stand straight down and the arms hang half way.
            var stand = new Vector3(0f, 0f, -Upright * (front ? 0.5f : 1f));
            body.Part(torso, name, new Vector3(front ? x : -x, y, z * side), stand,
                Skin(Limb(Vector3.Zero, foot, r, Coat.Base), limb),
                Ball(foot + new Vector3(haunch ? r * 0.9f : r * 0.2f, -r * 0.45f, 0f), new Vector3(haunch ? r * 1.8f : r * 1.15f, r * 0.55f, r * 1.05f), FootColor));
        }
    }

    IEnumerable<Piece> NeckPieces(Vector3 dir)
    {
        yield return Limb(Vector3.Zero, dir * NeckLength, NeckRadius, Coat.Base, coat: true);
        if (Crest is { } crest)
            yield return Limb(new Vector3(-NeckRadius * 0.3f, NeckRadius * 0.75f, 0f), dir * NeckLength + new Vector3(-NeckRadius * 0.5f, NeckRadius * 0.9f, 0f), NeckRadius * 0.35f, crest);
        if (Mane is { } mane)
            yield return Limb(Vector3.Zero, dir * NeckLength, NeckRadius * 1.5f, mane);
    }

    float SnoutCentre => HeadRadius * 0.55f + SnoutLength * 0.5f;
    Vector3 SnoutRadii => new(SnoutLength * 0.5f + SnoutRadius * 0.45f, SnoutRadius * HeadFlat / 0.9f, SnoutRadius);
    float SnoutY => -HeadRadius * 0.3f * HeadFlat;

    IEnumerable<Piece> HeadPieces()
    {
        float hr = HeadRadius;
        yield return Ball(Vector3.Zero, new Vector3(hr, hr * HeadFlat, hr * 0.88f), Coat.Base, coat: true);
        if (FaceColor is { } face)
            yield return Ball(new Vector3(hr * 0.38f, -hr * 0.05f, 0f), new Vector3(hr * 0.7f, hr * 0.72f * HeadFlat, hr * 0.78f), face);
        var snout = new Vector3(SnoutCentre, SnoutY, 0f);
        yield return Skin(Ball(snout, SnoutRadii, Coat.Base), MuzzleColor);
        yield return Ball(snout + new Vector3(SnoutRadii.X * 0.55f, -SnoutRadii.Y * 0.3f, 0f), new Vector3(SnoutRadii.X * 0.45f, SnoutRadii.Y * 0.5f, SnoutRadii.Z * 0.8f), Palette.Mouth);
        yield return Ball(snout + new Vector3(SnoutRadii.X * 0.92f, SnoutRadii.Y * 0.45f, 0f), new Vector3(SnoutRadius * 0.32f, SnoutRadius * 0.28f, SnoutRadius * 0.5f), NoseColor);
        var eyes = new Vector3(hr * 0.52f, hr * 0.35f * HeadFlat + (Scutes is null ? 0f : hr * 0.3f), hr * 0.6f);
        if (EyePatches is { } patch)
            foreach (var side in new[] { 1f, -1f })
                yield return Ball(eyes with { Z = eyes.Z * side * 0.97f, X = eyes.X * 0.95f }, new Vector3(hr * 0.3f, hr * 0.36f, hr * 0.26f), patch, euler: new Vector3(0f, 0f, 25f));
        foreach (var p in Features.Eyes(eyes, hr * (Scutes is null ? 0.2f : 0.26f))) yield return p;
        if (Mane is { } mane)
            foreach (var p in Features.Mane(hr, mane)) yield return p;
        if (Horns)
            foreach (var side in new[] { 1f, -1f })
            {
                var top = new Vector3(-hr * 0.35f, hr * 1.45f, side * hr * 0.35f);
                yield return Rod(new Vector3(-hr * 0.2f, hr * 0.6f, side * hr * 0.3f), top, hr * 0.13f, Coat.Base);
                yield return Ball(top, new Vector3(hr * 0.2f), Palette.Dark);
            }
        if (Tusks)
            foreach (var side in new[] { 1f, -1f })
                yield return Cone(snout + new Vector3(0f, -SnoutRadii.Y * 0.4f, side * SnoutRadius * 0.8f),
                    snout + new Vector3(hr * 0.75f, -hr * 0.35f, side * SnoutRadius * 1.2f), hr * 0.12f, new Color(0.97f, 0.94f, 0.84f));
        if (Teeth)
            foreach (var p in TeethAlong(snout.X - SnoutRadii.X * 0.6f, snout.X + SnoutRadii.X * 0.85f, snout.Y - SnoutRadii.Y * 0.55f, -1f)) yield return p;
    }

    /// <summary>A row of small white teeth on both sides, pointing down (−1) or up (+1).</summary>
    IEnumerable<Piece> TeethAlong(float fromX, float toX, float y, float direction)
    {
        for (int i = 0; i < 6; i++)
        {
            float x = fromX + (toX - fromX) * i / 5f;
            foreach (var side in new[] { 1f, -1f })
            {
                var root = new Vector3(x, y, side * SnoutRadius * 0.85f);
                yield return Cone(root, root + new Vector3(0f, direction * SnoutRadius * 0.45f, 0f), SnoutRadius * 0.14f, Color.White);
            }
        }
    }

    void BuildJaw(BodyBuilder body, Transform head)
    {
        var pivot = new Vector3(HeadRadius * 0.25f, SnoutY - SnoutRadii.Y * 0.55f, 0f);
        var centre = new Vector3(SnoutCentre - pivot.X, -SnoutRadii.Y * 0.12f, 0f);
        var jaw = body.Part(head, Parts.Jaw, pivot,
            Skin(Ball(centre, new Vector3(SnoutRadii.X * 0.95f, SnoutRadii.Y * 0.42f, SnoutRadius * 0.85f), Coat.Base), MuzzleColor));
        if (Teeth) body.Add(jaw, TeethAlong(centre.X - SnoutRadii.X * 0.5f, centre.X + SnoutRadii.X * 0.8f, centre.Y + SnoutRadii.Y * 0.3f, 1f).ToArray());
    }

    void BuildEars(BodyBuilder body, Transform head)
    {
        float hr = HeadRadius, e = EarSize;
        var inner = new Color(0.95f, 0.72f, 0.72f);
        foreach (var (name, side) in new[] { (Parts.EarLeft, 1f), (Parts.EarRight, -1f) })
        {
            var colour = EarColor;
            switch (Ears)
            {
                case EarShape.Round:
                    body.Part(head, name, new Vector3(-hr * 0.15f, hr * 0.72f * HeadFlat, side * hr * 0.6f), new Vector3(side * -20f, 0f, 0f),
                        Skin(Ball(new Vector3(0f, e * 0.6f, 0f), new Vector3(e * 0.4f, e, e), Coat.Base), colour),
                        Ball(new Vector3(e * 0.2f, e * 0.6f, 0f), new Vector3(e * 0.22f, e * 0.65f, e * 0.65f), colour ?? inner));
                    break;
                case EarShape.Pointed:
                    body.Part(head, name, new Vector3(-hr * 0.2f, hr * 0.7f * HeadFlat, side * hr * 0.5f), new Vector3(side * -25f, 0f, 0f),
                        Skin(Cone(Vector3.Zero, new Vector3(-e * 0.2f, e * 1.8f, 0f), e * 0.55f, Coat.Base, flatten: 0.5f), colour));
                    break;
                case EarShape.Long:
                    body.Part(head, name, new Vector3(-hr * 0.25f, hr * 0.75f, side * hr * 0.35f), new Vector3(side * -12f, 0f, -12f),
                        Skin(Ball(new Vector3(0f, e * 2f, 0f), new Vector3(e * 0.32f, e * 2.1f, e * 0.62f), Coat.Base), colour),
                        Ball(new Vector3(e * 0.2f, e * 2f, 0f), new Vector3(e * 0.16f, e * 1.7f, e * 0.4f), inner));
                    break;
                case EarShape.Side:
                    // A brown cup turned a little forward, its pale inside facing out and ahead.
                    body.Part(head, name, new Vector3(-hr * 0.05f, hr * 0.08f * HeadFlat, side * hr * 0.86f), new Vector3(0f, side * 25f, 0f),
                        Ball(new Vector3(0f, 0f, side * e * 0.3f), new Vector3(e * 0.82f, e * 0.9f, e * 0.3f), Coat.Base, coat: true),
                        Ball(new Vector3(e * 0.05f, 0f, side * e * 0.5f), new Vector3(e * 0.58f, e * 0.64f, e * 0.16f), colour ?? inner));
                    break;
                case EarShape.Flap:
                    body.Part(head, name, new Vector3(-hr * 0.25f, hr * 0.25f, side * hr * 0.75f), new Vector3(0f, side * 15f, 0f),
                        Skin(Ball(new Vector3(-e * 0.55f, -e * 0.15f, side * e * 0.12f), new Vector3(e * 0.85f, e * 1.05f, e * 0.12f), Coat.Base), colour),
                        Ball(new Vector3(-e * 0.5f, -e * 0.15f, side * e * 0.2f), new Vector3(e * 0.65f, e * 0.8f, e * 0.06f), new Color(0.78f, 0.62f, 0.62f)));
                    break;
            }
        }
    }

    void BuildTrunk(BodyBuilder body, Transform head)
    {
        float r = SnoutRadius * 0.62f;
        var root = new Vector3(SnoutCentre + SnoutRadii.X * 0.5f, SnoutY, 0f);
        var bend = new Vector3(0.03f, -0.11f, 0f);
        var trunk = body.Part(head, Parts.Trunk, root, Limb(Vector3.Zero, bend, r, Coat.Base, coat: true));
        var tip = new Vector3(0.035f, -0.09f, 0f);
        body.Part(trunk, Parts.TrunkTip, bend,
            Limb(Vector3.Zero, tip, r * 0.72f, Coat.Base, coat: true),
            Ball(tip + new Vector3(0f, -r * 0.6f, 0f), new Vector3(r * 0.8f, r * 0.3f, r * 0.8f), Color.Lerp(Coat.Base, Palette.Dark, 0.25f)));
    }

    IEnumerable<Piece> TailPieces()
    {
        float len = TailLength;
        var tip = TailTipColor ?? Coat.Base;
        switch (Tail)
        {
            case TailShape.Thin:
            case TailShape.Tuft:
                var end = new Vector3(-len * 0.75f, -len * 0.65f, 0f);
                yield return Limb(Vector3.Zero, end, 0.014f, Coat.Base, coat: true);
                if (Tail == TailShape.Tuft) yield return Ball(end, new Vector3(0.026f, 0.045f, 0.026f), tip);
                break;
            case TailShape.Curl:
                // Out to the animal's left as it curls up, so that from the front it shows beside the body, not behind the head.
                Vector3 a = Vector3.Zero, b = new(-len * 0.5f, len * 0.05f, len * 0.2f), c = new(-len * 0.65f, len * 0.4f, len * 0.45f), d = new(-len * 0.45f, len * 0.62f, len * 0.5f);
                yield return Limb(a, b, 0.016f, Coat.Base, coat: true);
                yield return Limb(b, c, 0.015f, Coat.Base, coat: true);
                yield return Limb(c, d, 0.014f, tip);
                break;
            case TailShape.Stub:
                yield return Ball(new Vector3(-0.015f, 0f, 0f), new Vector3(len), tip);
                break;
            case TailShape.Heavy:
                yield return Cone(Vector3.Zero, new Vector3(-len, -TorsoY * 0.7f, 0f), BodyWidth * 0.6f, Coat.Base, coat: true, flatten: 0.8f);
                if (Scutes is { } scute)
                    for (int i = 1; i < 5; i++)
                    {
                        var at = new Vector3(-len * i / 5f, -TorsoY * 0.7f * i / 5f + BodyWidth * 0.5f * (1f - i / 5f), 0f);
                        yield return Cone(at, at + new Vector3(-0.01f, 0.03f, 0f), 0.016f, scute);
                    }
                break;
        }
    }
}
