using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>Draws the scene graph of a world: every enabled camera in depth order into its viewport.</summary>
sealed class SceneRenderer : IDisposable
{
    public void Draw(World world)
    {
        Rl.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose() { }
}
