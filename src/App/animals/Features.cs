using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>Small details every body plan puts on a head: eyes with a shine that look lively from the side and the front.</summary>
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
}
