/*
 * Converts an engine color through Color32's byte channels to raylib's.
 */
namespace Vantrel.Engine.Raylib;

static class RaylibColor
{
    public static Raylib_cs.Color From(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
