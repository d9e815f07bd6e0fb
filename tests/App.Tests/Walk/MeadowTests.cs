/*
 * Loads the walk scene and inspects what was built: the colours and sizes of the meadow's meshes,
 * and the places of the top bar's buttons. Both tests go through Open, which registers the scenes,
 * loads the walk and steps one frame before anything is read. Nothing is drawn; looks are judged
 * from vertex colours, and drawing cost from counts of renderers and triangles.
 */
using System.Numerics;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Walk;

/// <summary>The walk screen's meadow and its top bar, as built.</summary>
public sealed class MeadowTests : IDisposable
{
    readonly AnimalWorld world = new();

    public void Dispose() => world.Dispose();

    static void Open()
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(WalkScene.SceneName);
        World.Current.Step();
    }

    static Mesh MeshOf(string path) => SceneObject.Find(path)!.GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void The_meadow_has_textured_grass_a_sky_fading_to_the_horizon_and_trees_with_trunks_under_crowns_in_few_draws()
    {
        Open();
        var grass = SceneObject.Find("Meadow")!.GetComponent<MeshRenderer>()!;
        Assert.NotNull(grass.SharedMaterial!.MainTexture);
        Assert.True(grass.SharedMaterial.MainTextureScale.X > 10f, "the blades repeat, a few metres each");

        // Overhead bluer and darker than at the horizon.
        var sky = MeshOf("Scenery/Sky");
        // Gives the colour of the vertex that scores highest: v.Y finds the top of the sky, and
        // -|v.Y| finds the vertex closest to height zero, the horizon.
        Color At(Func<Vector3, float> pick) => sky.ColorAt(Enumerable.Range(0, sky.VertexCount).MaxBy(i => pick(sky.Vertices[i])));
        Color top = At(v => v.Y), horizon = At(v => -MathF.Abs(v.Y));
        Assert.True(top.B - top.R > horizon.B - horizon.R + 0.2f, $"overhead {top}, at the horizon {horizon}");

        foreach (var tree in SceneObject.Find("Scenery")!.Transform.Children.Where(t => t.Name.StartsWith("Tree ")))
        {
            var mesh = tree.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            // Trunk and crown share one mesh, so colour alone tells them apart. A grey vertex,
            // with equal channels, counts as neither.
            bool Brown(Color c) => c.R > c.G && c.G > c.B;
            bool Green(Color c) => c.G > c.R + 0.15f && c.G > c.B + 0.1f;
            var trunk = Enumerable.Range(0, mesh.VertexCount).Where(i => Brown(mesh.ColorAt(i))).Select(i => mesh.Vertices[i].Y).ToList();
            var crown = Enumerable.Range(0, mesh.VertexCount).Where(i => Green(mesh.ColorAt(i))).Select(i => mesh.Vertices[i].Y).ToList();
            Assert.True(trunk.Count > 0 && crown.Count > 0, $"{tree.Name} lacks a trunk or a crown");
            Assert.True(trunk.Min() < 0.05f && crown.Min() > 0.3f, $"{tree.Name}: the trunk must show under the crown");
        }

        // Cheap to draw: each tree, rock and the flowers one merged mesh.
        var renderers = SceneObject.FindAll<MeshRenderer>().Where(r => r.SceneObject.ActiveInHierarchy).ToList();
        Assert.InRange(renderers.Count, 1, 60);
        Assert.InRange(renderers.Sum(r => r.Mesh!.TriangleCount), 1, 60_000);
    }

    [Fact]
    public void The_top_bar_s_buttons_stand_apart()
    {
        Open();
        var names = new[] { "BtnBack", "BtnTips", "BtnHelp", "BtnSound", "BtnVolume" };
        var boxes = names.Select(n =>
        {
            Span<Vector3> c = stackalloc Vector3[4];
            ((RectTransform)SceneObject.Find("Canvas/" + n)!.Transform).GetWorldCorners(c);
            return (n, c[0].X, c[2].X);
        }).OrderBy(b => b.Item2).ToList();
        // Sorted by left edge, it is enough to compare neighbours: if each box starts at or after
        // the end of the one before, no two overlap. Touching edges pass.
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i].Item2 >= boxes[i - 1].Item3, $"{boxes[i - 1].n} and {boxes[i].n} overlap");
    }
}
