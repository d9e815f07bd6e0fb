/*
 * Builds a small animal from separate renderers, merges it with PartsRenderer.Merge and compares
 * the result with the parts. Merge either returns one renderer and disables those of the parts, or
 * returns null and leaves them as they were. The merged vertices stay in the space of their parts
 * and are placed by one matrix per part, so most tests change a pose after merging and check the
 * positions again. The far meshes, the thresholds at which they take over and the reasons for a
 * refusal are covered as well.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Rendering;

/// <summary>Merging an object's rigid parts into one renderer: where each vertex goes, what it is drawn with, when the parts stay apart.</summary>
public class PartsRendererTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with a fresh world and an empty
    /// log.
    /// </summary>
    public PartsRendererTests()
    {
        World.NewHeadless();
        Log.Clear();
    }

    /// <summary>
    /// Coat has a texture and Paint has none; that is the one difference a merge is expected to
    /// bridge.
    /// </summary>
    static readonly Material Coat = new(Shader.Lit, "coat") { MainTexture = new Texture2D(2, 2) };
    static readonly Material Paint = new(Shader.Lit, "paint");

    /// <summary>
    /// The parent is set without keeping the world position, so the given place is in the parent's
    /// space.
    /// </summary>
    static MeshRenderer Part(Transform parent, string name, Vector3 at, Material material, Mesh? mesh = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? MeshBuilder.Box(0.2f, 0.4f, 0.2f);
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>A body with a leg turned at the hip, a foot under the leg through a bare joint, and the foot's painted claws.</summary>
    static (SceneObject root, List<MeshRenderer> parts) Animal()
    {
        // The root is moved and turned so that a matrix left out or applied in the wrong order
        // shows up in the positions.
        var root = new SceneObject("animal");
        root.Transform.Position = new Vector3(1f, 0f, 4f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        var body = Part(root.Transform, "body", new Vector3(0f, 0.5f, 0f), Coat, MeshBuilder.Sphere(0.3f, 8, 6));
        var leg = Part(body.Transform, "leg", new Vector3(0.2f, -0.3f, 0f), Coat);
        leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var joint = new SceneObject("ankle").Transform;
        joint.SetParent(leg.Transform, false);
        joint.LocalPosition = new Vector3(0f, -0.2f, 0f);
        var foot = Part(joint, "foot", Vector3.Zero, Coat, MeshBuilder.Box(0.25f, 0.1f, 0.3f));
        foot.FarMesh = MeshBuilder.Cube(0.2f);
        var claws = Part(foot.Transform, "claws", new Vector3(0f, 0f, 0.15f), Paint, MeshBuilder.Sphere(0.05f, 6, 4));
        // The list is in hierarchy order, which the checks below rely on to match parts with runs
        // of vertices.
        return (root, [body, leg, foot, claws]);
    }

    /// <summary>Every vertex of the merged mesh, moved by its part's matrix, lands where the part's own renderer would draw it.</summary>
    static void AssertDrawnWhereThePartsAre(PartsRenderer merged, List<MeshRenderer> parts)
    {
        // There is one matrix for each entry of Parts, and the mesh's own Parts array tells for
        // each vertex which matrix moves it.
        var matrices = new Matrix4x4[merged.Parts.Count];
        merged.PartMatrices(matrices);
        var mesh = merged.Mesh!;
        int v = 0;
        foreach (var r in parts)
        {
            var world = r.Transform.LocalToWorld;
            // The counter v runs on across the parts, so their vertices must follow one another in
            // the merged mesh in the order of the list.
            foreach (var p in r.Mesh!.Vertices)
            {
                var drawn = Vector3.Transform(mesh.Vertices[v], matrices[mesh.Parts[v]]);
                Assert.True(Vector3.Distance(drawn, Vector3.Transform(p, world)) < 1e-4f, $"vertex {v} of {r.Name} drawn at {drawn}");
                v++;
            }
        }
        // Catches vertices in the merged mesh that belong to none of the parts.
        Assert.Equal(mesh.VertexCount, v);
    }

    [Fact]
    public void The_parts_become_one_mesh_whose_vertices_follow_their_parts_in_any_pose_and_in_a_clone()
    {
        var (root, parts) = Animal();
        var merged = PartsRenderer.Merge(root)!;

        Assert.All(parts, r => Assert.False(r.Enabled));
        // Six entries for four renderers: the root and the bare ankle have no mesh but take part
        // in the chain of transforms.
        Assert.Equal(["animal", "body", "leg", "ankle", "foot", "claws"], merged.Parts.Select(p => p.Name));
        Assert.Same(Coat, merged.SharedMaterial);
        Assert.Equal(parts.Sum(r => r.Mesh!.TriangleCount), merged.Mesh!.TriangleCount);
        // The claws take their colour without the coat's texture.
        int clawsFrom = merged.Mesh.VertexCount - parts[3].Mesh!.VertexCount;
        // The claws were merged last, so their vertices are the tail of the mesh and just those
        // are marked untextured.
        Assert.Equal(Enumerable.Range(0, merged.Mesh.VertexCount).Select(v => v >= clawsFrom), merged.Mesh.Untextured);
        AssertDrawnWhereThePartsAre(merged, parts);

        // A clip turns the leg and squashes the body; the animal walks on.
        parts[1].Transform.LocalEulerAngles = new Vector3(30f, 10f, -35f);
        parts[0].Transform.LocalScale = new Vector3(1.1f, 0.9f, 1f);
        root.Transform.Position += new Vector3(0f, 0f, 2f);
        // Merge is not called again: the mesh stays and the matrices alone carry the new pose.
        AssertDrawnWhereThePartsAre(merged, parts);

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<PartsRenderer>()!;
        // Were the clone to keep the original's transforms, it would be drawn wherever the
        // original moves.
        Assert.All(copied.Parts, p => Assert.True(p.IsChildOf(copy.Transform)));
        AssertDrawnWhereThePartsAre(copied, copy.GetComponentsInChildren<MeshRenderer>());
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_part_moved_under_another_parent_is_still_drawn_where_it_is()
    {
        var (root, parts) = Animal();
        var merged = PartsRenderer.Merge(root)!;
        // The foot leaves the ankle for the body and keeps its local values, so it lands elsewhere
        // in the world. Its matrix must follow the new parent, not the chain found when merging.
        parts[2].Transform.SetParent(parts[0].Transform, false);
        AssertDrawnWhereThePartsAre(merged, parts);
    }

    /// <summary>
    /// The animal unturned, so that the boxes in the world are those in its space, where thresholds are worked out; its
    /// body may turn far while it is still large on screen (500 pixels), the foot only once it is small.
    /// </summary>
    static (SceneObject root, List<MeshRenderer> parts, MeshRenderer body, MeshRenderer foot) UnturnedWithFarBody(Mesh bodyFar)
    {
        var (root, parts) = Animal();
        root.Transform.LocalRotation = Quaternion.Identity;
        var (body, foot) = (parts[0], parts[2]);
        body.FarMesh = bodyFar;
        body.FarBelowPixels = 500f;
        return (root, parts, body, foot);
    }

    [Fact]
    public void The_whole_turns_far_when_every_part_would_and_its_box_holds_a_swinging_leg()
    {
        var (root, parts, body, foot) = UnturnedWithFarBody(MeshBuilder.Sphere(0.3f, 4, 3));
        float footSpan = foot.Bounds.Size.Length();
        var merged = PartsRenderer.Merge(root)!;

        float threshold = merged.FarBelowPixels;
        // When the whole covers T pixels, the foot covers T times its share of the whole's
        // diagonal. The foot is the last to turn far, so it sets the limit: were the whole four
        // times as long as the foot, its threshold would be four times the foot's.
        Assert.Equal(foot.FarBelowPixels, threshold * footSpan / merged.Bounds.Size.Length(), 2f);
        Assert.Same(merged.Mesh, merged.MeshFor(threshold + 1f));
        Assert.Same(merged.FarMesh, merged.MeshFor(threshold - 1f));
        // The body and the foot swap in their far meshes; the leg and the claws have none and keep
        // their full vertices.
        Assert.Equal(merged.Mesh!.VertexCount - body.Mesh!.VertexCount + body.FarMesh!.VertexCount - foot.Mesh!.VertexCount + foot.FarMesh!.VertexCount,
            merged.FarMesh!.VertexCount);

        parts[1].Transform.LocalEulerAngles = new Vector3(0f, 0f, 80f);
        // Read after the leg has swung, so the box has to cover the new pose.
        var box = merged.Bounds;
        foreach (var p in foot.Mesh.Vertices)
        {
            var at = foot.Transform.TransformPoint(p);
            // Clamping leaves a point unchanged exactly when it lies within the box.
            Assert.True(Vector3.Clamp(at, box.Min, box.Max) == at, $"{at} is outside {box}");
        }
    }

    [Fact]
    public void The_whole_turns_farthest_when_every_part_would_and_a_part_without_a_farthest_mesh_draws_its_far_one()
    {
        var (root, parts, body, foot) = UnturnedWithFarBody(MeshBuilder.Sphere(0.3f, 6, 4));
        body.FarthestMesh = MeshBuilder.Sphere(0.3f, 4, 3);
        body.FarthestBelowPixels = 300f;
        // The foot has a far mesh only, which it draws in the farthest one too; the body's threshold is the nearer.
        foot.FarBelowPixels = 200f;
        var merged = PartsRenderer.Merge(root)!;

        float scale = merged.Bounds.Size.Length();
        // The foot's far threshold of 200 counts for the farthest mesh too, but scaled to the
        // whole by the foot's smaller box it comes out higher than the body's 300. The lower of
        // the two decides, since all parts must be ready.
        Assert.Equal(300f * scale / body.Bounds.Size.Length(), merged.FarthestBelowPixels, 1f);
        Assert.True(merged.FarthestBelowPixels < merged.FarBelowPixels);
        Assert.Same(merged.FarMesh, merged.MeshFor(merged.FarthestBelowPixels + 1f));
        Assert.Same(merged.FarthestMesh, merged.MeshFor(merged.FarthestBelowPixels - 1f));
        // Compared with the far mesh, the body alone changes.
        Assert.Equal(merged.FarMesh!.VertexCount - body.FarMesh!.VertexCount + body.FarthestMesh.VertexCount, merged.FarthestMesh!.VertexCount);
        AssertDrawnWhereThePartsAre(merged, parts);
    }

    /// <summary>
    /// Each row spoils a mergeable animal in one way and names part of the reason logged. The first
    /// hangs a chain of MaxParts segments under the claws, which with the animal's own parts
    /// exceeds the limit. A different texture is refused, although the claws without any texture
    /// are not.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, List<MeshRenderer>>, string> Refusals => new()
    {
        { "too many parts", (root, parts) => { var t = parts[3].Transform; for (int i = 0; i < PartsRenderer.MaxParts; i++) t = Part(t, "segment", Vector3.UnitY, Paint).Transform; }, "moving parts are more than the 32" },
        { "another colour", (root, parts) => parts[1].Material.Color = Color.Red, "materials differ" },
        { "another texture", (root, parts) => parts[1].Material.MainTexture = new Texture2D(2, 2), "materials differ" },
        { "another shader", (root, parts) => parts[1].SharedMaterial = new Material(Shader.Unlit), "materials differ" },
        { "another layer", (root, parts) => parts[2].SceneObject.Layer = 5, "other layers" },
        { "a mirrored part", (root, parts) => parts[1].Transform.LocalScale = new Vector3(-1f, 1f, 1f), "mirrored" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void Parts_that_cannot_be_one_draw_stay_as_they_are_with_one_log_line(string _, Action<SceneObject, List<MeshRenderer>> spoil, string reason)
    {
        var (root, parts) = Animal();
        // The change has to come before Merge, which judges the parts as it finds them.
        spoil(root, parts);

        Assert.Null(PartsRenderer.Merge(root));
        Assert.Null(root.GetComponent<PartsRenderer>());
        // A refusal must leave no trace: no merged component and no renderer switched off, or the
        // animal would vanish.
        Assert.All(root.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        var line = Assert.Single(Log.Lines);
        Assert.Contains("animal is drawn part by part", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void Hidden_and_disabled_parts_are_left_out_and_a_single_mesh_is_left_alone()
    {
        var (root, parts) = Animal();
        // Two ways of not being drawn: the claws' object is inactive, the leg's renderer is off.
        // The foot hangs below the leg and is still merged.
        parts[3].SceneObject.SetActive(false);
        parts[1].Enabled = false;
        var merged = PartsRenderer.Merge(root)!;
        Assert.Equal(parts[0].Mesh!.TriangleCount + parts[2].Mesh!.TriangleCount, merged.Mesh!.TriangleCount);
        // With the claws left out no vertex is untextured, and the array is then empty, not filled
        // with false.
        Assert.Empty(merged.Mesh.Untextured);

        var lone = new SceneObject("lone");
        Part(lone.Transform, "only", Vector3.Zero, Paint);
        // Null here is no refusal: one mesh has nothing to merge with, so no line is logged.
        Assert.Null(PartsRenderer.Merge(lone));
        Assert.Empty(Log.Lines);
    }
}
