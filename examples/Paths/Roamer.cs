using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.Examples;

/// <summary>
/// Walks its animal round one random closed loop of eight points about its home after another: Catmull-Rom,
/// resolution 4, linear, one loop, at its scale times its speed along the curve, looking along the path. Each new
/// loop is drawn on the ground by <see cref="Trail"/>.
/// </summary>
sealed class Roamer : Component
{
    public Vector3 Home;
    public float Radius = 2f, Speed = 1.2f;
    public Trail? Trail;
    public int Loops { get; private set; }
    Random random = new(1);

    public void Seed(int seed) => random = new Random(seed);

    protected override void OnEnable() => Walk();

    void Walk()
    {
        var points = new Vector3[8];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length + (float)random.NextDouble() * 0.5f;
            float r = Radius * (0.55f + 0.45f * (float)random.NextDouble());
            points[i] = Home + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
        }
        var walk = Transform.TweenPath(points, Transform.LocalScale.X * Speed)
            .SetClosed().SetResolution(4).SetEase(Ease.Linear).SetLoops(1).SetSpeedBased().SetLookAt(-1f)
            .OnComplete(Walk);
        Loops++;
        // The curve the walk takes starts where the animal stands; it is drawn as the walk will make it.
        Trail?.Show(new CatmullRomPath([Transform.Position, .. points], true, walk.Resolution).Polyline());
    }
}

/// <summary>A line on the ground, drawn as a flat ribbon (the engine draws meshes, not lines).</summary>
sealed class Trail : Component
{
    public float Width = 0.05f;
    MeshRenderer? drawn;

    public void Show(Vector3[] line)
    {
        drawn ??= SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var along = line[i + 1] - line[i];
            if (along.LengthSquared() < 1e-10f) continue;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * (Width / 2f);
            int v = vertices.Count;
            var lift = new Vector3(0f, 0.02f, 0f);
            vertices.AddRange([line[i] - side + lift, line[i] + side + lift, line[i + 1] + side + lift, line[i + 1] - side + lift]);
            triangles.AddRange([v, v + 2, v + 1, v, v + 3, v + 2, v, v + 1, v + 2, v, v + 2, v + 3]);
        }
        // Both windings, so the ribbon shows from either side; it is unlit, so the normals only need to exist.
        drawn.Mesh = new Mesh("Trail")
        {
            Vertices = vertices.ToArray(),
            Normals = vertices.Select(_ => Vector3.UnitY).ToArray(),
            Triangles = triangles.ToArray(),
        };
    }
}
