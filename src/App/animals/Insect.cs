using System.Numerics;
using Vantrel.Engine;
using static Vantrel.App.Animals.Shapes;

namespace Vantrel.App.Animals;

/// <summary>
/// A butterfly hovering above its card, drawn as the card draws it: a slender body with a round head and two
/// antennae, and on each side a large forewing ahead and a smaller hindwing behind, each with a dark rim and a
/// ringed eyespot and pale dots that show through to both faces. The wings are held open and only a little
/// raised, so that from above and from the usual slanting views they show their faces, as on the card.
/// </summary>
sealed partial record Insect(string Name, Coat Coat) : AnimalPlan(Name, Coat)
{
    public float BodyLength { get; init; } = 0.36f;
    public float BodyRadius { get; init; } = 0.03f;
    public float WingSpan { get; init; } = 0.75f;
    /// <summary>How far the wings are raised at rest, degrees.</summary>
    public float WingLift { get; init; } = 15f;
    public Color BodyColor { get; init; } = new(0.23f, 0.16f, 0.29f);
    /// <summary>The forewing's colour is the coat's; these paint the rest of the wing.</summary>
    public Color HindwingColor { get; init; } = new(1f, 0.54f, 0.24f);
    public Color RingColor { get; init; } = new(1f, 0.82f, 0.25f);
    public Color ForeEyeColor { get; init; } = new(0.25f, 0.76f, 1f);
    public Color HindEyeColor { get; init; } = new(0.9f, 0.22f, 0.35f);
    public Color DotColor { get; init; } = Palette.White;
    public Color AntennaTipColor { get; init; } = new(1f, 0.37f, 0.54f);

    /// <summary>Half a wing's thickness at its middle; the spots stand a little proud of it, so each face shows them.</summary>
    const float WingHalf = 0.006f, SpotHalf = 0.0078f;

    public override void Build(BodyBuilder body, Transform rig)
    {
        var torso = body.Part(rig, Parts.Torso, Vector3.Zero, TorsoPieces().ToArray());
        body.Part(torso, Parts.Head, new Vector3(BodyLength * 0.56f, BodyRadius * 0.2f, 0f), HeadPieces().ToArray());
        foreach (var (name, side) in new[] { (Parts.WingLeft, 1f), (Parts.WingRight, -1f) })
            body.Part(torso, name, new Vector3(0f, BodyRadius * 0.5f, side * BodyRadius * 0.6f), new Vector3(-side * WingLift, 0f, 0f), WingPieces(side).ToArray());
    }

    IEnumerable<Piece> TorsoPieces()
    {
        float l = BodyLength * 0.5f, r = BodyRadius;
        // A thorax ahead of the long, tapering abdomen.
        yield return Ball(new Vector3(l * 0.55f, 0f, 0f), new Vector3(l * 0.32f, r * 1.15f, r * 1.15f), BodyColor);
        yield return Ball(new Vector3(-l * 0.35f, 0f, 0f), new Vector3(l * 0.75f, r * 0.9f, r * 0.9f), BodyColor);
    }

    IEnumerable<Piece> HeadPieces()
    {
        float r = BodyRadius * 1.6f;
        yield return Ball(Vector3.Zero, new Vector3(r), BodyColor);
        foreach (var p in Features.Eyes(new Vector3(r * 0.55f, r * 0.3f, r * 0.45f), r * 0.42f)) yield return p;
        foreach (var side in new[] { 1f, -1f })
        {
            var tip = new Vector3(r * 3.2f, r * 1.6f, side * r * 1.9f);
            yield return Limb(new Vector3(r * 0.6f, r * 0.6f, side * r * 0.3f), tip, r * 0.08f, Palette.Dark);
            yield return Ball(tip, new Vector3(r * 0.38f), AntennaTipColor);
        }
    }

    /// <summary>
    /// The forewing reaching forward and out, the hindwing back and out a hair below it; places are fractions of
    /// half the span in the wing's own plane (x ahead, z out to <paramref name="side"/>).
    /// </summary>
    IEnumerable<Piece> WingPieces(float side)
    {
        float s = WingSpan * 0.5f;
        Vector3 At(float x, float z, float y = 0f) => new(x * s, y, side * z * s);

        foreach (var p in Wing(At(0.36f, 0.52f), new Vector2(0.43f, 0.56f) * s, side * 30f, Coat.Base, coat: true)) yield return p;
        yield return Spot(At(0.55f, 0.69f), 0.19f * s, RingColor, 1f);
        yield return Spot(At(0.55f, 0.69f), 0.09f * s, ForeEyeColor, 1.25f);
        yield return Spot(At(0.66f, 0.93f), 0.065f * s, DotColor, 1f);
        yield return Spot(At(0.22f, 0.32f), 0.075f * s, DotColor, 1f);

        const float below = -0.004f;
        foreach (var p in Wing(At(-0.3f, 0.42f, below), new Vector2(0.34f, 0.44f) * s, side * -35f, HindwingColor)) yield return p;
        yield return Spot(At(-0.32f, 0.48f, below), 0.14f * s, RingColor, 1f);
        yield return Spot(At(-0.32f, 0.48f, below), 0.062f * s, HindEyeColor, 1.25f);
        yield return Spot(At(-0.52f, 0.7f, below), 0.05f * s, DotColor, 1f);
    }

    /// <summary>A flat oval wing with <paramref name="radii"/> (ahead, out), turned <paramref name="yaw"/> degrees, in a dark rim.</summary>
    static IEnumerable<Piece> Wing(Vector3 centre, Vector2 radii, float yaw, Color colour, bool coat = false)
    {
        var turn = new Vector3(0f, yaw, 0f);
        yield return Ball(centre, new Vector3(radii.X, WingHalf, radii.Y), colour, coat, turn);
        // Larger and thinner: it shows only as a rim round the wing's edge.
        yield return Ball(centre, new Vector3(radii.X * 1.05f + 0.006f, WingHalf * 0.7f, radii.Y * 1.05f + 0.006f), Palette.Dark, euler: turn);
    }

    /// <summary>A round flat spot through the wing, <paramref name="raise"/> times as proud as a plain one (the middle of a ring).</summary>
    static Piece Spot(Vector3 centre, float radius, Color colour, float raise)
    {
        var up = new Vector3(0f, SpotHalf * raise, 0f);
        return Rod(centre - up, centre + up, radius, colour);
    }
}
