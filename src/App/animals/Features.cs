using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>Small details the body plans put on a head: eyes with a shine that look lively from the side and the front, a lion's mane.</summary>
static class Features
{
    /// <summary>Two eyes of radius <paramref name="size"/> at (x, y, ±z), looking forward and out.</summary>
    public static IEnumerable<Piece> Eyes(Vector3 at, float size)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var centre = at with { Z = at.Z * side };
            var outward = Vector3.Normalize(new Vector3(0.8f, 0.1f, side));
            yield return Shapes.Ball(centre, new Vector3(size), Palette.EyeWhite);
            yield return Shapes.Ball(centre + outward * size * 0.55f, new Vector3(size * 0.62f), Palette.Pupil);
            yield return Shapes.Ball(centre + outward * size * 0.9f + new Vector3(0f, size * 0.3f, 0f), new Vector3(size * 0.2f), Color.White);
        }
    }

    /// <summary>
    /// A mane framing the face of a head of radius <paramref name="head"/>: a ring of tufts round the face, so it reads
    /// from the front as it does from the side, with a fuller mass over the back of the head and neck.
    /// </summary>
    public static IEnumerable<Piece> Mane(float head, Color colour)
    {
        const int Tufts = 10;
        yield return Shapes.Ball(new Vector3(-head * 0.45f, 0f, 0f), new Vector3(head * 0.7f, head * 1.35f, head * 1.3f), colour);
        for (int i = 0; i < Tufts; i++)
        {
            float a = i * MathF.Tau / Tufts;
            var at = new Vector3(-head * 0.05f, MathF.Cos(a) * head * 1.02f, MathF.Sin(a) * head * 1.02f);
            yield return Shapes.Ball(at, new Vector3(head * 0.32f, head * 0.42f, head * 0.42f), colour);
        }
    }
}
