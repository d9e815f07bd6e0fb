using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Animals;

/// <summary>Triangles hidden inside another ball of a part are dropped, and nothing that can be seen.</summary>
public class HiddenSurfaceTests
{
    static readonly Vector3 BigRadii = new(0.1f, 0.08f, 0.09f);

    [Theory]
    [InlineData(0.0f, 0.02f, "gone")]    // wholly inside the big ball
    [InlineData(0.09f, 0.03f, "part")]   // half sunk, as an eye in a head
    [InlineData(0.3f, 0.03f, "kept")]    // apart from it
    public void A_ball_loses_exactly_its_triangles_inside_another(float x, float radius, string expected)
    {
        var big = Shapes.Ball(Vector3.Zero, BigRadii, Color.White);
        var small = Shapes.Ball(new Vector3(x, 0f, 0f), new Vector3(radius), Color.White);
        var pieces = new[] { big, small };
        var solids = HiddenSurface.SolidsOf(pieces);

        var before = small.ToMeshPart(0f);
        var after = HiddenSurface.Cull(before, 1, solids);
        int kept = after.Mesh.TriangleCount, all = before.Mesh.TriangleCount;
        switch (expected)
        {
            case "gone": Assert.Equal(0, kept); break;
            case "kept": Assert.Same(before.Mesh, after.Mesh); break;
            default: Assert.InRange(kept, all / 4, all * 3 / 4); break;
        }
        // Kept: at least every triangle reaching out of the big ball; dropped: at least those deep inside it.
        Assert.InRange(kept, Reaching(before, 1f), Reaching(before, 0.9f));
    }

    static int Reaching(MeshPart part, float reach) => Enumerable.Range(0, part.Mesh.TriangleCount).Count(t =>
    {
        var (a, b, c) = part.Mesh.Triangle(t);
        return new[] { a, b, c }.Any(p => (Vector3.Transform(p, part.Placement) / BigRadii).Length() >= reach);
    });
}
