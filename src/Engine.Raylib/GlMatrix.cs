using System.Numerics;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The engine's matrices are System.Numerics row-vector matrices (p' = p * M); raylib's Matrix holds the
/// column-vector matrix in the same memory, which is the transpose. Every matrix handed to raylib passes here.
/// </summary>
static class GlMatrix
{
    public static Matrix4x4 From(Matrix4x4 engine) => Matrix4x4.Transpose(engine);
}
