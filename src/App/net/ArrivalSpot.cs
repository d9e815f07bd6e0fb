using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Net;

/// <summary>
/// Where another computer's animal is shown when it arrives: where it was placed if that is clear of the animals on
/// this table, else the nearest clear spot on rings around it (every computer places at its own focus square, so
/// the copies would otherwise stand inside each other).
/// </summary>
public static class ArrivalSpot
{
    const int Rings = 12;

    public readonly record struct Taken(Vector3 Position, float Radius);

    public static Vector3 Nearest(Vector3 wanted, float radius, IReadOnlyCollection<Taken> taken)
    {
        foreach (var spot in RingSearch.Around(wanted, radius, Rings))
            if (IsClear(spot, radius, taken)) return spot;
        // A table this crowded: beyond the last ring.
        return wanted + (Rings + 1) * radius * Vector3.UnitX;
    }

    /// <summary>Half the widest floor extent of what an animal draws; half its scale when it draws nothing.</summary>
    public static float Radius(SceneObject animal)
    {
        var renderers = animal.GetComponentsInChildren<Renderer>(true);
        if (renderers.Count == 0) return 0.5f * animal.Transform.LocalScale.X;
        var box = renderers.Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        return 0.5f * MathF.Max(box.Size.X, box.Size.Z);
    }

    static bool IsClear(Vector3 spot, float radius, IEnumerable<Taken> taken) =>
        taken.All(t => Flat(spot - t.Position) >= radius + t.Radius - 1e-4f);

    static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
