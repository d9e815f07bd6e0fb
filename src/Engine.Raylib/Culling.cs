namespace Vantrel.Engine.Raylib;

/// <summary>
/// Which faces are dropped. The engine's triangles face the viewer when they run clockwise on screen (the
/// left-handed convention); OpenGL calls counter-clockwise triangles front faces, so what OpenGL calls the front
/// is the engine's back.
/// </summary>
static class Culling
{
    public const int RaylibFront = 0, RaylibBack = 1;
    public static int RaylibFace => RaylibFront;
}
