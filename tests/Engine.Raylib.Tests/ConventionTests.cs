using System.Numerics;
using Raylib_cs;

namespace Vantrel.Engine.Raylib.Tests;

/// <summary>The conversions at the raylib boundary: keys, pointer origin, matrix layout.</summary>
public class ConventionTests
{
    [Fact]
    public void Every_engine_key_has_exactly_one_raylib_key()
    {
        var mapped = RaylibInput.KeyTable.Select(k => k.key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        Assert.Equal(expected.Order(), mapped.Order());
        Assert.Equal(mapped.Count, RaylibInput.KeyTable.Select(k => k.raylib).Distinct().Count());
        Assert.Contains((Key.Q, KeyboardKey.Q), RaylibInput.KeyTable);
        Assert.Contains((Key.Alpha7, KeyboardKey.Seven), RaylibInput.KeyTable);
        Assert.Contains((Key.F12, KeyboardKey.F12), RaylibInput.KeyTable);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]      // raylib's top-left corner is the engine's top-left: y = height
    [InlineData(100f, 720f, 100f, 0f)]  // raylib's bottom edge is the engine's origin row
    [InlineData(640f, 300f, 640f, 420f)]
    public void Pointer_origin_moves_to_the_bottom_left(float rx, float ry, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), RaylibInput.ToEngineScreen(new Vector2(rx, ry), 720));

    [Fact]
    public void Engine_matrices_reach_raylib_in_its_own_layout()
    {
        var t = new Vector3(1f, -2f, 3f);
        Assert.Equal(Raymath.MatrixTranslate(t.X, t.Y, t.Z), GlMatrix.From(Matrix4x4.CreateTranslation(t)));
        var s = GlMatrix.From(Matrix4x4.CreateScale(2f, 3f, 4f));
        Assert.Equal(Raymath.MatrixScale(2f, 3f, 4f), s);

        // A composed engine transform (scale, turn, move) must move a point in raylib as it does in the engine.
        var engine = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(10f, 70f, 25f)) * Matrix4x4.CreateTranslation(t);
        var p = new Vector3(0.5f, 1f, -2f);
        var viaRaylib = Raymath.Vector3Transform(p, GlMatrix.From(engine));
        var viaEngine = Vector3.Transform(p, engine);
        Assert.True(Vector3.Distance(viaEngine, viaRaylib) < 1e-4f, $"{viaEngine} vs {viaRaylib}");
    }
}
