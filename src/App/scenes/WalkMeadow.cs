using System.Numerics;
using Vantrel.App.Walk;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// The meadow of the walk screen: grass and sky (<see cref="MeadowGround"/>, <see cref="MeadowSky"/>), leafy trees
/// and firs with trunks, lumpy rocks, a sprinkle of flowers, and the things the drop buttons drop. Every tree, rock
/// and the flowers are one merged, vertex-coloured mesh each under one shared material, so the whole meadow is a
/// few dozen draws.
/// </summary>
static class WalkMeadow
{
    static readonly Color Bark = new(0.45f, 0.3f, 0.18f), Leaves = new(0.22f, 0.55f, 0.24f), LightLeaves = new(0.36f, 0.66f, 0.28f),
        Needles = new(0.13f, 0.4f, 0.22f), UpperNeedles = new(0.16f, 0.47f, 0.25f), TopNeedles = new(0.19f, 0.53f, 0.28f),
        Stone = new(0.62f, 0.62f, 0.6f), DarkStone = new(0.5f, 0.5f, 0.5f), PaleStone = new(0.68f, 0.67f, 0.64f);

    static readonly Color[] Petals = [new(1f, 0.92f, 0.3f), new(0.95f, 0.45f, 0.6f), new(1f, 1f, 1f), new(0.75f, 0.5f, 0.9f)];

    /// <summary>The one lit material the merged meshes share; their colours are in their vertices.</summary>
    public static Material Painted() => new(Shader.Lit) { Color = Color.White };

    public static SceneObject Ground(Material painted)
    {
        var ground = MeadowGround.Build(painted);
        ground.AddComponent<BoxCollider>().Size = new Vector3(MeadowGround.Size, 0.01f, MeadowGround.Size);
        return ground;
    }

    /// <summary>The trees near the start, then more further out, so the meadow reads as a place all round.</summary>
    static readonly Vector3[] TreeSpots =
    [
        new(-4f, 0f, 5f), new(3.5f, 0f, 7f), new(-7f, 0f, -2f), new(6f, 0f, 1f), new(0.5f, 0f, 11f),
        new(-10f, 0f, 9f), new(11f, 0f, 10f), new(-13f, 0f, -7f), new(9f, 0f, -9f), new(-2f, 0f, 17f), new(15f, 0f, -1f),
    ];

    public static void Trees(Transform parent, Material painted)
    {
        Mesh leafy = LeafyTree(), fir = Fir();
        for (int i = 0; i < TreeSpots.Length; i++)
        {
            var tree = Solid("Tree " + (i + 1), i % 3 == 1 ? fir : leafy, painted, parent).Transform;
            tree.LocalPosition = TreeSpots[i];
            tree.LocalScale = new Vector3(0.9f + 0.15f * (i % 3));
            tree.LocalEulerAngles = new Vector3(0f, 47f * i, 0f);
            // The trunk stops a walker; the crown stops the following camera higher up.
            var solid = tree.SceneObject.AddComponent<CapsuleCollider>();
            solid.Radius = 0.3f;
            solid.Height = 3.5f;
            solid.Center = new Vector3(0f, 1.75f, 0f);
        }
    }

    /// <summary>A round crown of four leafy balls in two greens over a bare trunk.</summary>
    static Mesh LeafyTree()
    {
        var ball = MeshBuilder.Sphere(1f, 14, 9);
        return MeshBuilder.Combine(
        [
            Part(MeshBuilder.Cylinder(0.15f, 1.8f, 10), new Vector3(0f, 0.9f, 0f), Vector3.One, Bark),
            Part(ball, new Vector3(0f, 2.05f, 0f), new Vector3(0.8f, 0.72f, 0.8f), Leaves),
            Part(ball, new Vector3(0.5f, 1.8f, 0.2f), new Vector3(0.55f), LightLeaves),
            Part(ball, new Vector3(-0.45f, 1.85f, -0.25f), new Vector3(0.58f), Leaves),
            Part(ball, new Vector3(0.05f, 2.55f, 0.1f), new Vector3(0.5f), LightLeaves),
        ], "Leafy tree");
    }

