using Vantrel.Engine;

namespace Vantrel.CardScene.Bench;

/// <summary>What a world draws now through its main camera: its meshes (one draw each, near or far) and their triangles.</summary>
static class DrawLoad
{
    public static (int Draws, int Triangles) Of(World world)
    {
        var camera = Camera.Main;
        var meshes = Renderer.DrawOrder(world).OfType<MeshRenderer>()
            .Select(r => camera is null ? r.Mesh : r.MeshFor(camera.PixelsSpanned(r.Bounds))).OfType<Mesh>().ToList();
        return (meshes.Count, meshes.Sum(m => m.TriangleCount));
    }

    /// <summary>The world's step times per frame over <paramref name="frames"/> frames, then the meshes drawn.</summary>
    public static string Describe(World world, int frames)
    {
        var (draws, triangles) = Of(world);
        return $"steps ms per frame: {world.Steps.PerFrame(frames)}; meshes drawn {draws}, {triangles} triangles";
    }
}
