using Vantrel.Engine;

namespace Vantrel.CardScene.Bench;

/// <summary>What a world draws now through its main camera: its meshes (one draw each, near or far) and their triangles.</summary>
static class DrawLoad
{
    /// <summary>The draws and triangles of the whole scene, or only of those below <paramref name="under"/>.</summary>
    public static (int Draws, int Triangles) Of(World world, Transform? under = null)
    {
        var camera = Camera.Main;
        var meshes = Renderer.DrawOrder(world).OfType<MeshRenderer>()
            .Where(r => under is null || r.Transform.IsChildOf(under))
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
