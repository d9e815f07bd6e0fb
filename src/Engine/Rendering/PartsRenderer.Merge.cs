using System.Numerics;

namespace Vantrel.Engine;

public sealed partial class PartsRenderer
{
    /// <summary>How far past the rest pose's box the parts may reach, as a share of its size on every side.</summary>
    const float ReachGrowth = 0.5f;

    /// <summary>
    /// Puts one renderer on <paramref name="root"/> in the place of the enabled mesh renderers on its shown objects,
    /// which are disabled: their meshes merged into its mesh, their far meshes into its far mesh, their farthest
    /// meshes into its farthest mesh. They merge when their materials are alike but for having one texture or none,
    /// they keep the root's layer and one sorting order, none is mirrored, and the root and the transforms down to
    /// them are at most <see cref="MaxParts"/>; otherwise they stay as they are, drawn one by one, and one log line
    /// says why. The new renderer, or null when there were fewer than two or they stay.
    /// </summary>
    public static PartsRenderer? Merge(SceneObject root)
    {
        var top = root.Transform;
        var renderers = root.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Enabled && r.Mesh is not null && ShownUnder(r.Transform, top)).ToList();
        if (renderers.Count < 2) return null;
        var parts = PartsOf(top, renderers);
        var material = CommonMaterial(renderers);
        var refusal = parts.Count > MaxParts ? $"its {parts.Count} moving parts are more than the {MaxParts} one draw moves"
            : material is null ? "its parts' materials differ by more than a texture"
            : renderers.Any(r => r.SceneObject.Layer != root.Layer || r.SortingOrder != renderers[0].SortingOrder) ? "its parts lie on other layers or sorting orders"
            : renderers.Any(r => (r.Transform.LocalToWorld * top.WorldToLocal).GetDeterminant() < 0f) ? "one of its parts is mirrored"
            : null;
        if (refusal is not null)
        {
            Log.Warning($"{root.Name} is drawn part by part: {refusal}.");
            return null;
        }

