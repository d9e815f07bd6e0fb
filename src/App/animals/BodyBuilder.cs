using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// Makes an animal's named parts (the pivots its clips turn) and dresses each with its pieces: the coat pieces
/// merged into one mesh drawn with the coat's texture on the part itself, the plain-coloured pieces merged into
/// a second mesh on a child "&lt;part&gt; paint", so eyes and noses do not take the coat's pattern (one mesh in all
/// for a plain coat).
/// </summary>
sealed class BodyBuilder
{
    static readonly Material paint = new(Shader.Lit, "animal-paint") { Color = Color.White };

    readonly Coat coat;
    readonly Material coatMaterial;
    readonly Dictionary<Transform, List<Piece>> dress = new();
    readonly Dictionary<string, Transform> parts = new(StringComparer.Ordinal);

    public BodyBuilder(string animal, Coat coat)
    {
        this.coat = coat;
        coatMaterial = new Material(Shader.Lit, animal + "-coat") { Color = Color.White, MainTexture = coat.Texture };
    }

    /// <summary>A new part under <paramref name="parent"/> with its pivot at <paramref name="pivot"/> (parent space), wearing <paramref name="pieces"/>.</summary>
    public Transform Part(Transform parent, string name, Vector3 pivot, params Piece[] pieces) => Part(parent, name, pivot, Vector3.Zero, pieces);

    /// <summary>A new part turned by <paramref name="euler"/> degrees at rest.</summary>
    public Transform Part(Transform parent, string name, Vector3 pivot, Vector3 euler, params Piece[] pieces)
    {
        if (parts.ContainsKey(name)) throw new InvalidOperationException($"An animal cannot have two parts called \"{name}\".");
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = pivot;
        t.LocalEulerAngles = euler;
        parts[name] = t;
        Add(t, pieces);
        return t;
    }

    /// <summary>More pieces on a part already made.</summary>
    public void Add(Transform part, params Piece[] pieces)
    {
        if (!dress.TryGetValue(part, out var list)) dress[part] = list = new List<Piece>();
        list.AddRange(pieces);
    }

    /// <summary>
    /// Merges and attaches every part's meshes, without the triangles its balls hide, each with a far and a farthest
    /// version of fewer sides for the animal small on screen. A plain coat is one colour, so its pieces join the
    /// painted ones in a single mesh and draw: the part's colours are then all in its vertices.
    /// </summary>
    public void Finish()
    {
        foreach (var (part, pieces) in dress)
        {
            var near = Meshes(pieces, part.Name);
            var far = Meshes(pieces.Select(p => p.Far).ToList(), part.Name);
            var farthest = Meshes(pieces.Select(p => p.Farthest).ToList(), part.Name);
            var farErrors = Errors(pieces, p => p.FarError);
            var farthestErrors = Errors(pieces, p => MathF.Max(p.FarError, p.FarthestError));
            if (near.Coated is { } coated)
                Attach(part.SceneObject, coated, (far.Coated, farErrors.Coated), (farthest.Coated, farthestErrors.Coated), coat.IsPlain ? paint : coatMaterial);
            if (near.Painted is not { } painted) continue;
            var child = new SceneObject(part.Name + " paint");
            child.Transform.SetParent(part, false);
            Attach(child, painted, (far.Painted, farErrors.Painted), (farthest.Painted, farthestErrors.Painted), paint);
        }
        dress.Clear();
    }

    /// <summary>The most the outline of a part's coat pieces and of its paint pieces falls inside the near one, by <paramref name="error"/>, split as <see cref="Meshes"/> splits them.</summary>
    (float Coated, float Painted) Errors(List<Piece> pieces, Func<Piece, float> error)
    {
        float Most(Func<Piece, bool> which) => pieces.Where(which).Select(error).DefaultIfEmpty().Max();
        return coat.IsPlain ? (Most(_ => true), 0f) : (Most(p => p.Coat), Most(p => !p.Coat));
    }

    /// <summary>A part's coat mesh and paint mesh, either missing when it has no such pieces; a plain coat's are all in the first.</summary>
    (Mesh? Coated, Mesh? Painted) Meshes(List<Piece> pieces, string name)
    {
        var solids = HiddenSurface.SolidsOf(pieces);
        MeshPart Visible(int i, float repeats) => HiddenSurface.Cull(pieces[i].ToMeshPart(repeats), i, solids);
        var all = Enumerable.Range(0, pieces.Count);
        if (coat.IsPlain) return (Combine(all.Select(i => pieces[i].Coat ? Visible(i, 0f) with { Tint = coat.Base } : Visible(i, 0f)), name), null);
        return (Combine(all.Where(i => pieces[i].Coat).Select(i => Visible(i, coat.RepeatsPerUnit)), name),
            Combine(all.Where(i => !pieces[i].Coat).Select(i => Visible(i, 0f)), name + " paint"));
    }

    static Mesh? Combine(IEnumerable<MeshPart> parts, string name)
    {
        var list = parts.ToList();
        return list.Count == 0 ? null : MeshBuilder.Combine(list, name);
    }

    /// <summary>
    /// The far outline may fall this many pixels inside the near one on screen: about what the near meshes' own
    /// flats show of a head filling a close-up.
    /// </summary>
    const float FarErrorPixels = 2f;

    /// <summary>
    /// A renderer of <paramref name="mesh"/>, drawing the far mesh, then the farthest, while each one's outline stays
    /// within <see cref="FarErrorPixels"/> of the near one's.
    /// </summary>
    static void Attach(SceneObject o, Mesh mesh, (Mesh? Mesh, float Error) far, (Mesh? Mesh, float Error) farthest, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        if (far.Mesh is not null && far.Mesh.TriangleCount < mesh.TriangleCount)
        {
            r.FarMesh = far.Mesh;
            r.FarBelowPixels = BelowPixels(mesh, far.Error);
            if (farthest.Mesh is not null && farthest.Mesh.TriangleCount < far.Mesh.TriangleCount)
            {
                r.FarthestMesh = farthest.Mesh;
                r.FarthestBelowPixels = MathF.Min(r.FarBelowPixels, BelowPixels(mesh, farthest.Error));
            }
        }
        r.SharedMaterial = material;
    }

    /// <summary>Error units over the box's diagonal are error pixels over the pixels the box spans.</summary>
    static float BelowPixels(Mesh mesh, float error) => error > 0f ? FarErrorPixels * mesh.Bounds.Size.Length() / error : float.MaxValue;
}
