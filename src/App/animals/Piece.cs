using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// One shape of a part's surface, placed in the part's own space: painted with the animal's coat texture
/// (<see cref="Coat"/>) or in the plain colour <see cref="Tint"/>. <see cref="Extent"/> is the size of its
/// surface round and along it, in units. A ball has <see cref="Inside"/> above 0: within that distance of its
/// centre, in the space where it is a unit sphere, a point is surely enclosed by its drawn surface.
/// <see cref="FarMesh"/> is the same shape with few sides, for the animal seen from afar, with its own
/// <see cref="FarInside"/>; its outline falls up to <see cref="FarError"/> units inside the near one.
/// <see cref="FarthestMesh"/> has fewer sides still, for the animal smaller yet, likewise.
/// </summary>
readonly record struct Piece(Mesh Mesh, Matrix4x4 Placement, Color Tint, bool Coat, Vector2 Extent, float Inside = 0f,
    Mesh? FarMesh = null, float FarInside = 0f, float FarError = 0f,
    Mesh? FarthestMesh = null, float FarthestInside = 0f, float FarthestError = 0f)
{
    /// <summary>This piece as it is drawn from afar.</summary>
    public Piece Far => FarMesh is null ? this : this with { Mesh = FarMesh, Inside = FarInside, FarMesh = null, FarError = 0f, FarthestMesh = null, FarthestError = 0f };

    /// <summary>This piece as it is drawn from farther still: its far version where it has no farthest one.</summary>
    public Piece Farthest => FarthestMesh is null ? Far : this with { Mesh = FarthestMesh, Inside = FarthestInside, FarMesh = null, FarError = 0f, FarthestMesh = null, FarthestError = 0f };

    /// <summary>
    /// The piece ready to merge. A coat that tiles <paramref name="repeatsPerUnit"/> times a unit has the texture
    /// coordinates stretched by the piece's size (a whole number of times round, so the seam matches).
    /// </summary>
    public MeshPart ToMeshPart(float repeatsPerUnit)
    {
        if (!Coat) return new MeshPart(Mesh, Placement, Tint);
        if (repeatsPerUnit <= 0f) return new MeshPart(Mesh, Placement, Color.White);
        float u = MathF.Max(1f, MathF.Round(Extent.X * repeatsPerUnit)), v = Extent.Y * repeatsPerUnit;
        var copy = new Mesh(Mesh.Name) { Vertices = Mesh.Vertices };
        copy.Normals = Mesh.Normals;
        copy.Uv = Mesh.Uv.Select(t => new Vector2(t.X * u, t.Y * v)).ToArray();
        copy.Triangles = Mesh.Triangles;
        return new MeshPart(copy, Placement, Color.White);
    }
}
