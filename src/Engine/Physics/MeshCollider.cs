using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// The triangles of a mesh as a surface that rays hit from either side, also from inside. Its triangle tree is
/// built on first use and again whenever the mesh's version changes (set the mesh's arrays again after editing
/// them in place). A convex one is the mesh's convex hull instead: one solid shape without gaps or holes, as a
/// tap target for a shape with gaps (a word: a tap between its letters still hits it).
/// </summary>
public sealed class MeshCollider : Collider
{
    TriangleTree? tree;
    Mesh? treeMesh;
    int treeVersion;

    /// <summary>The mesh to collide with; when none is set, the mesh drawn by the object's own mesh renderer.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>Rays hit the convex hull of the mesh's vertices rather than its triangles.</summary>
    public bool Convex { get; set; }

    TriangleTree? Tree()
    {
        var mesh = SharedMesh ?? GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is null) return null;
        if (tree is null || !ReferenceEquals(treeMesh, mesh) || treeVersion != mesh.Version)
        {
            tree = new TriangleTree(mesh.Vertices, mesh.Triangles);
            treeMesh = mesh;
            treeVersion = mesh.Version;
        }
        return tree;
    }

    private protected override (Vector3 Centre, float Radius) WorldBoundingSphere()
    {
        var t = Tree();
        return t is null || t.TriangleCount == 0 ? (default, -1f) : SphereAround(t.Min, t.Max, Transform.LocalToWorld);
    }

    private protected override bool CastExact(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        if (Convex) return CastConvex(ray, maxDistance, ref hit);
        var t = Tree();
        if (t is null || !LocalRay.TryCreate(ray, Transform, out var local)) return false;
        if (!t.Raycast(local.Origin, local.Direction, maxDistance, out float d, out int triangle, out var normal)) return false;
        var n = local.NormalToWorld(normal, -ray.Direction);
        hit.Distance = d;
        hit.Point = ray.GetPoint(d);
        hit.Normal = Vector3.Dot(n, ray.Direction) > 0f ? -n : n;
        hit.TriangleIndex = triangle;
        return true;
    }

    bool CastConvex(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        var mesh = SharedMesh ?? GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is null || !LocalRay.TryCreate(ray, Transform, out var local)) return false;
        if (!ConvexCast.Cast(mesh.Vertices, local.Origin, local.Direction, maxDistance, out float d, out var normal)) return false;
        hit.Distance = d;
        hit.Point = ray.GetPoint(d);
        hit.Normal = normal == Vector3.Zero ? -ray.Direction : local.NormalToWorld(normal, -ray.Direction);
        hit.TriangleIndex = -1;
        return true;
    }
}
