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
    /// <paramref name="rise"/>) so that its way misses <paramref name="animal"/> and stays inside
    /// <paramref name="room"/>. A way that already misses is kept; otherwise the box goes into the band above the
    /// animal or the one below it, whichever holds the longer rise (above when both hold all of it), and rises only
    /// as far as that band allows. All in screen pixels.
    /// </summary>
    public static (float shift, float rise) ClearOf(Rect animal, Rect box, float rise, Rect room)
    {
        var way = Rect.MinMax(box.X, box.Y, box.XMax, box.YMax + rise);
        if (way.Intersect(animal).IsEmpty) return (0f, rise);
        float above = room.YMax - (animal.YMax + Gap) - box.Height, below = animal.YMin - Gap - room.YMin - box.Height;
        bool up = MathF.Min(above, rise) >= MathF.Min(below, rise);
        float bottom = up ? animal.YMax + Gap : room.YMin;
        return (bottom - box.Y, Math.Clamp(up ? above : below, 0f, rise));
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