        var place = new Dictionary<Transform, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < parts.Count; i++) place[parts[i]] = i;
        var texture = material!.MainTexture;
        var rest = RestBounds(top, renderers);
        var merged = root.AddComponent<PartsRenderer>();
        merged.parts = parts.ToArray();
        merged.parents = parts.Select(p => p.Parent is { } parent && place.TryGetValue(parent, out int i) ? i : -1).ToArray();
        merged.reach = new Bounds(rest.Center, rest.Size * (1f + 2f * ReachGrowth));
        merged.Mesh = Combine(root.Name, renderers, r => r.Mesh!, place, texture);
        if (renderers.Any(r => r.FarMesh is not null))
        {
            merged.FarMesh = Combine(root.Name + " far", renderers, r => r.FarMesh ?? r.Mesh!, place, texture);
            merged.FarBelowPixels = FarThreshold(top, renderers, merged.reach, r => r.FarBelowPixels);
        }
        if (renderers.Any(r => r.FarthestMesh is not null))
        {
            merged.FarthestMesh = Combine(root.Name + " farthest", renderers, r => r.FarthestMesh ?? r.FarMesh ?? r.Mesh!, place, texture);
            // A part with no farthest mesh draws its far one there, so its far threshold holds for the whole.
            merged.FarthestBelowPixels = MathF.Min(merged.FarBelowPixels,
                FarThreshold(top, renderers, merged.reach, r => r.FarthestMesh is null ? r.FarBelowPixels : r.FarthestBelowPixels));
        }
        merged.SharedMaterial = material;
        merged.SortingOrder = renderers[0].SortingOrder;
        merged.ShadowCastingMode = renderers[0].ShadowCastingMode;
        merged.ReceiveShadows = renderers[0].ReceiveShadows;
        foreach (var r in renderers) r.Enabled = false;
        return merged;
    }

    /// <summary>Whether every object from <paramref name="t"/> up to (not counting) <paramref name="root"/> is active.</summary>
    static bool ShownUnder(Transform t, Transform root)
    {
        for (; t != root; t = t.Parent!)
            if (!t.SceneObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>The root and every transform on the way down to a renderer, parents before their children.</summary>
    static List<Transform> PartsOf(Transform root, List<MeshRenderer> renderers)
    {
        var needed = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
        foreach (var r in renderers)
            for (var t = r.Transform; t != root && needed.Add(t); t = t.Parent!) { }
        var ordered = new List<Transform> { root };
        void Walk(Transform t)
        {
            foreach (var child in t.Children)
            {
                if (!needed.Contains(child)) continue;
                ordered.Add(child);
                Walk(child);
            }
        }
        Walk(root);
        return ordered;
    }

    /// <summary>
    /// The material the merged mesh is drawn with: the one with the texture, when every material has the same shader,
    /// values and render queue and either that texture or none; null when they differ by more.
    /// </summary>
    static Material? CommonMaterial(List<MeshRenderer> renderers)
    {
        var materials = renderers.Select(r => r.DrawMaterial).Distinct().ToList();
        var first = materials[0];
        bool Alike(Material m) => m.Shader == first.Shader && m.RenderQueue == first.RenderQueue
            && m.MainTextureScale == first.MainTextureScale && m.MainTextureOffset == first.MainTextureOffset
            && first.Shader.Colors.Keys.All(k => m.GetColor(k) == first.GetColor(k))
            && first.Shader.Floats.Keys.All(k => m.GetFloat(k) == first.GetFloat(k));
        var textures = materials.Select(m => m.MainTexture).OfType<Texture2D>().Distinct().Count();
        return textures <= 1 && materials.All(Alike) ? materials.FirstOrDefault(m => m.MainTexture is not null) ?? first : null;
    }

    /// <summary>The box round the renderers' meshes at rest, in the root's space.</summary>
    static Bounds RestBounds(Transform root, IEnumerable<MeshRenderer> renderers)
    {
        var toRoot = root.WorldToLocal;
        Bounds? all = null;
        foreach (var r in renderers)
        {
            var b = r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld * toRoot);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        return all!.Value;
    }

    /// <summary>
    /// The whole turns far (or farthest) when every part with a far mesh would have, by its <paramref name="threshold"/>:
    /// at the distance a part spans its own threshold, the whole spans that threshold times how much larger it is, and
    /// the nearest such distance counts.
    /// </summary>
    static float FarThreshold(Transform root, List<MeshRenderer> renderers, Bounds reach, Func<MeshRenderer, float> threshold)
        => renderers.Where(r => r.FarMesh is not null)
            .Min(r => threshold(r) * reach.Size.Length() / MathF.Max(RestBounds(root, [r]).Size.Length(), 1e-6f));

    /// <summary>The meshes <paramref name="pick"/> chooses, one after another, each vertex numbered with its renderer's part.</summary>
    static Mesh Combine(string name, List<MeshRenderer> renderers, Func<MeshRenderer, Mesh> pick, Dictionary<Transform, int> place, Texture2D? texture)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var partOf = new List<int>();
        var untextured = new List<bool>();
        var triangles = new List<int>();
        foreach (var r in renderers)
        {
            var m = pick(r);
            int first = vertices.Count, part = place[r.Transform];
            bool plain = texture is not null && r.DrawMaterial.MainTexture is null;
            var n = m.Normals;
            var uv = m.Uv;
            for (int v = 0; v < m.VertexCount; v++)
            {
                vertices.Add(m.Vertices[v]);
                normals.Add(n.Length > 0 ? n[v] : Vector3.UnitY);
                uvs.Add(uv.Length > 0 ? uv[v] : Vector2.Zero);
                colors.Add(m.ColorAt(v));
                partOf.Add(part);
                untextured.Add(plain);
            }
            foreach (int t in m.Triangles) triangles.Add(first + t);
        }
        var mesh = new Mesh(name) { Vertices = vertices.ToArray() };
        mesh.Normals = normals.ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.Colors = colors.ToArray();
        mesh.Parts = partOf.ToArray();
        if (untextured.Contains(true)) mesh.Untextured = untextured.ToArray();
        mesh.Triangles = triangles.ToArray();
        return mesh;
    }
}