    /// <summary>Three tiers of needles narrowing to a point over a short trunk.</summary>
    static Mesh Fir()
    {
        return MeshBuilder.Combine(
        [
            Part(MeshBuilder.Cylinder(0.14f, 1f, 10), new Vector3(0f, 0.5f, 0f), Vector3.One, Bark),
            Part(MeshBuilder.Cone(0.95f, 1.3f, 14), new Vector3(0f, 1.25f, 0f), Vector3.One, Needles),
            Part(MeshBuilder.Cone(0.75f, 1.2f, 14), new Vector3(0f, 1.9f, 0f), Vector3.One, UpperNeedles),
            Part(MeshBuilder.Cone(0.5f, 1f, 12), new Vector3(0f, 2.5f, 0f), Vector3.One, TopNeedles),
        ], "Fir");
    }

    static readonly Vector3[] RockSpots = [new(2f, 0f, 3f), new(-2.5f, 0f, 1.5f), new(4.5f, 0f, -3f), new(-5f, 0f, 8f), new(8f, 0f, 6f), new(-9f, 0f, 3f)];

    public static void Rocks(Transform parent, Material painted)
    {
        var ball = MeshBuilder.Sphere(0.5f, 10, 7);
        // A big stone with two smaller ones leaning on it; the collider is the big one.
        var lumpy = MeshBuilder.Combine(
        [
            Part(ball, Vector3.Zero, Vector3.One, Stone),
            Part(ball, new Vector3(0.35f, -0.12f, 0.2f), new Vector3(0.5f, 0.45f, 0.5f), DarkStone),
            Part(ball, new Vector3(-0.3f, -0.15f, -0.25f), new Vector3(0.4f, 0.35f, 0.45f), PaleStone),
        ], "Rock");
        for (int i = 0; i < RockSpots.Length; i++)
        {
            var rock = Solid("Rock " + (i + 1), lumpy, painted, parent).Transform;
            rock.LocalPosition = RockSpots[i] + new Vector3(0f, 0.12f, 0f);
            rock.LocalScale = new Vector3(0.7f + 0.2f * (i % 4), 0.6f, 0.6f + 0.1f * (i % 4));
            rock.LocalEulerAngles = new Vector3(0f, 71f * i, 0f);
            rock.SceneObject.AddComponent<SphereCollider>();
        }
    }

    /// <summary>Small four-petalled flowers scattered over the grass round the start, all in one mesh; nothing stops at them.</summary>
    public static void Flowers(Transform parent, Material painted)
    {
        var random = new Random(3);
        var petal = MeshBuilder.Sphere(0.05f, 5, 3);
        var parts = new List<MeshPart>();
        for (int i = 0; i < 48; i++)
        {
            float a = (float)(random.NextDouble() * MathF.Tau), d = 2.5f + 18f * (float)random.NextDouble();
            var at = new Vector3(MathF.Sin(a) * d, 0.07f, MathF.Cos(a) * d);
            var colour = Petals[i % Petals.Length];
            foreach (var (dx, dz) in new[] { (0.06f, 0f), (-0.06f, 0f), (0f, 0.06f), (0f, -0.06f) })
                parts.Add(Part(petal, at + new Vector3(dx, 0f, dz), Vector3.One, colour));
            parts.Add(Part(petal, at + new Vector3(0f, 0.02f, 0f), new Vector3(0.8f), new Color(1f, 0.6f, 0.1f)));
        }
        Solid("Flowers", MeshBuilder.Combine(parts, "Flowers"), painted, parent);
    }

    static MeshPart Part(Mesh mesh, Vector3 at, Vector3 scale, Color tint) => new(mesh, at, Quaternion.Identity, scale, tint);

    /// <summary>
    /// A hidden template the drop buttons copy; each copy falls until it lies on what is below it. Give it a collider,
    /// so that the next drop lies on it and the lion stops at it rather than walking through.
    /// </summary>
    public static SceneObject Template(string name, Mesh mesh, Color colour, float halfHeight)
    {
        var o = Solid(name, mesh, new Material(Shader.Lit) { Color = colour }, null);
        o.AddComponent<Falling>().halfHeight = halfHeight;
        o.SetActive(false);
        return o;
    }

    static SceneObject Solid(string name, Mesh mesh, Material material, Transform? parent)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
