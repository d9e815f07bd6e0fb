using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>Where a rising hint box goes so that its whole way up keeps clear of the animal it talks about.</summary>
public static class HintPlacement
{
    /// <summary>Room kept between the hint's way and the animal, in screen pixels.</summary>
    public const float Gap = 8f;

    /// <summary>
    /// How far to move <paramref name="box"/> up or down and how far it may then rise (at most
    /// <paramref name="rise"/>) so that its way misses every rectangle of <paramref name="covered"/> (the animal, its
    /// name buttons) and stays inside <paramref name="room"/>. A way that already misses is kept; otherwise the box
    /// goes into the free band (under, between or over them) that holds the longest rise, the nearest of equals, and
    /// rises only as far as that band allows. With no free band at all it waits at the room's bottom without rising.
    /// All in screen pixels.
    /// </summary>
    public static (float shift, float rise) ClearOf(IReadOnlyList<Rect> covered, Rect box, float rise, Rect room)
    {
        var way = Rect.MinMax(box.X, box.Y, box.XMax, box.YMax + rise);
        if (covered.All(c => way.Intersect(c).IsEmpty)) return (0f, rise);
        float bestBottom = room.YMin, bestRise = -1f;
        foreach (float bottom in covered.Select(c => c.YMax + Gap).Prepend(room.YMin))
        {
            float top = room.YMax;
            foreach (var c in covered)
            {
                if (c.XMax <= box.X || c.X >= box.XMax || c.YMax + Gap <= bottom) continue;
                top = MathF.Min(top, c.YMin - Gap);
            }
            float free = MathF.Min(top - bottom - box.Height, rise);
            if (free < 0f) continue;
            if (free > bestRise || free == bestRise && MathF.Abs(bottom - box.Y) < MathF.Abs(bestBottom - box.Y)) (bestBottom, bestRise) = (bottom, free);
        }
        return (bestBottom - box.Y, MathF.Max(bestRise, 0f));
    }

    /// <summary>The rectangle <paramref name="box"/> covers on screen, seen through <paramref name="camera"/>; empty when it is behind the camera.</summary>
    public static Rect OnScreen(Camera camera, BoxCollider box)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        var half = Vector3.Abs(box.Size) * 0.5f;
        var m = box.Transform.LocalToWorld;
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var at = camera.WorldToScreenPoint(Vector3.Transform(corner, m));
            if (at.Z <= 0f) return default;
            points[i] = new Vector2(at.X, at.Y);
        }
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
