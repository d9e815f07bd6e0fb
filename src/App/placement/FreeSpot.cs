using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>
/// Room on the table (the ground, y = 0): how much of it an animal takes, the nearest spot around a point where a new
/// one stands clear of the others, and whether a spot is in the part of the table the camera sees, clear of the
/// buttons along the screen's edges.
/// </summary>
public static class FreeSpot
{
    /// <summary>The share of the screen along each edge that the buttons and panels (the catalog along the bottom) cover.</summary>
    public const float EdgeMargin = 0.12f, BottomMargin = 0.34f;

    /// <summary>The radius of the circle on the table that the animal covers, from its collider.</summary>
    public static float Footprint(SceneObject animal)
    {
        var t = animal.Transform;
        if (animal.GetComponent<BoxCollider>() is not { } box) return 0.5f * MathF.Abs(t.LossyScale.X);
        var s = box.Size * t.LossyScale;
        return 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
    }

    /// <summary>Every animal placed so far (the children of the animals' parent), but <paramref name="except"/>.</summary>
    public static IEnumerable<(Vector3 At, float Radius)> Others(SceneObject? except)
    {
        if (SceneObject.Find(SelectItem.ParentName) is not { } parent) yield break;
        foreach (var child in parent.Transform.Children)
            if (child.SceneObject != except && child.SceneObject.ActiveInHierarchy)
                yield return (child.Position, Footprint(child.SceneObject));
    }

    /// <summary>A spot the camera sees, clear of the screen's buttons (true without a camera).</summary>
    public static bool InView(Vector3 spot)
    {
        if (Camera.Main is not { } camera) return true;
        var v = camera.WorldToViewportPoint(spot);
        return v.Z > 0f && v.X >= EdgeMargin && v.X <= 1f - EdgeMargin && v.Y >= BottomMargin && v.Y <= 1f - EdgeMargin;
    }

    /// <summary>Clear of every other animal by a small gap.</summary>
    public static bool Clear(Vector3 spot, float radius, IReadOnlyList<(Vector3 At, float Radius)> others)
    {
        foreach (var (at, r) in others)
            if (Vector3.Distance(spot with { Y = 0f }, at with { Y = 0f }) < (radius + r) * 1.1f) return false;
        return true;
    }

    /// <summary>
    /// The nearest spot to <paramref name="centre"/>, on rings one footprint apart, where an animal of
    /// <paramref name="radius"/> stands clear of the others, seen by the camera where that can be.
    /// </summary>
    public static Vector3 Nearest(Vector3 centre, float radius, IReadOnlyList<(Vector3 At, float Radius)> others)
    {
        centre = centre with { Y = 0f };
        Vector3? unseen = null;
        foreach (var spot in RingSearch.Around(centre, radius, 30))
        {
            if (!Clear(spot, radius, others)) continue;
            if (InView(spot)) return spot;
            unseen ??= spot;
        }
        return unseen ?? centre;
    }
}
