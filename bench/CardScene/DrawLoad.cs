using Vantrel.Engine;

namespace Vantrel.CardScene.Bench;

/// <summary>What a world draws now through its main camera: its meshes in view (one draw each, near or far) and their triangles.</summary>
static class DrawLoad
{
    /// <summary>The draws and triangles of the whole scene, or only of those below <paramref name="under"/>.</summary>
    public static (int Draws, int Triangles) Of(World world, Transform? under = null)
    {
        var camera = Camera.Main;
        var toClip = camera?.ViewProjectionMatrix;
        float Pixels(Renderer r) => camera is null ? float.MaxValue : camera.PixelsSpanned(r.Bounds);
        var drawn = Renderer.DrawOrder(world)
            .Where(r => (under is null || r.Transform.IsChildOf(under)) && !(toClip is { } m && r.Bounds.IsOutside(m)))
            .Select(r => (Renderer: r, Mesh: r switch
            {
                MeshRenderer m => m.MeshFor(Pixels(m)),
                PartsRenderer p => p.MeshFor(Pixels(p)),
                _ => null,
            }))
            .Where(d => d.Mesh is not null).ToList();
        // Renderers drawn together are one draw for each texture.
        int together = drawn.Where(d => d.Renderer is MeshRenderer { DrawnTogether: true }).Select(d => d.Renderer.DrawMaterial.MainTexture).Distinct().Count();
        int apart = drawn.Count(d => d.Renderer is not MeshRenderer { DrawnTogether: true });
        return (apart + together, drawn.Sum(d => d.Mesh!.TriangleCount));
    }

    /// <summary>The world's step times per frame over <paramref name="frames"/> frames, then the meshes drawn.</summary>
    public static string Describe(World world, int frames)
    {
        var (draws, triangles) = Of(world);
        return $"steps ms per frame: {world.Steps.PerFrame(frames)}; meshes drawn {draws}, {triangles} triangles";
    }
}
