using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Ray casts against the enabled colliders of active scene objects in the current world.</summary>
public static class Physics
{
    /// <summary>Objects on this layer are left out of ray casts with the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        bool found = false;
        float limit = maxDistance;
        foreach (var c in Candidates(layerMask, includeTriggers))
            if (c.Raycast(ray, out var h, limit)) { hit = h; limit = h.Distance; found = true; }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every hit within <paramref name="maxDistance"/>, one per collider, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Candidates(layerMask, includeTriggers))
            if (c.Raycast(ray, out var h, maxDistance)) hits.Add(h);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    static IEnumerable<Collider> Candidates(int layerMask, bool includeTriggers)
    {
        var list = EnabledList<Collider>.Of(World.Current).Items;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || (c.IsTrigger && !includeTriggers)) continue;
            int layer = c.SceneObject.Layer;
            if (layer is < 0 or > 31 || (layerMask & (1 << layer)) == 0) continue;
            yield return c;
        }
    }
}
