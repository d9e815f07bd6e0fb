using System.Collections.Concurrent;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// The shapes animals are made of, each placed by points and sizes in a part's space, with the size of their
/// surface (round and along) so that a tiling coat keeps one scale over big and small pieces. Round shapes have
/// as many sides as their size needs: an outline's error grows with the radius over the square of the sides, so
/// the sides grow with the root of the radius, from 22 for a 5 cm head down to 8 for an eye's shine. Shapes of a
/// size share one unit mesh. Each also has a far version of few sides, for an animal small on screen: 8, up to 12
/// for the largest balls, which stay far up to a larger size; its <see cref="Piece.FarError"/> says how far its flats
/// fall inside the near outline. A farthest version has about three quarters of the far sides (6, up to 10), so
/// about 0.6 of the triangles, for the animal smaller still: the error grows with the inverse square of the sides.
/// </summary>
static class Shapes
{
    const float SidesPerRootMetre = 98f, FarSidesPerRootMetre = 27f, FarthestSidesPerRootMetre = 21f;
    const int FewestSides = 8, MostFarSides = 12, FewestFarthestSides = 6, MostFarthestSides = 10;
    static readonly ConcurrentDictionary<int, Mesh> spheres = new(), farSpheres = new(), cones = new(), cylinders = new();

    /// <summary>An ellipsoid with the given radii, turned by <paramref name="euler"/> degrees.</summary>
    public static Piece Ball(Vector3 centre, Vector3 radii, Color tint, bool coat = false, Vector3 euler = default)
    {
        var placement = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        float around = 2f * MathF.PI * MathF.Max(radii.X, radii.Z), along = MathF.PI * radii.Y;
        float radius = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        int sides = Sides(radius, 22), far = Math.Clamp((int)MathF.Ceiling(FarSidesPerRootMetre * MathF.Sqrt(radius)), FewestSides, MostFarSides);
        int farthest = Math.Clamp((int)MathF.Ceiling(FarthestSidesPerRootMetre * MathF.Sqrt(radius)), FewestFarthestSides, MostFarthestSides);
        return new Piece(SphereOf(sides), placement, tint, coat, new Vector2(around, along), Inside(sides, RingsOf(sides)),
            FarSphereOf(far), Inside(far, FarRingsOf(far)), FarError(radius, sides, far),
            FarSphereOf(farthest), Inside(farthest, FarRingsOf(farthest)), FarError(radius, sides, farthest));
    }

    /// <summary>A round-ended limb from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Piece Limb(Vector3 from, Vector3 to, float radius, Color tint, bool coat = false)
    {
        float length = Vector3.Distance(from, to) + 2f * radius;
        int sides = Sides(radius, 16);
        var mesh = MeshBuilder.Capsule(radius, length, sides, Math.Clamp(sides / 3, 3, 5));
        // Two rings an end turn the cap in steps of the eight sides' angle.
        return Make(mesh, Along(from, to, Vector3.One, centred: true), tint, coat, 2f * MathF.PI * radius, length)
            with
            {
                FarMesh = MeshBuilder.Capsule(radius, length, FewestSides, 2), FarError = FarError(radius, sides, FewestSides),
                FarthestMesh = MeshBuilder.Capsule(radius, length, FewestFarthestSides, 2), FarthestError = FarError(radius, sides, FewestFarthestSides),
            };
    }

    /// <summary>A cone whose base (radius <paramref name="radius"/>) sits at <paramref name="from"/> and whose tip is at <paramref name="to"/>.</summary>
    public static Piece Cone(Vector3 from, Vector3 to, float radius, Color tint, bool coat = false, float flatten = 1f)
    {
        float length = Vector3.Distance(from, to);
        var placement = Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Along(from, to, new Vector3(radius, length, radius * flatten), centred: false);
        int sides = Sides(radius, 18);
        return Make(cones.GetOrAdd(sides, ConeOf), placement, tint, coat, 2f * MathF.PI * radius, length)
            with
            {
                FarMesh = cones.GetOrAdd(FewestSides, ConeOf), FarError = FarError(radius, sides, FewestSides),
                FarthestMesh = cones.GetOrAdd(FewestFarthestSides, ConeOf), FarthestError = FarError(radius, sides, FewestFarthestSides),
            };
    }

    /// <summary>A cylinder from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Piece Rod(Vector3 from, Vector3 to, float radius, Color tint, bool coat = false)
    {
        float length = Vector3.Distance(from, to);
        var placement = Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Along(from, to, new Vector3(radius, length, radius), centred: false);
        int sides = Sides(radius, 18);
        return Make(cylinders.GetOrAdd(sides, CylinderOf), placement, tint, coat, 2f * MathF.PI * radius, length)
            with
            {
                FarMesh = cylinders.GetOrAdd(FewestSides, CylinderOf), FarError = FarError(radius, sides, FewestSides),
                FarthestMesh = cylinders.GetOrAdd(FewestFarthestSides, CylinderOf), FarthestError = FarError(radius, sides, FewestFarthestSides),
            };
    }

    /// <summary>
    /// Scales a Y-axis shape, turns its +Y along the segment and moves it onto the segment: its middle onto the
    /// segment's middle when <paramref name="centred"/>, else its origin onto the segment's start.
    /// </summary>
    static Matrix4x4 Along(Vector3 from, Vector3 to, Vector3 scale, bool centred)
    {
        var d = to - from;
        float length = d.Length();
        var dir = length > 1e-6f ? d / length : Vector3.UnitY;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f);
        var turn = axis.LengthSquared() < 1e-10f
            ? (dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
        var start = centred ? (from + to) * 0.5f : from;
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(start);
    }

    static int Sides(float radius, int most) => Math.Clamp((int)MathF.Ceiling(SidesPerRootMetre * MathF.Sqrt(MathF.Abs(radius))), FewestSides, most);

    static Mesh SphereOf(int sides) => spheres.GetOrAdd(sides, n => MeshBuilder.Sphere(1f, n, RingsOf(n)));
    static Mesh FarSphereOf(int sides) => farSpheres.GetOrAdd(sides, n => MeshBuilder.Sphere(1f, n, FarRingsOf(n)));
    static Mesh ConeOf(int sides) => MeshBuilder.Cone(1f, 1f, sides);
    static Mesh CylinderOf(int sides) => MeshBuilder.Cylinder(1f, 1f, sides);

    static int RingsOf(int sides) => Math.Max(6, sides * 8 / 11);

    /// <summary>
    /// Half the sides: the flats between rings then cut as deep into the outline as those between sides, which is
    /// all the far error allows, with a third fewer triangles than the near meshes' share of rings.
    /// </summary>
    static int FarRingsOf(int sides) => Math.Max(3, sides / 2);

    /// <summary>How much deeper the flats of a round shape of <paramref name="far"/> sides cut inside the true outline than those of <paramref name="near"/>.</summary>
    static float FarError(float radius, int near, int far) => radius * MathF.Max(0f, MathF.Cos(MathF.PI / near) - MathF.Cos(MathF.PI / far));

    /// <summary>The drawn ball is a polyhedron inside the true one: its faces come this close to the centre.</summary>
    static float Inside(int sides, int rings) => MathF.Cos(MathF.PI / sides) * MathF.Cos(MathF.PI / rings);

    static Piece Make(Mesh mesh, Matrix4x4 placement, Color tint, bool coat, float around, float along)
        => new(mesh, placement, tint, coat, new Vector2(around, along));
}
