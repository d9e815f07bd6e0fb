using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// A tap on a card's printed face counts for the card's animal, so an animal that floats above its card (the fish,
/// the dolphin) is found by a tap where a child expects it too.
/// </summary>
public static class CardFaceTap
{
    /// <summary>The tracked card with an animal whose face <paramref name="ray"/> meets nearest, or null when it meets none.</summary>
    public static TargetInfo? Nearest(Ray ray)
    {
        TargetInfo? best = null;
        float nearest = float.MaxValue;
        foreach (var card in TargetInfo.TargetInfos)
        {
            if (!card.isTracking || card.go == null || card.controller?.Size is not { X: > 0f } size) continue;
            if (Meets(ray, card.Transform, size) is { } distance && distance < nearest) (nearest, best) = (distance, card);
        }
        return best;
    }

    /// <summary>How far along <paramref name="ray"/> it meets the face of the card at <paramref name="card"/> (its local x and y span the face), or null.</summary>
    static float? Meets(Ray ray, Transform card, Vector2 size)
    {
        var normal = card.Forward;
        float along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f) return null;
        float t = Vector3.Dot(card.Position - ray.Origin, normal) / along;
        if (t < 0f) return null;
        var local = Vector3.Transform(ray.GetPoint(t), card.WorldToLocal);
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f ? t : null;
    }
}
