using System.Numerics;

namespace Vantrel.App.Support;

/// <summary>
/// Spots on the table around a centre, nearest first: the centre, then ring after ring one step further out, each
/// with its spots about one step apart round it, starting on the far side (−z) and going clockwise seen from above.
/// Height is kept from the centre.
/// </summary>
public static class RingSearch
{
    public static IEnumerable<Vector3> Around(Vector3 centre, float step, int rings)
    {
        yield return centre;
        for (int ring = 1; ring <= rings; ring++)
        {
            float r = ring * step;
            int count = (int)MathF.Ceiling(2f * MathF.PI * ring);
            for (int i = 0; i < count; i++)
            {
                float a = 2f * MathF.PI * i / count;
                yield return centre + new Vector3(MathF.Sin(a) * r, 0f, -MathF.Cos(a) * r);
            }
        }
    }
}
